using System.Buffers;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Input;
using Ringside.Engine.Ui.Rendering;

namespace Ringside.Engine.Ui.Events;

/// <summary>Turns the scene's pointer into UI events: press, release, click, enter, exit, drag and wheel. One per scene.</summary>
/// <remarks>
/// Runs in <see cref="Scene.OnInputLatched"/>: after the pointer is read and before any component's Update, so every
/// Update of the frame already sees the outcome (a click handled, <see cref="IsPointerOverUi"/> current) whatever
/// order the components were created in. It walks the frame's pointer events in order, each at its own position, so
/// a press and release inside one frame, or two clicks, are each handled, and a press lands where it happened even
/// when the pointer moved on within the frame. Each raycast sees the canvases as they stand at that event
/// (topmost sort order first, then the last drawn in hierarchy order; only enabled raycast targets under groups that
/// block raycasts and inside their masks). A hit under a non-interactable group is caught (nothing beneath hears it)
/// but sends no events. Handlers are looked up from the hit graphic's object towards the root: the first object with
/// a handler of the kind takes the event (all its handlers of that kind hear it). A release still clicks inside the
/// area the control covered when pressed, so a control that squashes while held keeps its whole face. A drag starts
/// once a press has moved <see cref="DragThreshold"/> pixels; when the drag handler is not the pressed object, the
/// press is cancelled (it hears pointer up and no click follows), so dragging a list over a button does not click it.
/// The frame's wheel turn goes, after its button events, to the scroll handler under the pointer where it ends the frame.
/// </remarks>
public sealed class EventSystem : Component
{
    public const float DEFAULT_DRAG_THRESHOLD = 10f;

    private readonly UiFrameCollector _collector = new(isForHitTests: true);
    private readonly List<GameObject> _hovered = new();
    private readonly List<GameObject> _nextHovered = new();
    private float m_dragThreshold = DEFAULT_DRAG_THRESHOLD;
    private PointerEventData? _eventData;
    private GameObject? _clickTarget;
    private UiRect? _clickBounds;
    private Vector2 _lastPosition;
    private bool _isDown;
    private bool _isPointerOverUi;

    /// <summary>Screen pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold
    {
        get => m_dragThreshold;
        set => m_dragThreshold = MathF.Max(0f, value);
    }

    public PointerEventData EventData => _eventData ??= new PointerEventData(this);

    /// <summary>The scene's event system, or null when it has none.</summary>
    public static EventSystem? Of(Scene scene) => scene.FindFirst<EventSystem>();

    /// <summary>Whether this frame the pointer is over UI that catches it (so a tap there is not a tap on the game).</summary>
    /// <remarks>The answer of this frame's event pass, so a button that hid itself on click still counts for this frame.</remarks>
    public bool IsPointerOverUi() => _isPointerOverUi;

    /// <summary>The topmost graphic under a screen point that takes hits, as the canvases stand now.</summary>
    public UiRaycastHit? Raycast(Vector2 screenPoint)
    {
        _collector.Collect(Scene);
        return ToHit(_collector.Raycast(screenPoint));
    }

    protected internal override void OnEnable()
    {
        Scene.OnInputLatched += ProcessPointer;
    }

    protected internal override void OnDisable()
    {
        Scene.OnInputLatched -= ProcessPointer;
        CancelPress();
        SetHovered(null);
        _isDown = false;
        _isPointerOverUi = false;
    }

    private void ProcessPointer()
    {
        var pointer = Scene.Pointer;
        var data = EventData;
        _collector.Collect(Scene);
        var isCollected = true;
        var isPressOverUi = false;
        var position = _lastPosition;
        // By index: a foreach over the list's interface allocates an enumerator in every frame with a press.
        var events = pointer.Events;
        for (var index = 0; index < events.Count; index++)
        {
            var pointerEvent = events[index];
            // A handler of an earlier event may have opened or closed a screen: look at the interface as it is now.
            if (!isCollected)
            {
                _collector.Collect(Scene);
                isCollected = true;
            }

            var hit = Hover(pointerEvent.Position, pointerEvent.Position - position);
            position = pointerEvent.Position;
            switch (pointerEvent.Kind)
            {
                case PointerEventKind.Move when _isDown:
                    UpdateDrag(pointerEvent.Position);
                    break;
                case PointerEventKind.Press:
                    if (_isDown)
                    {
                        Release(hit);
                    }

                    isPressOverUi |= hit is not null;
                    Press(hit, pointerEvent.Position);
                    isCollected = false;
                    break;
                case PointerEventKind.Release when _isDown:
                    UpdateDrag(pointerEvent.Position);
                    Release(hit);
                    isCollected = false;
                    break;
            }
        }

        if (!isCollected)
        {
            _collector.Collect(Scene);
        }

        var last = Hover(pointer.Position, pointer.Position - position);
        _lastPosition = pointer.Position;
        data.Delta = pointer.Delta;
        _isPointerOverUi = isPressOverUi || last is not null;
        Scroll(last, pointer.WheelDelta);
    }

    /// <summary>Hands the frame's wheel turn to the first scroll handler from what is under the pointer towards the root.</summary>
    private void Scroll(UiRaycastHit? hit, float notches)
    {
        var data = EventData;
        data.ScrollDelta = notches;
        if (notches != 0f && hit is { IsInteractable: true } target)
        {
            Send<IScrollHandler>(FindHandler<IScrollHandler>(target.GameObject), static (h, d) => h.OnScroll(d));
        }
    }

