using Ringside.Game.Audio;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Feedback;

/// <summary>The feedback pieces <see cref="FeedbackCanvasBuilder"/> put into the scene.</summary>
/// <remarks>The scene points the coins' <see cref="ResourceAnimationController.Target"/> and bouncing object at the top bar's money counter.</remarks>
public sealed record FeedbackCanvas(
    MoneyEffectController MoneyEffects,
    HitEffectController HitEffects,
    ResourceAnimationController FlyingCoins,
    HapticPulseOverlay HapticPulse);
