namespace Ringside.Engine.Tweening;

/// <summary>Property keys of the transform tweens; a new tween on the same owner and key kills the old one.</summary>
/// <remarks>Keys are free text: other owners (canvas groups, images) use their own, such as "Alpha".
/// World and local placement share a key because both write the same local value.</remarks>
public static class TweenProperty
{
    public const string POSITION = "Position";
    public const string ROTATION = "Rotation";
    public const string SCALE = "Scale";
}
