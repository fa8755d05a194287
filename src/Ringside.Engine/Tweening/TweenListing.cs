namespace Ringside.Engine.Tweening;

/// <summary>Where a tween the runner plays itself is listed.</summary>
internal enum TweenListing
{
    None,
    Pending,
    Active,
}
