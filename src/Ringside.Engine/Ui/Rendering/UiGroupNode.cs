namespace Ringside.Engine.Ui.Rendering;

/// <summary>A canvas group with alpha below 1 met while collecting a frame; its elements are contiguous.</summary>
internal sealed class UiGroupNode
{
    public UiGroupNode(float alpha, UiGroupNode? parent, int firstElement)
    {
        Alpha = alpha;
        Parent = parent;
        FirstElement = firstElement;
        EndElement = firstElement;
    }

    public float Alpha { get; }

    /// <summary>The next fading group outwards, or null.</summary>
    public UiGroupNode? Parent { get; }

    public int FirstElement { get; }

    /// <summary>One past the last element inside the group.</summary>
    public int EndElement { get; set; }

    /// <summary>Drawn through an offscreen layer, so overlapping children fade as one picture.</summary>
    public bool IsLayer { get; set; }
}
