using Ringside.Game.Audio;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Feedback;

/// <summary>The feedback pieces <see cref="FeedbackCanvasBuilder"/> put into the scene.</summary>
/// <remarks>The coins still need their <see cref="ResourceAnimationController.Target"/> and bouncing object: the money counter of the top bar.</remarks>
public sealed record FeedbackCanvas(
    MoneyEffectController MoneyEffects,
    HitEffectController HitEffects,
    ResourceAnimationController FlyingCoins,
    HapticPulseOverlay HapticPulse);
