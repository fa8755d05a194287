namespace Ringside.Game.Body;

/// <summary>Where a punch lands, and so where the struck boxer raises its guard.</summary>
public enum DefenceAreas
{
    Up = 0,
    UpLeft = 1,
    UpRight = 2,
    Down = 3,
    DownLeft = 4,
    DownRight = 5,
    None = 6,
}
