namespace Ringside.Engine.Ui;

/// <summary>Where a label's block of text sits in its rectangle, and how its lines align.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
