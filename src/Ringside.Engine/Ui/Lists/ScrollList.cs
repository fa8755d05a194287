using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui.Events;

namespace Ringside.Engine.Ui.Lists;

/// <summary>A virtualised list: only the cells in view exist, taken from a pool and handed back when they scroll out.</summary>
/// <remarks>
/// Put it on an object whose rectangle is the view, with a graphic (a transparent image will do) so drags in gaps
/// are caught; it adds a <see cref="Mask"/> to clip the cells. Cells become its children, stretched across the view
/// and placed along the scroll axis. Scrolling follows drags (with a rubber band past the ends), then glides with
/// inertia; with snapping it settles on the nearest cell. The mouse wheel over the list glides it by
/// <see cref="WheelStep"/> per notch (a snapping list by one cell per notch), turned up towards the start, never past
/// an end; quick notches add up. The wheel works on a list that cannot be dragged, and waits while a jump is on its
/// way. Motion runs on real time, so slow motion does not slow it.
/// The scroll position is canvas units from the start of the content (top, or left).
/// </remarks>
public sealed class ScrollList : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Real seconds a wheel notch takes to glide to its place.</summary>
    public const float WHEEL_GLIDE_SECONDS = 0.12f;

    private readonly ScrollListLayout _layout = new();
    private readonly List<ScrollListCell> _activeCells = new();
    private readonly Dictionary<string, Stack<ScrollListCell>> _pool = new(StringComparer.Ordinal);
    private readonly List<int> _needed = new();
    private readonly List<float> _sizes = new();

    private ScrollDirection m_direction = ScrollDirection.Vertical;
    private float m_spacing;
    private float m_paddingStart;
    private float m_paddingEnd;
    private bool m_isDragEnabled = true;
    private bool m_isLooping;
    private bool m_isSnapping;
    private float m_snapScrollerOffset = 0.5f;
    private float m_snapCellOffset = 0.5f;
    private float m_snapVelocityThreshold = 150f;
    private float m_snapDuration = 0.25f;
    private Ease m_snapEase = Ease.OutSine;
    private bool m_hasInertia = true;
    private float m_decelerationRate = 0.135f;
    private float m_elasticity = 0.1f;
    private float m_wheelStep = 180f;

    private IScrollListDataSource? _dataSource;
    private float _position;
    private float _velocity;
    private float _previousPosition;
    private bool _isDragging;
    private bool _isTouching;
    private bool _isSettlePending;
    private Vector2 _dragStartLocal;
    private float _dragStartPosition;
    private readonly Func<float> _readPosition;
    private readonly Action<float> _writePosition;
    private readonly Action _finishTween;
    private readonly Action _finishWheel;
    private Tween? _tween;
    private Action? _tweenCompleted;
    private int? _snapTarget;
    private float? _wheelTarget;
    private bool _isLayoutDirty = true;
    private float _lastViewportSize = -1f;
    private float _lastReportedPosition = float.NaN;

    public ScrollList()
    {
        // Made once: a tween reads and writes the position through them, so a jump allocates no closures.
        _readPosition = () => _position;
        _writePosition = SetPosition;
        _finishTween = FinishTween;
        _finishWheel = () =>
        {
            _wheelTarget = null;
            FinishSnap();
        };
    }

    /// <summary>Raised when a cell is placed in view (after the data source filled it).</summary>
    public event Action<ScrollListCell>? OnCellVisible;

    /// <summary>Raised when a cell leaves the view, just before it goes back to the pool (its indices still set).</summary>
    public event Action<ScrollListCell>? OnCellRecycled;

    /// <summary>Raised with <see cref="ScrollPosition"/> whenever it changes.</summary>
    public event Action<float>? OnScrolled;

    /// <summary>Raised with the data index a snap settled on.</summary>
    public event Action<int>? OnSnapped;

    public ScrollDirection Direction
    {
        get => m_direction;
        set
        {
            m_direction = value;
            _isLayoutDirty = true;
        }
    }

    /// <summary>Gap between cells, canvas units.</summary>
    public float Spacing
    {
        get => m_spacing;
        set => m_spacing = MathF.Max(0f, value);
    }

    public float PaddingStart
    {
        get => m_paddingStart;
        set => m_paddingStart = MathF.Max(0f, value);
    }

    public float PaddingEnd
    {
        get => m_paddingEnd;
        set => m_paddingEnd = MathF.Max(0f, value);
    }

    /// <summary>Whether the player may drag the list (jumps and the mouse wheel work either way).</summary>
    public bool IsDragEnabled
    {
        get => m_isDragEnabled;
        set => m_isDragEnabled = value;
    }

    /// <summary>The cells repeat endlessly in both directions; takes effect at the next <see cref="ReloadData"/>.</summary>
    public bool IsLooping
    {
        get => m_isLooping;
        set => m_isLooping = value;
    }

    /// <summary>After a drag (once it has slowed down) the list glides to put the nearest cell at the snap point.</summary>
    public bool IsSnapping
    {
        get => m_isSnapping;
        set => m_isSnapping = value;
    }

    /// <summary>Where in the view a snapped cell sits: 0 start, 1 end.</summary>
    public float SnapScrollerOffset
    {
        get => m_snapScrollerOffset;
        set => m_snapScrollerOffset = value;
    }

    /// <summary>Which point of a snapped cell sits at the snap point: 0 its start, 1 its end.</summary>
    public float SnapCellOffset
    {
        get => m_snapCellOffset;
        set => m_snapCellOffset = value;
    }

    /// <summary>Speed (canvas units per second) below which a gliding list snaps.</summary>
    public float SnapVelocityThreshold
    {
        get => m_snapVelocityThreshold;
        set => m_snapVelocityThreshold = MathF.Max(0f, value);
    }

    public float SnapDuration
    {
        get => m_snapDuration;
        set => m_snapDuration = MathF.Max(0f, value);
    }

    public Ease SnapEase
    {
        get => m_snapEase;
        set => m_snapEase = value;
    }

    public bool HasInertia
    {
        get => m_hasInertia;
        set => m_hasInertia = value;
    }

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate
    {
        get => m_decelerationRate;
        set => m_decelerationRate = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Seconds a list pulled past an end takes to come back.</summary>
    public float Elasticity
    {
        get => m_elasticity;
        set => m_elasticity = MathF.Max(0.01f, value);
    }

    /// <summary>Canvas units one notch of the mouse wheel scrolls a list that does not snap.</summary>
    public float WheelStep
    {
        get => m_wheelStep;
        set => m_wheelStep = MathF.Max(0f, value);
    }

    /// <summary>Setting a data source reloads the list at its start (once the list is created, when set while configuring).</summary>
    public IScrollListDataSource? DataSource
    {
        get => _dataSource;
        set
        {
            _dataSource = value;
            if (IsAttached)
            {
                ReloadData();
            }
        }
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>The view's length along the scroll axis.</summary>
    public float ViewportSize
    {
        get
        {
            var size = RectTransform.Rect.Size;
            return m_direction == ScrollDirection.Vertical ? size.Y : size.X;
        }
    }

    /// <summary>All cells with spacing and padding (one period when looping).</summary>
    public float ContentSize => _layout.ContentSize;

    /// <summary>How far the list can scroll (0 when everything fits; one period when looping).</summary>
    public float ScrollSize => m_isLooping ? _layout.ContentSize : MathF.Max(0f, _layout.ContentSize - ViewportSize);

    /// <summary>Canvas units scrolled from the start (wrapped into one period when looping).</summary>
    public float ScrollPosition
    {
        get => m_isLooping && _layout.ContentSize > 0f ? Wrap(_position) : _position;
        set
        {
            StopMotion();
            SetPosition(m_isLooping ? _position + (value - ScrollPosition) : value);
        }
    }

    /// <summary><see cref="ScrollPosition"/> as a fraction of <see cref="ScrollSize"/>, 0 to 1.</summary>
    public float NormalizedScrollPosition
    {
        get
        {
            var size = ScrollSize;
            return size <= 0f ? 0f : Math.Clamp(ScrollPosition / size, 0f, 1f);
        }

        set => ScrollPosition = Math.Clamp(value, 0f, 1f) * ScrollSize;
    }

    public int CellCount => _layout.Count;

    /// <summary>The cells in view, ordered by slot.</summary>
    public IReadOnlyList<ScrollListCell> ActiveCells => _activeCells;

    public bool IsDragging => _isDragging;

    public bool IsTweening => _tween is not null;

    /// <summary>Glide speed in canvas units per second (positive towards later cells).</summary>
    public float Velocity => _velocity;

    /// <summary>A live cell showing <paramref name="dataIndex"/>, or null when none is in view.</summary>
    public ScrollListCell? GetCellAtDataIndex(int dataIndex)
    {
        foreach (var cell in _activeCells)
        {
            if (cell.DataIndex == dataIndex)
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>A cell for the data source to fill: one from the pool built from <paramref name="template"/>, or a new one.</summary>
    public ScrollListCell GetReusableCell(Template template)
    {
        if (_pool.TryGetValue(template.Name, out var pooled) && pooled.Count > 0)
        {
            return pooled.Pop();
        }

        var root = template.Instantiate(Scene, Transform);
        var cell = root.GetComponent<ScrollListCell>()
            ?? throw new InvalidOperationException($"The cell template '{template.Name}' has no {nameof(ScrollListCell)} on its root.");
        cell.CellIdentifier = template.Name;
        return cell;
    }

    /// <summary>Reads the count and sizes again, recycles every cell and scrolls to a fraction of the new scroll size.</summary>
    public void ReloadData(float normalizedScrollPosition = 0f)
    {
        StopMotion();
        RecycleAll();
        _sizes.Clear();
        var count = _dataSource?.GetCellCount(this) ?? 0;
        for (var i = 0; i < count; i++)
        {
            _sizes.Add(MathF.Max(0f, _dataSource!.GetCellSize(this, i)));
        }

        _layout.Rebuild(_sizes, m_spacing, m_paddingStart, m_paddingEnd, m_isLooping && count > 0);
        _position = Math.Clamp(normalizedScrollPosition, 0f, 1f) * ScrollSize;
        _isLayoutDirty = true;
        UpdateCells();
    }

    /// <summary>Asks every live cell to show its entry again.</summary>
    public void RefreshActiveCells()
    {
        foreach (var cell in _activeCells)
        {
            cell.RefreshCell();
        }
    }

    /// <summary>The scroll position that puts a cell's point at a point of the view.</summary>
    /// <param name="scrollerOffset">Point of the view: 0 start, 1 end.</param>
    /// <param name="cellOffset">Point of the cell: 0 its start, 1 its end.</param>
    public float GetScrollPositionForCell(int cellIndex, float scrollerOffset, float cellOffset)
    {
        var target = _layout.StartOf(cellIndex) + (_layout.SizeOf(cellIndex) * cellOffset) - (ViewportSize * scrollerOffset);
        return m_isLooping ? target : Math.Clamp(target, 0f, ScrollSize);
    }

    /// <summary>Scrolls so that entry <paramref name="dataIndex"/>'s point sits at the view's point, at once or over a tween.</summary>
    /// <remarks>Without looping the target is kept within the scroll range. <paramref name="onComplete"/> runs when it arrives
    /// (at once for an immediate jump); a later jump, a drag or a reload cancels a running one without calling it.</remarks>
    public void JumpToDataIndex(
        int dataIndex,
        float scrollerOffset = 0f,
        float cellOffset = 0f,
        float tweenDuration = 0f,
        Ease ease = Ease.Linear,
        Action? onComplete = null,
        LoopJumpDirection loopDirection = LoopJumpDirection.Closest)
    {
        if (_layout.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }

        var target = GetScrollPositionForCell(Math.Clamp(dataIndex, 0, _layout.Count - 1), scrollerOffset, cellOffset);
        if (m_isLooping)
        {
            target = NearestRepetition(target, loopDirection);
        }

        StopMotion();
        if (tweenDuration <= 0f)
        {
            SetPosition(target);
            onComplete?.Invoke();
            return;
        }

        StartTween(target, tweenDuration, ease, onComplete);
    }

    void IInitializePotentialDragHandler.OnInitializePotentialDrag(PointerEventData eventData)
    {
        // A touch stops the glide (or a snap) at once; the list settles again once the finger is lifted.
        StopMotion();
        _isTouching = true;
        _isSettlePending = true;
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        if (!m_isDragEnabled || !RectTransform.TryScreenToLocal(eventData.Position, out _dragStartLocal))
        {
            return;
        }

        StopMotion();
        _isDragging = true;
        _dragStartPosition = _position;
        _previousPosition = _position;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!_isDragging || !RectTransform.TryScreenToLocal(eventData.Position, out var local))
        {
            return;
        }

        var moved = local - _dragStartLocal;
        var along = m_direction == ScrollDirection.Vertical ? moved.Y : -moved.X;
        var raw = _dragStartPosition + along;
        if (!m_isLooping)
        {
            var view = ViewportSize;
            if (raw < 0f)
            {
                raw = -ScrollMotion.RubberBand(-raw, view);
            }
            else if (raw > ScrollSize)
            {
                raw = ScrollSize + ScrollMotion.RubberBand(raw - ScrollSize, view);
            }
        }

        SetPosition(raw);
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData)
    {
        if (!_isDragging)
        {
            return;
        }

        _isDragging = false;
        _isTouching = false;
        if (!m_hasInertia)
        {
            _velocity = 0f;
        }

        if (MathF.Abs(_velocity) < m_snapVelocityThreshold)
        {
            SnapIfWanted();
        }
    }

    void IScrollHandler.OnScroll(PointerEventData eventData)
    {
        var notches = eventData.ScrollDelta;
        // A jump on its way (a climb the game plays) runs to its end; quick notches join a wheel glide.
        var isJumping = _tween is not null && _wheelTarget is null;
        if (_isDragging || isJumping || _layout.Count == 0 || notches == 0f || !float.IsFinite(notches))
        {
            return;
        }

        // Notches in quick succession add up: the next one starts from where the last one was going.
        var from = _wheelTarget ?? _position;
        var snapCell = m_isSnapping ? WheelSnapCell(from, notches) : -1;
        var target = m_isSnapping ? GetScrollPositionForCell(snapCell, m_snapScrollerOffset, m_snapCellOffset) : from - (notches * m_wheelStep);
        if (!m_isLooping)
        {
            target = Math.Clamp(target, 0f, ScrollSize);
        }

        StopMotion();
        _isSettlePending = false;
        if (MathF.Abs(target - _position) < 1e-3f)
        {
            return;
        }

        _wheelTarget = target;
        _snapTarget = m_isSnapping ? _layout.DataIndexOf(snapCell) : null;
        StartTween(target, WHEEL_GLIDE_SECONDS, Ease.OutCubic, _finishWheel);
    }

        protected internal override void Awake()
    {
        if (GetComponent<Mask>() is null)
        {
            GameObject.AddComponent<Mask>();
        }

        if (_dataSource is not null)
        {
            ReloadData();
        }
    }

    protected internal override void Update()
    {
        var deltaTime = Time.RealDeltaTime;
        if (_isTouching && !_isDragging && !Scene.Pointer.IsDown)
        {
            _isTouching = false;
        }

        if (_isDragging)
        {
            TrackDragVelocity(deltaTime);
        }
        else if (!_isTouching && _tween is null)
        {
            Glide(deltaTime);
        }

        if (ViewportSize != _lastViewportSize)
        {
            _isLayoutDirty = true;
        }

        if (_isLayoutDirty)
        {
            UpdateCells();
        }
    }

    protected internal override void OnDisable()
    {
        _isDragging = false;
        _isTouching = false;
        StopMotion();
    }

    private void TrackDragVelocity(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        var frameVelocity = (_position - _previousPosition) / deltaTime;
        _velocity += (frameVelocity - _velocity) * MathF.Min(1f, deltaTime * 10f);
        _previousPosition = _position;
    }

    private void Glide(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        if (!m_isLooping && (_position < 0f || _position > ScrollSize))
        {
            var bound = _position < 0f ? 0f : ScrollSize;
            SetPosition(ScrollMotion.SmoothDamp(_position, bound, ref _velocity, m_elasticity, deltaTime));
            if (_position == bound)
            {
                _velocity = 0f;
                SnapIfWanted();
            }

            return;
        }

        if (_velocity == 0f)
        {
            if (_isSettlePending)
            {
                SnapIfWanted();
            }

            return;
        }

        _velocity *= MathF.Pow(m_decelerationRate, deltaTime);
        var speed = MathF.Abs(_velocity);
        if (speed < 1f || (m_isSnapping && speed < m_snapVelocityThreshold))
        {
            _velocity = 0f;
            SnapIfWanted();
            return;
        }

        SetPosition(_position + (_velocity * deltaTime));
    }

    private void SnapIfWanted()
    {
        _isSettlePending = false;
        if (!m_isSnapping || _layout.Count == 0 || _tween is not null)
        {
            return;
        }

        var snapPoint = _position + (ViewportSize * m_snapScrollerOffset);
        var cell = _layout.NearestCell(snapPoint, m_snapCellOffset);
        var target = GetScrollPositionForCell(cell, m_snapScrollerOffset, m_snapCellOffset);
        _velocity = 0f;
        _snapTarget = _layout.DataIndexOf(cell);
        if (m_snapDuration <= 0f || MathF.Abs(target - _position) < 1e-3f)
        {
            SetPosition(target);
            FinishSnap();
            return;
        }

        StartTween(target, m_snapDuration, m_snapEase, FinishSnap);
    }

    /// <summary>The cell a snapping list settles on for a wheel turn: one cell on per notch, at least one.</summary>
    private int WheelSnapCell(float from, float notches)
    {
        var current = _layout.NearestCell(from + (ViewportSize * m_snapScrollerOffset), m_snapCellOffset);
        var cells = (int)MathF.Round(notches);
        if (cells == 0)
        {
            cells = Math.Sign(notches);
        }

        var cell = current - cells;
        return m_isLooping ? cell : Math.Clamp(cell, 0, _layout.Count - 1);
    }

        private void FinishSnap()
    {
        if (_snapTarget is { } dataIndex)
        {
            _snapTarget = null;
            OnSnapped?.Invoke(dataIndex);
        }
    }

    /// <summary>Eases the position to <paramref name="target"/> through the scene's tweens, on real time like the glide.</summary>
    private void StartTween(float target, float duration, Ease ease, Action? onComplete)
    {
        _tweenCompleted = onComplete;
        _tween = Scene.Tweens.To(_readPosition, _writePosition, target, duration, this, nameof(ScrollPosition))
            .SetEase(ease)
            .SetTimeBase(TimeBase.RealTime)
            .OnComplete(_finishTween);
    }

    private void FinishTween()
    {
        // Let go first: the callback may start the next jump.
        _tween = null;
        var completed = _tweenCompleted;
        _tweenCompleted = null;
        completed?.Invoke();
    }

    private void StopMotion()
    {
        _velocity = 0f;
        var tween = _tween;
        _tween = null;
        _tweenCompleted = null;
        tween?.Kill();
        _snapTarget = null;
        _wheelTarget = null;
    }

    private void SetPosition(float position)
    {
        if (!float.IsFinite(position))
        {
            return;
        }

        _position = position;
        _isLayoutDirty = true;
        UpdateCells();
    }

    private float NearestRepetition(float target, LoopJumpDirection direction)
    {
        var period = _layout.ContentSize;
        if (period <= 0f)
        {
            return target;
        }

        var shift = MathF.Round((_position - target) / period);
        var nearest = target + (shift * period);
        return direction switch
        {
            LoopJumpDirection.Forward when nearest < _position => nearest + period,
            LoopJumpDirection.Backward when nearest > _position => nearest - period,
            _ => nearest,
        };
    }

    private float Wrap(float position)
    {
        var period = _layout.ContentSize;
        var wrapped = position % period;
        return wrapped < 0f ? wrapped + period : wrapped;
    }

    private void UpdateCells()
    {
        if (!IsAttached || IsDestroyed)
        {
            return;
        }

        _isLayoutDirty = false;
        var view = ViewportSize;
        _lastViewportSize = view;
        _layout.CellsIn(_position, _position + view, _needed);

        for (var i = _activeCells.Count - 1; i >= 0; i--)
        {
            if (!_needed.Contains(_activeCells[i].CellIndex))
            {
                var cell = _activeCells[i];
                _activeCells.RemoveAt(i);
                Recycle(cell);
            }
        }

        foreach (var cellIndex in _needed)
        {
            if (!IsActive(cellIndex))
            {
                AddCell(cellIndex);
            }
        }

        _activeCells.Sort(static (a, b) => a.CellIndex.CompareTo(b.CellIndex));
        foreach (var cell in _activeCells)
        {
            Place(cell);
        }

        var reported = ScrollPosition;
        if (reported != _lastReportedPosition)
        {
            _lastReportedPosition = reported;
            OnScrolled?.Invoke(reported);
        }
    }

    private bool IsActive(int cellIndex)
    {
        foreach (var cell in _activeCells)
        {
            if (cell.CellIndex == cellIndex)
            {
                return true;
            }
        }

        return false;
    }

    private void AddCell(int cellIndex)
    {
        var dataIndex = _layout.DataIndexOf(cellIndex);
        var cell = _dataSource!.GetCell(this, dataIndex, cellIndex);
        cell.DataIndex = dataIndex;
        cell.CellIndex = cellIndex;
        if (cell.Transform.Parent != Transform)
        {
            cell.Transform.SetParent(Transform, keepWorldPlacement: false);
        }

        cell.GameObject.SetActive(true);
        _activeCells.Add(cell);
        Place(cell);
        OnCellVisible?.Invoke(cell);
    }

    private void Place(ScrollListCell cell)
    {
        var rect = cell.RectTransform;
        var start = _layout.StartOf(cell.CellIndex) - _position;
        var size = _layout.SizeOf(cell.CellIndex);
        if (m_direction == ScrollDirection.Vertical)
        {
            rect.SetAnchors(new Vector2(0f, 1f), Vector2.One);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(0f, size);
            rect.AnchoredPosition = new Vector2(0f, -start);
        }
        else
        {
            rect.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(size, 0f);
            rect.AnchoredPosition = new Vector2(start, 0f);
        }
    }

    private void Recycle(ScrollListCell cell)
    {
        OnCellRecycled?.Invoke(cell);
        cell.GameObject.SetActive(false);
        cell.DataIndex = -1;
        cell.CellIndex = -1;
        if (!_pool.TryGetValue(cell.CellIdentifier, out var stack))
        {
            stack = new Stack<ScrollListCell>();
            _pool[cell.CellIdentifier] = stack;
        }

        stack.Push(cell);
    }

    private void RecycleAll()
    {
        for (var i = _activeCells.Count - 1; i >= 0; i--)
        {
            var cell = _activeCells[i];
            _activeCells.RemoveAt(i);
            Recycle(cell);
        }
    }
}
