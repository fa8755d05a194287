using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui.Rendering;

namespace Ringside.Engine.Ui;

/// <summary>A surface of UI drawn over the 3D world; its descendants with graphics are drawn and hit-tested.</summary>
/// <remarks>
/// Root canvases (no canvas above them) cover the screen and draw in ascending <see cref="SortOrder"/>, ties in
/// hierarchy order; canvases with <see cref="DrawOnTop"/> come after all others. A nested canvas draws inside its
/// parent canvas unless <see cref="OverrideSorting"/> gives it a place of its own by its sort order.
/// Disabling the component hides the canvas and its descendants and takes them out of hit tests.
/// </remarks>
public sealed class Canvas : Component
{
    private int m_sortOrder;
    private bool m_drawOnTop;
    private bool m_overrideSorting;

    public int SortOrder
    {
        get => m_sortOrder;
        set => m_sortOrder = value;
    }

    /// <summary>Draws above every canvas without this flag, whatever their sort orders (overlays, pop-up layers).</summary>
    public bool DrawOnTop
    {
        get => m_drawOnTop;
        set => m_drawOnTop = value;
    }

    /// <summary>For a nested canvas: sort by its own order instead of drawing inside its parent.</summary>
    public bool OverrideSorting
    {
        get => m_overrideSorting;
        set => m_overrideSorting = value;
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The nearest canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>();

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var parent = ParentCanvas; parent is not null; parent = parent.ParentCanvas)
            {
                root = parent;
            }

            return root;
        }
    }

    /// <summary>Whether this canvas draws as a layer of its own (a root, or a nested one overriding sorting).</summary>
    public bool IsSortingLayer => IsRootCanvas || m_overrideSorting;

    /// <summary>Screen pixels per canvas unit: the root's <see cref="CanvasScaler"/>, or 1 without one.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = RootCanvas.GetComponent<CanvasScaler>();
            return scaler is { Enabled: true } ? scaler.ScaleFactor : 1f;
        }
    }

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 CanvasSize => new Vector2(Scene.Screen.Width, Scene.Screen.Height) / ScaleFactor;

    /// <summary>Screen pixels (origin top left, Y down) to canvas units (origin bottom left, Y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var scale = ScaleFactor;
        return new Vector2(screenPoint.X / scale, (Scene.Screen.Height - screenPoint.Y) / scale);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => CanvasToScreen(canvasPoint, ScaleFactor);

    /// <summary>Maps several points in place, finding the scale factor once.</summary>
    internal void CanvasToScreen(Span<Vector2> canvasPoints) => CanvasToScreen(canvasPoints, ScaleFactor);

    /// <summary>Maps several points in place with a scale factor the caller already found (this canvas's root's).</summary>
    internal void CanvasToScreen(Span<Vector2> canvasPoints, float scale)
    {
        for (var i = 0; i < canvasPoints.Length; i++)
        {
            canvasPoints[i] = CanvasToScreen(canvasPoints[i], scale);
        }
    }

    private Vector2 CanvasToScreen(Vector2 canvasPoint, float scale) =>
        new(canvasPoint.X * scale, Scene.Screen.Height - (canvasPoint.Y * scale));

    protected internal override void Awake() => RectTransform.Of(GameObject);

    protected internal override void OnEnable() => CanvasRegistry.For(Scene).Canvases.Add(this);

    protected internal override void OnDisable() => CanvasRegistry.For(Scene).Canvases.Remove(this);
}
