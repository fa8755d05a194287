using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Events;

namespace Ringside.Engine.Tests.Ui;

/// <summary>A headless scene with a screen, a root canvas scaled to the 1080-wide reference and an event system.</summary>
internal sealed class UiFixture
{
    public UiFixture(int screenWidth = 1080, int screenHeight = 1920)
    {
        Host = new HeadlessHost();
        Scene.Screen.Resize(screenWidth, screenHeight);
        var root = new GameObject(Scene, "Canvas");
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Events = new GameObject(Scene, "EventSystem").AddComponent<EventSystem>();
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public Transform Root => Canvas.Transform;

    /// <summary>A rectangle placed by its lower left corner and size in its parent (anchors at the parent's lower left).</summary>
    public RectTransform AddRect(Transform parent, string name, float x, float y, float width, float height)
    {
        var rect = new GameObject(Scene, name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public Image AddImage(Transform parent, string name, float x, float y, float width, float height, Color? color = null)
    {
        var rect = AddRect(parent, name, x, y, width, height);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public Button AddButton(Transform parent, string name, float x, float y, float width, float height)
    {
        var image = AddImage(parent, name, x, y, width, height);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>The screen pixel of a canvas point of the root canvas.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    public Vector2 CenterOnScreen(RectTransform rect) => rect.ScreenBounds.Center;

    public void Tap(Vector2 screenPoint) => Host.Tap(screenPoint);

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps (one per frame), releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Host.PressPointer(from);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            Host.MovePointer(Vector2.Lerp(from, to, (float)i / steps));
            Host.Step();
        }

        Host.ReleasePointer();
        Host.Step();
    }
}
