/*
 * Builds the start screen on its own canvas, with a stretched button as the tap area and the hand
 * and prompt as separate pictures beside it. The returned controller receives the button, the
 * hand's rectangle and the size the hand pulses to; the prompt is not passed on, so its wording is
 * settled here.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds tap to start: an invisible button over the screen, a pulsing hand mid-screen and its prompt.</summary>
public static class IntroScreenBuilder
{
    public const int SORT_ORDER = 30;

    private static readonly Vector2 _fingerSize = new(220f, 220f);
    /// <summary>
    /// Larger than the resting size by 50 units each way, about 1.23 times; keep both square so the
    /// hand isn't stretched.
    /// </summary>
    private static readonly Vector2 _fingerPulseSize = new(270f, 270f);

    public static IntroCanvasController Build(Scene scene)
    {
        var root = ScreenStyle.AddScreenCanvas(scene, "IntroCanvas", SORT_ORDER);
        var container = ScreenStyle.AddContainer(scene, root.Transform);
        var action = ScreenStyle.AddStretched(scene, container.Transform, "ActionButton");
        // The clear image draws nothing but gives the button a graphic that pointer hits can land
        // on.
        action.GameObject.AddComponent<Image>(image => image.Color = Color.Clear);
        var button = action.GameObject.AddComponent<Button>(b => b.PressedScale = 1f);

        var finger = ScreenStyle.AddImage(scene, container.Transform, "Finger", _fingerSize, new Vector2(60f, -160f), SpriteNames.HAND_POINTER, Color.White);
        ScreenStyle.AddLabel(scene, container.Transform, "Prompt", new Vector2(900f, 120f), new Vector2(0f, 60f), ScreenStyle.TITLE_SIZE * 0.8f, "TAP TO START");

        return root.AddComponent<IntroCanvasController>(intro =>
        {
            intro.ActionButton = button;
            intro.Finger = finger.RectTransform;
            intro.FingerTargetSize = _fingerPulseSize;
        });
    }
}
