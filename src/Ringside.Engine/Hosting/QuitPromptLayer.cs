/*
 * Paints the host's quit question and changes no state: whether it shows comes from the shared
 * QuitPrompt, which the host's input handling opens and closes. The window host calls Draw after
 * its sorted layers, inside the same BeginDrawing and EndDrawing pair. Shapes are painted back to
 * front, so the order of the calls decides what covers what.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering.Gpu;
using Rl = Raylib_cs.Raylib;

namespace Ringside.Engine.Hosting;

/// <summary>Draws the quit prompt above everything else: a dimmed screen, a rounded card, No and Yes buttons.</summary>
internal sealed class QuitPromptLayer : IFrameLayer
{
    private static readonly Color _dim = Color.FromHex("#1B1B2FB8");
    private static readonly Color _card = Color.FromHex("#F7F3EA");
    private static readonly Color _ink = Color.FromHex("#1B1B2F");
    private static readonly Color _primary = Color.FromHex("#FF8A1F");
    private static readonly Color _primaryEdge = Color.FromHex("#C85F00");
    private static readonly Color _secondary = Color.FromHex("#5B6E8C");
    private static readonly Color _secondaryEdge = Color.FromHex("#3F4D63");

    private readonly QuitPrompt _prompt;
    /// <summary>
    /// Called on each Draw while the prompt is open, so the hover highlight follows the pointer's
    /// current position.
    /// </summary>
    private readonly Func<Vector2> _pointer;

    public QuitPromptLayer(QuitPrompt prompt, Func<Vector2> pointer)
    {
        _prompt = prompt;
        _pointer = pointer;
    }

    public int Order => int.MaxValue;

    public void Draw(Scene scene)
    {
        if (!_prompt.IsOpen)
        {
            return;
        }

        var width = scene.Screen.Width;
        var height = scene.Screen.Height;
        // The host tests clicks against the same QuitPromptLayout.For result, so geometry changed
        // only here would part the visible buttons from the clickable ones.
        var layout = QuitPromptLayout.For(width, height);
        Rl.DrawRectangle(0, 0, width, height, _dim.ToRaylib());
        var card = layout.Card;
        var shadowOffset = layout.ButtonTextSize * 0.3f;
        Rl.DrawRectangleRounded(new Raylib_cs.Rectangle(card.X, card.Y + shadowOffset, card.Width, card.Height), 0.18f, 8, _ink.WithAlpha(0.35f).ToRaylib());
        Rl.DrawRectangleRounded(new Raylib_cs.Rectangle(card.X, card.Y, card.Width, card.Height), 0.18f, 8, _card.ToRaylib());
        var titleWidth = Rl.MeasureText(QuitPrompt.TITLE, layout.TitleSize);
        // Centres the title between the card's top and the buttons: at 540 × 960 the card starts
        // at 380, the buttons at 496 and the title is 30 high, giving 380 + 43 = 423.
        var titleY = card.Y + ((layout.NoButton.Y - card.Y - layout.TitleSize) * 0.5f);
        Rl.DrawText(QuitPrompt.TITLE, (int)(card.X + ((card.Width - titleWidth) * 0.5f)), (int)titleY, layout.TitleSize, _ink.ToRaylib());
        var pointer = _pointer();
        DrawButton(layout.NoButton, QuitPrompt.NO, _secondary, _secondaryEdge, layout.ButtonTextSize, pointer);
        DrawButton(layout.YesButton, QuitPrompt.YES, _primary, _primaryEdge, layout.ButtonTextSize, pointer);
    }

    private static void DrawButton(ScreenRect rect, string label, Color face, Color edge, int textSize, Vector2 pointer)
    {
        // A 60 px button gets a 4.8 px edge; below 37.5 px the 3 px minimum takes over.
        var depth = Math.Max(3f, rect.Height * 0.08f);
        var isHovered = rect.Contains(pointer);
        var top = isHovered ? Color.Lerp(face, Color.White, 0.15f) : face;
        // Edge and face are both shortened by the depth, so together they fill exactly the
        // rectangle that Contains tests.
        Rl.DrawRectangleRounded(new Raylib_cs.Rectangle(rect.X, rect.Y + depth, rect.Width, rect.Height - depth), 0.35f, 8, edge.ToRaylib());
        Rl.DrawRectangleRounded(new Raylib_cs.Rectangle(rect.X, rect.Y, rect.Width, rect.Height - depth), 0.35f, 8, top.ToRaylib());
        var textWidth = Rl.MeasureText(label, textSize);
        var textX = rect.X + ((rect.Width - textWidth) * 0.5f);
        // Centred on the raised face, not the whole rectangle, hence the depth is subtracted.
        var textY = rect.Y + ((rect.Height - depth - textSize) * 0.5f);
        Rl.DrawText(label, (int)textX + 2, (int)textY + 2, textSize, edge.ToRaylib());
        Rl.DrawText(label, (int)textX, (int)textY, textSize, Color.White.ToRaylib());
    }
}
