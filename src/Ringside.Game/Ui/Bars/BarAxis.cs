namespace Ringside.Game.Ui.Bars;

/// <summary>The direction a scaled bar grows in.</summary>
public enum BarAxis
{
    Horizontal,
    Vertical,
}
