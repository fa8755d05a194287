namespace Ringside.Engine.Ui;

/// <summary>Where a fill starts: the edge a strip grows from, or the edge middle a radial sweep starts at.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
