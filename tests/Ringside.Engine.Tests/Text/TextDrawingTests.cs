/*
 * Draws text in a real window, captures the result and judges it by counting pixels near the
 * expected colours and by their bounds. The same two texts are drawn twice, with and without
 * decoration, so the outline and shadow can be told apart from the glyphs. DrawBoth puts the white
 * title in the upper half and the gold button text in the lower one, and the pixel counts rely on
 * that split. A further test covers the behaviour without a window.
 */
using System.Numerics;
using Ringside.Engine.Tests.Windowing;
using Ringside.Engine.Text;
using Color = Ringside.Engine.Mathematics.Color;
using RayColor = Raylib_cs.Color;

namespace Ringside.Engine.Tests.Text;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, so the window tests take
/// turns.
/// </summary>
[Collection(WindowCollection.NAME)]
public class TextDrawingTests
{
    private const int WIDTH = 480;
    /// <summary>
    /// Height of each of the two stacked boxes: the title takes rows 0 to 179 and the button text
    /// rows 180 to 359.
    /// </summary>
    private const int HALF = 180;
    private const string TITLE = "比赛 12";
    private const string BUTTON = "BACK TO TRAINING";
    private const float TITLE_SIZE = 72f;
    private const float BUTTON_SIZE = 40f;

    private static readonly RayColor _background = new(42, 111, 127, 255);
    private static readonly Color _ink = Color.FromHex("#1B1B2F");
    private static readonly Color _gold = Color.FromHex("#FFC93C");

    [SkippableFact]
    public void Outlined_and_shadowed_text_draws_centred_where_it_was_measured()
    {
        TestWindow.Run(WIDTH, 2 * HALF, window =>
        {
            var font = GameFont.Load();
            try
            {
                var centred = new TextStyle { Horizontal = HorizontalAlignment.Center, Vertical = VerticalAlignment.Middle };
                // Each half carries one effect, the outline above and the shadow below, so their
                // dark pixels are counted in separate areas.
                var decorated = window.DrawAndCapture("text-outline-shadow", _background, () => DrawBoth(
                    font,
                    centred with { Outline = new TextOutline(_ink, 6f) },
                    centred with { Shadow = new TextShadow(Color.Black, new Vector2(4f, 4f)) }));
                var plain = window.DrawAndCapture("text-plain", _background, () => DrawBoth(font, centred, centred));

                // The minimum counts below are deliberately loose: they show that each colour is
                // clearly present without fixing the exact rasterisation.
                var fill = decorated.CountPixels(0, 0, WIDTH, HALF, IsWhite);
                var outline = decorated.CountPixels(0, 0, WIDTH, HALF, pixel => ScreenCapture.IsNear(pixel, ToRay(_ink), 24));
                var gold = decorated.CountPixels(0, HALF, WIDTH, HALF, pixel => ScreenCapture.IsNear(pixel, ToRay(_gold), 24));
                var shadow = decorated.CountPixels(0, HALF, WIDTH, HALF, pixel => ScreenCapture.IsNear(pixel, RayColor.Black, 16));
                Assert.True(fill > 1500, $"{fill} white pixels in {decorated.Path}");
                Assert.True(outline > 1500, $"{outline} outline pixels in {decorated.Path}");
                Assert.True(gold > 800, $"{gold} gold pixels in {decorated.Path}");
                Assert.True(shadow > 200, $"{shadow} shadow pixels in {decorated.Path}");

                // The outline and the shadow lie outside the glyphs: without them the fill is the same and nothing dark remains.
                Assert.InRange(plain.CountPixels(0, 0, WIDTH, HALF, IsWhite), fill * 0.9, fill * 1.1);
                Assert.Equal(0, plain.CountPixels(0, 0, WIDTH, 2 * HALF, pixel => ScreenCapture.IsNear(pixel, ToRay(_ink), 24)));
                Assert.Equal(0, plain.CountPixels(0, 0, WIDTH, 2 * HALF, pixel => ScreenCapture.IsNear(pixel, RayColor.Black, 16)));

                // Position is checked on the plain capture, where no decoration widens the bounds.
                // The expected centres are 90 for the title and 270 for the button text.
                AssertCentredAndMeasured(plain, IsWhite, font.Measure(TITLE, TITLE_SIZE), HALF / 2f);
                AssertCentredAndMeasured(plain, pixel => ScreenCapture.IsNear(pixel, ToRay(_gold), 24), font.Measure(BUTTON, BUTTON_SIZE), HALF * 1.5f);
            }
            finally
            {
                // Runs inside the window callback, even after a failed assertion, so the font's
                // GPU resources are released before the callback returns.
                font.ReleaseGpuResources();
            }
        });
    }

    [Fact]
    public void Drawing_without_a_window_fails_instead_of_crashing()
    {
        var font = GameFont.Load();

        Assert.Throws<InvalidOperationException>(() => font.Draw("比赛", Vector2.Zero, 48f, Color.White));
        // Measuring needs no window: two characters, each one em wide, at size 48 give 96 by 48.
        Assert.Equal(new Vector2(96f, 48f), font.Measure("比赛", 48f));
    }

    private static void DrawBoth(GameFont font, TextStyle title, TextStyle button)
    {
        font.DrawInBox(TITLE, Vector2.Zero, new Vector2(WIDTH, HALF), TITLE_SIZE, Color.White, title);
        font.DrawInBox(BUTTON, new Vector2(0f, HALF), new Vector2(WIDTH, HALF), BUTTON_SIZE, _gold, button);
    }

    // The ink spans most of the measured advance width, centred on the box; its middle is the em box's middle.
    private static void AssertCentredAndMeasured(ScreenCapture capture, Func<RayColor, bool> match, Vector2 measured, float centreY)
    {
        // No matching pixel gives null, so text that was not drawn fails here and not in the
        // arithmetic below.
        var bounds = capture.FindBounds(match);
        Assert.NotNull(bounds);
        var (x, y, width, height) = bounds.Value;
        Assert.InRange(x + (width / 2f), (WIDTH / 2f) - 3f, (WIDTH / 2f) + 3f);
        Assert.InRange(y + (height / 2f), centreY - 4f, centreY + 4f);
        // Ink may not be wider than the advances, which include the space beside the glyphs, but
        // must fill at least 85 percent of them. The height range is wider because it depends on
        // which letters occur: for a measured height of 72 it is 43.2 to 75.6.
        Assert.InRange(width, measured.X * 0.85f, measured.X);
        Assert.InRange(height, measured.Y * 0.6f, measured.Y * 1.05f);
    }

    /// <summary>
    /// The tolerance takes in nearly white pixels, while edge pixels blended further towards the
    /// background are not counted.
    /// </summary>
    private static bool IsWhite(RayColor pixel) => ScreenCapture.IsNear(pixel, RayColor.White, 40);

    private static RayColor ToRay(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RayColor(r, g, b, a);
    }
}
