using System.Globalization;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;

namespace Ringside.Game.Ui;

/// <summary>Counts a label's number from one value to another: prefix + number + suffix at every step, eased out.</summary>
public static class LabelCounter
{
    /// <summary>The tween property a count drives: a newer count on the same label replaces the running one.</summary>
    public const string TEXT = "Text";

    /// <summary>Writes <paramref name="from"/> at once, then counts to <paramref name="to"/> over <paramref name="duration"/> seconds (ease OutSine).</summary>
    /// <remarks>Steps show whole numbers (truncated toward zero); the last step shows <paramref name="to"/> exactly.</remarks>
    public static ValueTween<float> CountTo(this Label label, int from, int to, float duration, string prefix = "", string suffix = "")
    {
        var value = (float)from;
        Write(label, from, prefix, suffix);
        return label.Scene.Tweens
            .To(() => value, step =>
            {
                value = step;
                Write(label, (int)step, prefix, suffix);
            }, to, duration, label, TEXT)
            .SetEase(Ease.OutSine)
            .OnComplete(() => Write(label, to, prefix, suffix));
    }

    private static void Write(Label label, int number, string prefix, string suffix) =>
        label.Text = prefix + number.ToString(CultureInfo.InvariantCulture) + suffix;
}
