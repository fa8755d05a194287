using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>Gathers every visible graphic of a scene's canvases in drawing order, with groups and masks applied.</summary>
/// <remarks>
/// Canvases draw by (<see cref="Canvas.DrawOnTop"/>, <see cref="Canvas.SortOrder"/>, hierarchy order); inside a canvas
/// parents come before children and siblings in order. Hit tests walk the same list backwards, so what is drawn on
/// top is hit first. Runs headless: it only reads layout.
/// </remarks>
internal sealed class UiFrameCollector
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _found = new();
    private readonly Dictionary<Canvas, int> _hierarchyOrder = new();
    private readonly Comparison<Canvas> _byDrawOrder;
    private Scene? _scene;
    private Matrix3x2 _canvasToScreen;
    private float _scaleFactor;
    private Canvas? _runCanvas;

    public List<UiElement> Elements { get; } = new();

    public List<UiGroupNode> Groups { get; } = new();

    public UiFrameCollector() => _byDrawOrder = CompareDrawOrder;

    public void Collect(Scene scene)
    {
        _scene = scene;
        Elements.Clear();
        Groups.Clear();
        GatherSortingCanvases(scene);
        foreach (var canvas in _canvases)
        {
            CollectRun(canvas);
        }
    }

    /// <summary>The topmost element under a screen pixel that takes hits, or null.</summary>
    public UiElement? Raycast(Vector2 screenPoint)
    {
        for (var i = Elements.Count - 1; i >= 0; i--)
        {
            if (Elements[i].IsHitBy(screenPoint))
            {
                return Elements[i];
            }
        }

        return null;
    }

    private void GatherSortingCanvases(Scene scene)
    {
        _canvases.Clear();
        _found.Clear();
        scene.FindAll(_found);
        foreach (var canvas in _found)
        {
            if (canvas.Enabled && canvas.IsSortingLayer && !IsHiddenByParentCanvas(canvas))
            {
                _canvases.Add(canvas);
            }
        }

        _hierarchyOrder.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            _hierarchyOrder[_canvases[i]] = i;
        }

        _canvases.Sort(_byDrawOrder);
    }

    private int CompareDrawOrder(Canvas a, Canvas b)
    {
        var byTop = a.DrawOnTop.CompareTo(b.DrawOnTop);
        if (byTop != 0)
        {
            return byTop;
        }

        var bySort = a.SortOrder.CompareTo(b.SortOrder);
        return bySort != 0 ? bySort : _hierarchyOrder[a].CompareTo(_hierarchyOrder[b]);
    }

    private static bool IsHiddenByParentCanvas(Canvas canvas)
    {
        for (var parent = canvas.ParentCanvas; parent is not null; parent = parent.ParentCanvas)
        {
            if (!parent.Enabled)
            {
                return true;
            }
        }

        return false;
    }

    private void CollectRun(Canvas canvas)
    {
        var root = canvas.RootCanvas;
        _scaleFactor = root.ScaleFactor;
        _canvasToScreen = new Matrix3x2(_scaleFactor, 0f, 0f, -_scaleFactor, 0f, _scene!.Screen.Height);
        _runCanvas = canvas;

        // Groups and masks above a nested canvas still count.
        var parent = canvas.Transform.Parent;
        var state = parent is null ? CanvasGroupState.Open : CanvasGroup.Evaluate(parent.GameObject);
        UiRect? clip = null;
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            var mask = ancestor.GameObject.GetComponent<Mask>();
            if (mask is { Enabled: true })
            {
                clip = Intersect(clip, mask.RectTransform.ScreenBounds);
            }
        }

        UiGroupNode? inherited = null;
        if (state.Alpha < 1f)
        {
            inherited = new UiGroupNode(state.Alpha, null, Elements.Count);
            Groups.Add(inherited);
        }

        Visit(canvas.GameObject, state, clip, inherited);
        if (inherited is not null)
        {
            inherited.EndElement = Elements.Count;
        }
    }

    private void Visit(GameObject gameObject, CanvasGroupState state, UiRect? clip, UiGroupNode? node)
    {
        if (!gameObject.IsActiveSelf)
        {
            return;
        }

        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas != _runCanvas && (!canvas.Enabled || canvas.OverrideSorting))
        {
            return;
        }

        UiGroupNode? openedNode = null;
        var group = gameObject.GetComponent<CanvasGroup>();
        if (group is { Enabled: true })
        {
            var parentNode = node;
            if (group.IgnoreParentGroups)
            {
                state = CanvasGroupState.Open;
                parentNode = null;
            }

            state = state.Combine(group);
            if (group.Alpha < 1f)
            {
                openedNode = new UiGroupNode(group.Alpha, parentNode, Elements.Count);
                Groups.Add(openedNode);
                node = openedNode;
            }
        }

        var mask = gameObject.GetComponent<Mask>();
        if (mask is { Enabled: true })
        {
            clip = Intersect(clip, mask.RectTransform.ScreenBounds);
        }

        var graphic = gameObject.GetComponent<Graphic>();
        if (graphic is { Enabled: true })
        {
            AddElement(graphic, state, clip, node);
        }

        foreach (var child in gameObject.Transform.Children)
        {
            Visit(child.GameObject, state, clip, node);
        }

        if (openedNode is not null)
        {
            openedNode.EndElement = Elements.Count;
        }
    }

    private void AddElement(Graphic graphic, CanvasGroupState state, UiRect? clip, UiGroupNode? node)
    {
        var rectTransform = graphic.RectTransform;
        var localToScreen = rectTransform.LocalToCanvas * _canvasToScreen;
        var rect = rectTransform.Rect;
        Span<Vector2> corners =
        [
            Vector2.Transform(rect.Min, localToScreen),
            Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), localToScreen),
            Vector2.Transform(rect.Max, localToScreen),
            Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), localToScreen),
        ];
        Elements.Add(new UiElement(
            graphic,
            _runCanvas!,
            localToScreen,
            UiRect.Bounds(corners),
            clip,
            state.Alpha,
            state.IsInteractable,
            state.BlocksRaycasts,
            node,
            _scaleFactor));
    }

    /// <summary>Flags the fading groups whose elements overlap, which must fade as one layer; only drawing needs it.</summary>
    internal void MarkLayers()
    {
        foreach (var group in Groups)
        {
            group.IsLayer = group.Alpha > 0f && HasOverlappingElements(group.FirstElement, group.EndElement);
        }
    }

    private bool HasOverlappingElements(int first, int end)
    {
        for (var i = first; i < end; i++)
        {
            if (!IsVisible(Elements[i]))
            {
                continue;
            }

            var bounds = VisibleBounds(Elements[i]);
            for (var j = i + 1; j < end; j++)
            {
                if (IsVisible(Elements[j]) && bounds.Overlaps(VisibleBounds(Elements[j])))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool IsVisible(in UiElement element) => element.Alpha > 0f && element.Graphic.DrawColor.A > 0f;

    private static UiRect VisibleBounds(in UiElement element) =>
        element.Clip is { } clip ? element.ScreenBounds.Intersect(clip) : element.ScreenBounds;

    private static UiRect Intersect(UiRect? clip, UiRect bounds) => clip is { } outer ? outer.Intersect(bounds) : bounds;
}
