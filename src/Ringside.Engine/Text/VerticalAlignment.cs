namespace Ringside.Engine.Text;

/// <summary>Where the block of lines sits down its box.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
