namespace Ringside.Engine.Ui.Rendering;

/// <summary>A canvas group with alpha below 1 met while collecting a frame; its elements are contiguous.</summary>
/// <remarks>The collector keeps its nodes and refills them each frame with <see cref="Reset"/>.</remarks>
internal sealed class UiGroupNode
{
    public float Alpha { get; private set; }

    /// <summary>The next fading group outwards, or null.</summary>
    public UiGroupNode? Parent { get; private set; }

    public int FirstElement { get; private set; }

    /// <summary>One past the last element inside the group.</summary>
    public int EndElement { get; set; }

    /// <summary>Drawn through an offscreen layer, so overlapping children fade as one picture.</summary>
    public bool IsLayer { get; set; }

    public void Reset(float alpha, UiGroupNode? parent, int firstElement)
    {
        Alpha = alpha;
        Parent = parent;
        FirstElement = firstElement;
        EndElement = firstElement;
        IsLayer = false;
    }
}
