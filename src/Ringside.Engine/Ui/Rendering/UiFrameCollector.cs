using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>Gathers every visible graphic of a scene's canvases in drawing order, with groups and masks applied.</summary>
/// <remarks>
/// Canvases draw by (<see cref="Canvas.DrawOnTop"/>, <see cref="Canvas.SortOrder"/>, hierarchy order); inside a canvas
/// parents come before children and siblings in order. Hit tests walk the same list backwards, so what is drawn on
/// top is hit first. Runs headless: it only reads layout. It starts from the scene's enabled canvases, not from every
/// object, and keeps its lists and group nodes between frames, so a steady frame allocates nothing.
/// </remarks>
internal sealed class UiFrameCollector
{
    private static readonly Comparison<Canvas> _byDrawOrder = CompareDrawOrder;

    private readonly List<Canvas> _canvases = new();
    private readonly List<UiGroupNode> _groupPool = new();
    private readonly bool _isForHitTests;
    private Scene? _scene;
    private Matrix3x2 _canvasToScreen;
    private float _scaleFactor;
    private Canvas? _runCanvas;
    private Canvas? _runRoot;
    private int _groupsUsed;

    /// <param name="isForHitTests">Keeps only the elements a hit test can find, without fading groups: the event
    /// system's view, which every frame needs, headless too, and which need not place graphics nothing can hit.</param>
    public UiFrameCollector(bool isForHitTests = false) => _isForHitTests = isForHitTests;

    public List<UiElement> Elements { get; } = new();

    public List<UiGroupNode> Groups { get; } = new();

    public void Collect(Scene scene)
    {
        _scene = scene;
        Elements.Clear();
        Groups.Clear();
        GatherSortingCanvases(scene);
        _groupsUsed = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            CollectRun(_canvases[i]);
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
        var enabled = CanvasRegistry.For(scene).Canvases;
        for (var i = 0; i < enabled.Count; i++)
        {
            var canvas = enabled[i];
            if (canvas.IsSortingLayer && !IsHiddenByParentCanvas(canvas))
            {
                _canvases.Add(canvas);
            }
        }

        _canvases.Sort(_byDrawOrder);
    }

    private static int CompareDrawOrder(Canvas a, Canvas b)
    {
        var byTop = a.DrawOnTop.CompareTo(b.DrawOnTop);
        if (byTop != 0)
        {
            return byTop;
        }

        var bySort = a.SortOrder.CompareTo(b.SortOrder);
        return bySort != 0 ? bySort : HierarchyOrder.Compare(a.Transform, b.Transform);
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
        _runRoot = root;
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
                clip = Intersect(clip, ScreenBoundsOf(mask.RectTransform));
            }
        }

        UiGroupNode? inherited = null;
        if (state.Alpha < 1f && !_isForHitTests)
        {
            inherited = OpenGroup(state.Alpha, null);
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

        // One pass over the components for the four kinds a node can carry (the first of each counts).
        Canvas? canvas = null;
        CanvasGroup? group = null;
        Mask? mask = null;
        Graphic? graphic = null;
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            switch (component)
            {
                case Graphic g:
                    graphic ??= g;
                    break;
                case Canvas c:
                    canvas ??= c;
                    break;
                case CanvasGroup cg:
                    group ??= cg;
                    break;
                case Mask m:
                    mask ??= m;
                    break;
            }
        }

        if (canvas is not null && canvas != _runCanvas && (!canvas.Enabled || canvas.OverrideSorting))
        {
            return;
        }

        UiGroupNode? openedNode = null;
        if (group is { Enabled: true })
        {
            var parentNode = node;
            if (group.IgnoreParentGroups)
            {
                state = CanvasGroupState.Open;
                parentNode = null;
            }

            state = state.Combine(group);
            if (group.Alpha < 1f && !_isForHitTests)
            {
                openedNode = OpenGroup(group.Alpha, parentNode);
                node = openedNode;
            }
        }

        if (_isForHitTests && !state.BlocksRaycasts && !CanvasGroup.IsAnyIgnoringParents)
        {
            // Nothing below can take a hit.
            return;
        }

        if (mask is { Enabled: true })
        {
            clip = Intersect(clip, ScreenBoundsOf(mask.RectTransform));
        }

        if (graphic is { Enabled: true } && (!_isForHitTests || (graphic.RaycastTarget && state.BlocksRaycasts)))
        {
            AddElement(graphic, state, clip, node);
        }

        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject, state, clip, node);
        }

        if (openedNode is not null)
        {
            openedNode.EndElement = Elements.Count;
        }
    }

    /// <summary><see cref="RectTransform.ScreenBounds"/> of a rectangle in the current run, without looking up its root canvas again.</summary>
    private UiRect ScreenBoundsOf(RectTransform rectTransform)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rectTransform.GetCanvasCorners(corners);
        _runRoot!.CanvasToScreen(corners, _scaleFactor);
        return UiRect.Bounds(corners);
    }

    /// <summary>A group node for this frame, reused from an earlier frame when there is one.</summary>
    private UiGroupNode OpenGroup(float alpha, UiGroupNode? parent)
    {
        if (_groupsUsed == _groupPool.Count)
        {
            _groupPool.Add(new UiGroupNode());
        }

        var node = _groupPool[_groupsUsed++];
        node.Reset(alpha, parent, Elements.Count);
        Groups.Add(node);
        return node;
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
