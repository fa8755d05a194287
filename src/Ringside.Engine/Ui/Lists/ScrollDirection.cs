namespace Ringside.Engine.Ui.Lists;

public enum ScrollDirection
{
    /// <summary>Cells stack from the top down.</summary>
    Vertical,

    /// <summary>Cells line up from left to right.</summary>
    Horizontal,
}
