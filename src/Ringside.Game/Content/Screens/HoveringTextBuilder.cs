/*
 * Builds a two-label notice on a canvas assembled by hand, which relies on DrawOnTop and not on a
 * sort order. The controller sits on the message object that holds both labels, so it is given the
 * canvas separately, along with the position it works towards.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the notice that floats up from the middle of the screen, drawn above every screen.</summary>
public static class HoveringTextBuilder
{
    private const float SHADOW_ALPHA = 0.6f;

    private static readonly Vector3 _target = new(0f, 320f, 0f);

    public static HoveringTextCanvasController Build(Scene scene)
    {
        var root = new GameObject(scene, "HoveringTextCanvas");
        var canvas = root.AddComponent<Canvas>(c => c.DrawOnTop = true);
        root.AddComponent<CanvasScaler>();
        root.AddComponent<ScreenMatchUpdater>();
        var message = ScreenStyle.AddRect(scene, root.Transform, "Message", new Vector2(1000f, 160f));
        // The shadow is a second label, 8 units lower and with the same box and font size as the
        // text; keep the two alike or they stop lining up.
        var shadow = ScreenStyle.AddLabel(scene, message.Transform, "Shadow", new Vector2(1000f, 140f), new Vector2(0f, -8f), 72f);
        shadow.Color = UiPalette.Ink.WithAlpha(SHADOW_ALPHA);
        // The label's own outline and shadow are removed, leaving a plain translucent copy behind
        // the text.
        shadow.Outline = null;
        shadow.Shadow = null;
        var text = ScreenStyle.AddLabel(scene, message.Transform, "Text", new Vector2(1000f, 140f), Vector2.Zero, 72f);
        text.Color = Color.White;

        return message.GameObject.AddComponent<HoveringTextCanvasController>(controller =>
        {
            controller.HoveringText = text;
            controller.HoveringTextShadow = shadow;
            controller.ParentCanvas = canvas;
            controller.TargetPosition = _target;
        });
    }
}
