namespace Ringside.Engine.Ui;

/// <summary>How an <see cref="Image"/> shows only part of itself according to its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image.</summary>
    None,

    /// <summary>A strip growing from the left or right edge.</summary>
    Horizontal,

    /// <summary>A strip growing from the bottom or top edge.</summary>
    Vertical,

    /// <summary>A sector sweeping a full turn around the centre, starting at an edge's middle.</summary>
    Radial360,
}