    /// <summary>Raycasts at <paramref name="position"/>, points the event data there and moves the hover to what it hit.</summary>
    private UiRaycastHit? Hover(Vector2 position, Vector2 delta)
    {
        var data = EventData;
        var hit = ToHit(_collector.Raycast(position));
        data.Position = position;
        data.Delta = delta;
        data.CurrentHit = hit;
        SetHovered(hit is { IsInteractable: true } ? hit.Value.GameObject : null);
        return hit;
    }

    private void Press(UiRaycastHit? hit, Vector2 position)
    {
        var target = hit is { IsInteractable: true } ? hit.Value.GameObject : null;
        var data = EventData;
        _isDown = true;
        data.PressPosition = position;
        data.IsDragging = false;
        data.IsEligibleForClick = true;
        data.PressedObject = FindHandler<IPointerDownHandler>(target);
        _clickTarget = FindHandler<IPointerClickHandler>(target);
        _clickBounds = _clickTarget is null ? null : hit!.Value.Graphic.RectTransform.ScreenBounds;
        data.DraggedObject = FindHandler<IDragHandler>(target);
        // A pressed object is needed for pointer up even when only a click handler exists.
        data.PressedObject ??= _clickTarget;
        Send<IPointerDownHandler>(data.PressedObject, static (h, d) => h.OnPointerDown(d));
        Send<IInitializePotentialDragHandler>(data.DraggedObject, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void UpdateDrag(Vector2 position)
    {
        var data = EventData;
        if (data.DraggedObject is null)
        {
            return;
        }

        if (!data.IsDragging && Vector2.Distance(position, data.PressPosition) >= m_dragThreshold)
        {
            data.IsDragging = true;
            Send<IBeginDragHandler>(data.DraggedObject, static (h, d) => h.OnBeginDrag(d));
            if (data.PressedObject != data.DraggedObject)
            {
                Send<IPointerUpHandler>(data.PressedObject, static (h, d) => h.OnPointerUp(d));
                data.PressedObject = null;
                data.IsEligibleForClick = false;
            }
        }

        if (data.IsDragging && data.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(data.DraggedObject, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(UiRaycastHit? hit)
    {
        var target = hit is { IsInteractable: true } ? hit.Value.GameObject : null;
        var data = EventData;
        _isDown = false;
        Send<IPointerUpHandler>(data.PressedObject, static (h, d) => h.OnPointerUp(d));
        if (data.IsEligibleForClick && _clickTarget is not null && IsReleaseOnClickTarget(target, data.Position))
        {
            Send<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d));
        }

        if (data.IsDragging)
        {
            Send<IEndDragHandler>(data.DraggedObject, static (h, d) => h.OnEndDrag(d));
        }

        ClearPress();
    }

    /// <summary>Released over the pressed control, or inside the area it covered when pressed and over nothing else that clicks.</summary>
    /// <remarks>A button squashes while held, so a release near its edge can miss its shrunken shape; it still clicks.</remarks>
    private bool IsReleaseOnClickTarget(GameObject? target, Vector2 position)
    {
        var handler = FindHandler<IPointerClickHandler>(target);
        if (handler == _clickTarget)
        {
            return true;
        }

        return handler is null && _clickBounds is { } bounds && bounds.Contains(position);
    }

    private void CancelPress()
    {
        if (!_isDown)
        {
            return;
        }

        var data = EventData;
        Send<IPointerUpHandler>(data.PressedObject, static (h, d) => h.OnPointerUp(d));
        if (data.IsDragging)
        {
            Send<IEndDragHandler>(data.DraggedObject, static (h, d) => h.OnEndDrag(d));
        }

        ClearPress();
    }

    private void ClearPress()
    {
        var data = EventData;
        data.PressedObject = null;
        data.DraggedObject = null;
        data.IsDragging = false;
        data.IsEligibleForClick = false;
        _clickTarget = null;
        _clickBounds = null;
    }

    /// <summary>Sends exits to the objects the pointer left and enters to those it reached (target and ancestors).</summary>
    private void SetHovered(GameObject? target)
    {
        _nextHovered.Clear();
        for (var current = target?.Transform; current is not null; current = current.Parent)
        {
            _nextHovered.Add(current.GameObject);
        }

        foreach (var left in _hovered)
        {
            if (!_nextHovered.Contains(left))
            {
                Send<IPointerExitHandler>(left, static (h, d) => h.OnPointerExit(d));
            }
        }

        for (var i = _nextHovered.Count - 1; i >= 0; i--)
        {
            if (!_hovered.Contains(_nextHovered[i]))
            {
                Send<IPointerEnterHandler>(_nextHovered[i], static (h, d) => h.OnPointerEnter(d));
            }
        }

        _hovered.Clear();
        _hovered.AddRange(_nextHovered);
    }

    /// <summary>The first object from <paramref name="start"/> towards the root with an enabled handler of type T.</summary>
    private static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var current = start?.Transform; current is not null; current = current.Parent)
        {
            if (HasHandler<T>(current.GameObject))
            {
                return current.GameObject;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(GameObject gameObject)
        where T : class
    {
        foreach (var component in gameObject.Components)
        {
            if (component is T && component.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private void Send<T>(GameObject? target, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        // A handler may add or remove components, so the list is copied first; into a rented array, as events come
        // with every tap and a handler may send events of its own meanwhile.
        var components = target.Components;
        var count = components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i] = components[i];
            }

            for (var i = 0; i < count; i++)
            {
                if (snapshot[i] is not T handler || !snapshot[i].IsActiveAndEnabled)
                {
                    continue;
                }

                try
                {
                    call(handler, EventData);
                }
                catch (Exception exception)
                {
                    Scene.ReportFailure(exception);
                }
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);
        }
    }

    private static UiRaycastHit? ToHit(UiElement? element) =>
        element is { } e ? new UiRaycastHit(e.Graphic, e.IsInteractable, e.ScaleFactor) : null;
}
