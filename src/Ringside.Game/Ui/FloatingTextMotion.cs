using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;

namespace Ringside.Game.Ui;

/// <summary>The rise and fade that money and hit texts share.</summary>
internal static class FloatingTextMotion
{
    /// <summary>Puts the text at the screen pixel, fully opaque; raises it by the offset over the duration and fades it after the delay.</summary>
    /// <remarks>
    /// <paramref name="onComplete"/> runs when the rise ends, which is also when the fade ends. The text keeps its
    /// last rise and fade in <paramref name="motion"/>, and they are made anew for its next show: a pooled text is shown
    /// again and again.
    /// </remarks>
    public static void Play(Component text, CanvasGroup? group, Vector2 screenPosition, Settings settings, Action onComplete, Kept motion)
    {
        var start = CanvasPlacement.ScreenToWorld(text, screenPosition);
        var transform = text.Transform;
        transform.Position = start;
        motion.Rise = transform.MoveToAgain(motion.Rise, start + new Vector3(0f, settings.YOffset, 0f), settings.Duration);
        motion.Rise.SetEase(settings.OffsetEase)
            .OnComplete(onComplete);
        if (group is null)
        {
            return;
        }

        group.Alpha = 1f;
        var delay = Math.Clamp(settings.AlphaDelay, 0f, settings.Duration);
        motion.Fade = group.FadeToAgain(motion.Fade, 0f, settings.Duration - delay);
        motion.Fade.SetDelay(delay).SetEase(settings.AlphaEase);
    }

    /// <summary>A text's last rise and fade, held by that text alone.</summary>
    public sealed class Kept
    {
        public ValueTween<Vector3>? Rise { get; set; }

        public ValueTween<float>? Fade { get; set; }
    }

    public readonly record struct Settings(float YOffset, Ease OffsetEase, float AlphaDelay, Ease AlphaEase, float Duration);
}
