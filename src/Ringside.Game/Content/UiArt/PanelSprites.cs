/*
 * Paints the stretchable backgrounds and bars, each on a small canvas with a SpriteBorder that
 * marks the margins kept unstretched. A border must cover the rounded corners, so radii, insets
 * and borders have to be changed together.
 */
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Game.Content.UiArt;

/// <summary>Cards, HUD holders and bars, all 9-sliced.</summary>
internal static class PanelSprites
{
    public static Sprite Card()
    {
        const int SIZE = 160;
        var painter = new SpritePainter(SIZE, SIZE);
        painter.Fill(Shapes.RoundedRect(6f, 14f, SIZE - 12f, SIZE - 18f, 42f), UiPalette.Ink.WithAlpha(0.4f), softness: 9f);
        painter.Fill(Shapes.RoundedRect(4f, 4f, SIZE - 8f, SIZE - 12f, 44f), Shade.Darker(UiPalette.CardEdge, 0.35f));
        painter.Fill(Shapes.RoundedRect(7f, 7f, SIZE - 14f, SIZE - 18f, 41f), UiPalette.CardEdge);
        // The face ends at 137 and the edge shape at 149, which leaves a 12 pixel lip below.
        painter.Fill(
            Shapes.RoundedRect(7f, 7f, SIZE - 14f, SIZE - 30f, 41f),
            Paints.Vertical(7f, SIZE - 23f, Color.White, UiPalette.CardFace));
        // The bottom border is deeper because of the lip: the face's lower corners begin at 137 -
        // 41 = 96, exactly where the lowest 64 pixels start.
        return painter.ToSprite(SpriteNames.PANEL_CARD, new SpriteBorder(Left: 56f, Bottom: 64f, Right: 56f, Top: 56f));
    }

    public static Sprite DarkPanel()
    {
        const int SIZE = 112;
        var painter = new SpritePainter(SIZE, SIZE);
        var body = Shapes.RoundedRect(3f, 3f, SIZE - 6f, SIZE - 6f, 34f);
        painter.Fill(body, Paints.Vertical(3f, SIZE - 3f, UiPalette.Navy.WithAlpha(0.78f), Color.FromHex("#141826").WithAlpha(0.86f)));
        // The line follows the body pulled in by 1.5, half of its own width of 3, so it runs along
        // the inside of the edge.
        painter.Fill(Shapes.Outline(Shapes.Grow(body, -1.5f), 3f), Color.White.WithAlpha(0.14f));
        return painter.ToSprite(SpriteNames.PANEL_DARK, SpriteBorder.All(44f));
    }

    public static Sprite BarFill()
    {
        const int WIDTH = 96;
        const int HEIGHT = 48;
        var painter = new SpritePainter(WIDTH, HEIGHT);
        var body = Shapes.RoundedRect(1f, 1f, WIDTH - 2f, HEIGHT - 2f, 23f);
        painter.Fill(body, Paints.Vertical(1f, HEIGHT - 1f, Color.White, Color.FromHex("#C9CED8")));
        painter.Fill(Shapes.RoundedRect(12f, 6f, WIDTH - 24f, 12f, 6f), Color.White.WithAlpha(0.55f));
        // The round ends finish at 1 + 23 = 24, which is the side border. Top and bottom are zero,
        // so the height stretches as one piece.
        return painter.ToSprite(SpriteNames.BAR_FILL, new SpriteBorder(Left: 24f, Bottom: 0f, Right: 24f, Top: 0f));
    }

    public static Sprite BarTrack()
    {
        const int WIDTH = 112;
        const int HEIGHT = 64;
        var painter = new SpritePainter(WIDTH, HEIGHT);
        var body = Shapes.RoundedRect(2f, 2f, WIDTH - 4f, HEIGHT - 4f, 30f);
        painter.Fill(body, UiPalette.Ink.WithAlpha(0.92f));
        painter.Fill(
            Shapes.RoundedRect(7f, 7f, WIDTH - 14f, HEIGHT - 14f, 25f),
            Paints.Vertical(7f, HEIGHT - 7f, Color.FromHex("#0E1120"), Color.FromHex("#2B3352")));
        // Body and groove both finish their round ends at the border: 2 + 30 = 32 and 7 + 25 = 32.
        return painter.ToSprite(SpriteNames.BAR_TRACK, new SpriteBorder(Left: 32f, Bottom: 0f, Right: 32f, Top: 0f));
    }
}
