/*
 * Draws a prepared set of interface elements once in a test window and checks the captured picture
 * by pixel counts and single samples. The fixture supplies the scene, UiShowcase fills it, and the
 * canvas layer draws it over a known background. Each check takes its place from the element's own
 * screen bounds, so it follows the layout.
 */
using System.Numerics;
using Ringside.Engine.Tests.Ui;
using Ringside.Engine.Tests.Windowing;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Rendering;
using RayColor = Raylib_cs.Color;

namespace Ringside.Tests.Ui;

/// <summary>
/// Tests in the same xUnit collection do not run in parallel, so this one does not share its time
/// with the collection's other window tests.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class UiCanvasVisualTests
{
    [SkippableFact]
    public void The_canvas_draws_buttons_bars_outlined_chinese_text_and_sprite_tags()
    {
        TestWindow.Run(540, 960, window =>
        {
            var ui = new UiFixture(window.Width, window.Height);
            var showcase = new UiShowcase(ui);
            // The same colour is used to draw and to compare, so a pixel near it counts as not
            // drawn on.
            var (r, g, b, _) = UiShowcase.Background.ToBytes();
            var background = new RayColor(r, g, b, (byte)255);
            // Disposed before the window closes: it frees the sprite textures and the font's atlas.
            using var layer = new CanvasLayer();
            var capture = window.DrawAndCapture("ui-canvas", background, () => layer.Draw(ui.Scene));

            var banner = Pixels(showcase.Banner.RectTransform.ScreenBounds);
            // Counts whatever was drawn, of any colour; the three counts below then tell fill,
            // outline and sprite apart.
            var differing = capture.CountPixels(banner.X, banner.Y, banner.Width, banner.Height, c => !ScreenCapture.IsNear(c, background, 12));
            var white = capture.CountPixels(banner.X, banner.Y, banner.Width, banner.Height, c => c.R > 235 && c.G > 235 && c.B > 235);
            var ink = capture.CountPixels(banner.X, banner.Y, banner.Width, banner.Height, c => ScreenCapture.IsNear(c, new RayColor(0x1B, 0x1B, 0x2F, 255), 10));
            // Green must lead both other channels by more than 50, which keeps out white glyphs:
            // (90, 180, 80) counts, (255, 255, 255) does not.
            var cashGreen = capture.CountPixels(banner.X, banner.Y, banner.Width, banner.Height, c => c.G > 150 && c.G > c.R + 50 && c.G > c.B + 50);
            Assert.True(differing > 2000, $"only {differing} banner pixels differ from the background");
            Assert.True(white > 500, $"only {white} white glyph pixels");
            Assert.True(ink > 300, $"only {ink} outline pixels");
            Assert.True(cashGreen > 100, $"only {cashGreen} pixels of the inline cash sprite");

            // The face of the fight button, left of its text.
            var button = showcase.FightButton.GetComponent<RectTransform>()!.ScreenBounds;
            // For a button 300 by 100 at (100, 200) this samples (136, 245).
            var face = capture.GetPixel((int)(button.X + (button.Width * 0.12f)), (int)(button.Y + (button.Height * 0.45f)));
            Assert.True(ScreenCapture.IsNear(face, new RayColor(0xFF, 0x8A, 0x1F, 255), 30), $"button face is {face}");

            // The bar: green where filled, the dark track beyond.
            var bar = showcase.BarFill.RectTransform.ScreenBounds;
            // The bounds span the whole bar, not just its filled part, so the fill has to end
            // somewhere between the samples at 30 % and 85 %.
            var filled = capture.GetPixel((int)(bar.X + (bar.Width * 0.3f)), (int)bar.Center.Y);
            var empty = capture.GetPixel((int)(bar.X + (bar.Width * 0.85f)), (int)bar.Center.Y);
            Assert.True(filled.G > 150 && filled.G > filled.R + 60, $"filled bar is {filled}");
            Assert.True(empty.R < 60 && empty.G < 70, $"empty bar is {empty}");

            // The card faded to 92 % through an offscreen layer: face colour over the background, not darker.
            var card = showcase.Card.RectTransform.ScreenBounds;
            // Sampled near the top edge at half the width. The limits are lower bounds only, as
            // the fade mixes in some background.
            var cardPixel = capture.GetPixel((int)(card.X + (card.Width * 0.5f)), (int)(card.Y + (card.Height * 0.12f)));
            Assert.True(cardPixel.R > 215 && cardPixel.G > 210 && cardPixel.B > 195, $"card face is {cardPixel}");
        });
    }

    /// <summary>
    /// Truncates the corner and rounds the size up: x 10.6 with width 20.2 becomes 10 and 21,
    /// reaching 31 where the rectangle ends at 30.8.
    /// </summary>
    private static (int X, int Y, int Width, int Height) Pixels(UiRect rect) =>
        ((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
}
