/*
 * Runs tweens on a group and an image in a headless scene, stepping the host's time to look once
 * midway and once after the end. The last two tweens both write the image's colour, which shows
 * that the later one replaces the earlier.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;

namespace Ringside.Engine.Tests.Ui;

public sealed class UiTweensTests
{
    [Fact]
    public void Ui_tweens_reach_their_values_and_a_newer_one_on_the_same_value_takes_over()
    {
        var ui = new UiFixture();
        var group = new GameObject(ui.Scene, "Screen", ui.Root).AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        var image = ui.AddImage(group.Transform, "Bar", 0f, 0f, 100f, 40f);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;

        // Linear easing puts alpha near 0.5 at half time, which the midway range relies on.
        group.FadeTo(1f, 0.3f).SetEase(Ease.Linear);
        image.FillTo(0.75f, 0.3f);
        image.RectTransform.SizeTo(new Vector2(300f, 40f), 0.3f);
        image.RectTransform.AnchorMoveTo(new Vector2(50f, 60f), 0.3f);
        image.ColorTo(Color.Red, 0.3f);
        var fade = image.FadeTo(0.5f, 0.3f);
        ui.Host.StepSeconds(0.15f);
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        // The total of 0.35 s passes the 0.3 s durations, so end values can be compared exactly.
        ui.Host.StepSeconds(0.2f);

        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0.75f, image.FillAmount);
        Assert.Equal(new Vector2(300f, 40f), image.RectTransform.Size);
        Assert.Equal(new Vector2(50f, 60f), image.RectTransform.AnchoredPosition);
        Assert.True(fade.IsComplete);
        // White rather than red shows that ColorTo was stopped before it changed the colour.
        Assert.Equal(Color.White.WithAlpha(0.5f), image.Color);
    }
}
