/*
 * Builds a canvas with three labels and lets a caller switch the result text on and off. Build
 * creates the canvas and passes its transform to the private constructor, which lays out the
 * labels; ShowResult and HideResult then rewrite the result label alone.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Text;
using Ringside.Engine.Ui;
using static Ringside.Hud.HudLayout;

namespace Ringside.Arena;

/// <summary>The arena's own labels: the level, the punch hint and the result.</summary>
/// <remarks>The boxers' bars and the power meter are the game's own, from the shared screens of the scene.</remarks>
internal sealed class ArenaHud
{
    private static readonly TextOutline _outline = new(UiPalette.Ink, 6f);

    /// <summary>
    /// Kept because it changes after building; the level and hint texts stay fixed.
    /// </summary>
    private readonly Label _result;

    private ArenaHud(Transform root)
    {
        AddLabel(root, "Level", 0f, 1770f, 1080f, 110f, "LEVEL 1", 72f);
        AddLabel(root, "Hint", 0f, 200f, 1080f, 80f, "TAP TO PUNCH", 44f);
        // Starts empty, so nothing reads here until ShowResult.
        _result = AddLabel(root, "Result", 0f, 900f, 1080f, 260f, string.Empty, 150f);
    }

    public static ArenaHud Build(Scene scene)
    {
        var canvas = new GameObject(scene, "ArenaCanvas").AddComponent<Canvas>(c => c.SortOrder = 10);
        canvas.GameObject.AddComponent<CanvasScaler>();
        return new ArenaHud(canvas.Transform);
    }

    public void ShowResult(bool isPlayerWinner)
    {
        _result.Text = isPlayerWinner ? "K.O.!" : "DOWN!";
        // Set on each call, since HideResult clears the text but leaves the last colour.
        _result.Color = isPlayerWinner ? UiPalette.Gold : UiPalette.Red;
    }

    public void HideResult() => _result.Text = string.Empty;

    private static Label AddLabel(Transform parent, string name, float x, float y, float width, float height, string text, float size, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        AddRect(parent, name, x, y, width, height).GameObject.AddComponent<Label>(label =>
        {
            label.Text = text;
            label.FontSize = size;
            label.Alignment = alignment;
            label.Outline = _outline;
            // Keeps these 1080-wide rectangles from catching taps meant for what lies beneath.
            label.RaycastTarget = false;
        });
}
