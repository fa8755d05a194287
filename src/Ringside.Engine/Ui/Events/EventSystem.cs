using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Input;
using Ringside.Engine.Ui.Rendering;

namespace Ringside.Engine.Ui.Events;

/// <summary>Turns the scene's pointer into UI events: press, release, click, enter, exit and drag. One per scene.</summary>
/// <remarks>
/// Runs in <see cref="Scene.OnInputLatched"/>: after the pointer is read and before any component's Update, so every
/// Update of the frame already sees the outcome (a click handled, <see cref="IsPointerOverUi"/> current) whatever
/// order the components were created in. Each frame it raycasts the canvases (topmost sort order first, then the
/// last drawn in hierarchy order; only enabled raycast targets under groups that block raycasts and inside their
/// masks). A hit under a non-interactable group is caught (nothing beneath hears it) but sends no events.
/// Handlers are looked up from the hit graphic's object towards the root: the first object with a handler of the
/// kind takes the event (all its handlers of that kind hear it). A drag starts once a press has moved
/// <see cref="DragThreshold"/> pixels; when the drag handler is not the pressed object, the press is cancelled
/// (it hears pointer up and no click follows), so dragging a list over a button does not click it.
/// </remarks>
public sealed class EventSystem : Component
{
    public const float DEFAULT_DRAG_THRESHOLD = 10f;

    private readonly UiFrameCollector _collector = new();
    private readonly List<GameObject> _hovered = new();
    private readonly List<GameObject> _nextHovered = new();
    private float m_dragThreshold = DEFAULT_DRAG_THRESHOLD;
    private PointerEventData? _eventData;
    private GameObject? _clickTarget;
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
        var hit = ToHit(_collector.Raycast(pointer.Position));
        _isPointerOverUi = hit is not null;
        var target = hit is { IsInteractable: true } ? hit.Value.GameObject : null;
        data.Position = pointer.Position;
        data.Delta = pointer.Delta;
        data.CurrentHit = hit;

        SetHovered(target);
        if (pointer.WasPressed && pointer.WasReleased)
        {
            // Both within one frame: a release of the old press then a new press, or a quick tap.
            if (_isDown)
            {
                Release(target);
                Press(target, pointer);
            }
            else
            {
                Press(target, pointer);
                Release(target);
            }
        }
        else if (pointer.WasPressed)
        {
            Press(target, pointer);
        }
        else if (pointer.WasReleased)
        {
            if (_isDown)
            {
                UpdateDrag(pointer);
            }

            Release(target);
        }
        else if (_isDown)
        {
            UpdateDrag(pointer);
        }
    }

    private void Press(GameObject? target, PointerInput pointer)
    {
        var data = EventData;
        _isDown = true;
        data.PressPosition = pointer.PressPosition;
        data.IsDragging = false;
        data.IsEligibleForClick = true;
        data.PressedObject = FindHandler<IPointerDownHandler>(target);
        _clickTarget = FindHandler<IPointerClickHandler>(target);
        data.DraggedObject = FindHandler<IDragHandler>(target);
        // A pressed object is needed for pointer up even when only a click handler exists.
        data.PressedObject ??= _clickTarget;
        Send<IPointerDownHandler>(data.PressedObject, static (h, d) => h.OnPointerDown(d));
        Send<IInitializePotentialDragHandler>(data.DraggedObject, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void UpdateDrag(PointerInput pointer)
    {
        var data = EventData;
        if (data.DraggedObject is null)
        {
            return;
        }

        if (!data.IsDragging && Vector2.Distance(pointer.Position, data.PressPosition) >= m_dragThreshold)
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

        if (data.IsDragging && pointer.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(data.DraggedObject, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(GameObject? target)
    {
        var data = EventData;
        _isDown = false;
        Send<IPointerUpHandler>(data.PressedObject, static (h, d) => h.OnPointerUp(d));
        if (data.IsEligibleForClick && _clickTarget is not null && FindHandler<IPointerClickHandler>(target) == _clickTarget)
        {
            Send<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d));
        }

        if (data.IsDragging)
        {
            Send<IEndDragHandler>(data.DraggedObject, static (h, d) => h.OnEndDrag(d));
        }

        ClearPress();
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

        foreach (var component in target.Components.ToArray())
        {
            if (component is not T handler || !component.IsActiveAndEnabled)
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

    private static UiRaycastHit? ToHit(UiElement? element) =>
        element is { } e ? new UiRaycastHit(e.Graphic, e.IsInteractable, e.ScaleFactor) : null;
}
