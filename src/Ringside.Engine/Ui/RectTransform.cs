using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Engine.Ui;

/// <summary>The rectangle of a UI object: anchors in its parent's rectangle, a pivot, a position and a size.</summary>
/// <remarks>
/// Canvas units, Y up. Anchors and pivot are normalised (0,0 = bottom left, 1,1 = top right). The rectangle's
/// size is the anchors' span in the parent plus <see cref="SizeDelta"/>; its pivot sits at the anchors' reference
/// point plus <see cref="AnchoredPosition"/>. Rotation and scale come from the object's <see cref="Transform"/>.
/// The object's <see cref="Transform.LocalPosition"/> mirrors the pivot's place in the parent: moving the
/// Transform (a tween, SetParent keeping the world placement) moves the rectangle, and the layout writes it
/// back when anchors or the parent's size change. Layout is recomputed lazily, only when an input changed; setting a
/// value it already has changes nothing, so a list that places its cells every frame costs no layout when they stay.
/// A root canvas's rectangle covers the screen.
/// </remarks>
public sealed class RectTransform : Component
{
    private Vector2 m_anchorMin = new(0.5f);
    private Vector2 m_anchorMax = new(0.5f);
    private Vector2 m_pivot = new(0.5f);
    private Vector2 m_anchoredPosition;
    private Vector2 m_sizeDelta = new(100f, 100f);

    private int _settingsVersion;
    private bool _isCached;
    private int _cachedSettingsVersion;
    private RectTransform? _cachedParent;
    private int _cachedParentStamp;
    private Vector3 _cachedLocalPosition;
    private Quaternion _cachedLocalRotation;
    private Vector3 _cachedLocalScale;
    private Vector2 _cachedRootSize;
    private Vector2 _writtenLocalPosition;
    private bool _hasWrittenPosition;
    private bool _isEvaluating;
    private UiRect _rect;
    private Matrix3x2 _localToCanvas = Matrix3x2.Identity;
    private Matrix3x2 _canvasToLocal = Matrix3x2.Identity;
    private bool _isInvertible = true;
    private int _stamp;

    public Vector2 AnchorMin
    {
        get => m_anchorMin;
        set => Change(ref m_anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => m_anchorMax;
        set => Change(ref m_anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => m_pivot;
        set => Change(ref m_pivot, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Refresh();
            return m_anchoredPosition;
        }

        set => Change(ref m_anchoredPosition, value);
    }

    /// <summary>The size beyond the anchors' span (the whole size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => m_sizeDelta;
        set => Change(ref m_sizeDelta, value);
    }

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (m_sizeDelta * m_pivot);
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (m_sizeDelta * (Vector2.One - m_pivot));
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle in its own units, relative to the pivot.</summary>
    public UiRect Rect
    {
        get
        {
            Refresh();
            return _rect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>Maps own units (relative to the pivot) to canvas units of the root canvas.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            Refresh();
            return _localToCanvas;
        }
    }

    /// <summary>The root canvas above (or on) this object, or null when it is not under a canvas.</summary>
    public Canvas? RootCanvas => GetComponentInParent<Canvas>()?.RootCanvas;

    /// <summary>Adds a rectangle to <paramref name="gameObject"/> unless it has one.</summary>
    public static RectTransform Of(GameObject gameObject) =>
        gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 anchorMin, Vector2 anchorMax)
    {
        Refresh();
        if (m_anchorMin == anchorMin && m_anchorMax == anchorMax)
        {
            return;
        }

        m_anchorMin = anchorMin;
        m_anchorMax = anchorMax;
        Touch();
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        Refresh();
        if (m_anchorMin == Vector2.Zero && m_anchorMax == Vector2.One && m_anchoredPosition == Vector2.Zero && m_sizeDelta == Vector2.Zero)
        {
            return;
        }

        m_anchorMin = Vector2.Zero;
        m_anchorMax = Vector2.One;
        m_anchoredPosition = Vector2.Zero;
        m_sizeDelta = Vector2.Zero;
        Touch();
    }

    /// <summary>Sets the rectangle's size whatever the anchors span.</summary>
    public void SetSize(Vector2 size)
    {
        Refresh();
        if (size == _rect.Size)
        {
            return;
        }

        m_sizeDelta += size - _rect.Size;
        Touch();
    }

    /// <summary>The four corners in canvas units: bottom left, top left, top right, bottom right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var rect = Rect;
        var matrix = _localToCanvas;
        corners[0] = Vector2.Transform(rect.Min, matrix);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), matrix);
        corners[2] = Vector2.Transform(rect.Max, matrix);
        corners[3] = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), matrix);
    }

    /// <summary>The bounds of the (possibly rotated) rectangle in canvas units.</summary>
    public UiRect CanvasBounds
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetCanvasCorners(corners);
            return UiRect.Bounds(corners);
        }
    }

    /// <summary>The bounds of the rectangle in screen pixels (origin top left); empty when not under a canvas.</summary>
    public UiRect ScreenBounds
    {
        get
        {
            var canvas = RootCanvas;
            if (canvas is null)
            {
                return default;
            }

            Span<Vector2> corners = stackalloc Vector2[4];
            GetCanvasCorners(corners);
            canvas.CanvasToScreen(corners);
            return UiRect.Bounds(corners);
        }
    }

    /// <summary>Maps a canvas point into own units; false when the rectangle is scaled to nothing.</summary>
    public bool TryCanvasToLocal(Vector2 canvasPoint, out Vector2 localPoint)
    {
        Refresh();
        localPoint = _isInvertible ? Vector2.Transform(canvasPoint, _canvasToLocal) : default;
        return _isInvertible;
    }

    /// <summary>Maps a screen pixel into own units; false when not under a canvas or scaled to nothing.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        var canvas = RootCanvas;
        if (canvas is null)
        {
            localPoint = default;
            return false;
        }

        return TryCanvasToLocal(canvas.ScreenToCanvas(screenPoint), out localPoint);
    }

    /// <summary>Whether a screen pixel lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Brings the layout up to date; returns a stamp that changes whenever it was recomputed.</summary>
    internal int Refresh()
    {
        if (GameObjectOrNull is null || _isEvaluating)
        {
            return _stamp;
        }

        _isEvaluating = true;
        try
        {
            var canvas = GetComponent<Canvas>();
            var isRoot = canvas is not null && canvas.IsRootCanvas;
            var parent = isRoot ? null : Transform.Parent?.GameObject.GetComponent<RectTransform>();
            var parentStamp = parent?.Refresh() ?? 0;
            var rootSize = isRoot ? canvas!.CanvasSize : Vector2.Zero;
            var transform = Transform;
            var localPosition = transform.LocalPosition;
            var localRotation = transform.LocalRotation;
            var localScale = transform.LocalScale;
            if (_isCached
                && parent == _cachedParent
                && parentStamp == _cachedParentStamp
                && _settingsVersion == _cachedSettingsVersion
                && localPosition == _cachedLocalPosition
                && localRotation == _cachedLocalRotation
                && localScale == _cachedLocalScale
                && rootSize == _cachedRootSize)
            {
                return _stamp;
            }

            Recompute(parent, isRoot, rootSize);
            _isCached = true;
            _cachedParent = parent;
            _cachedParentStamp = parentStamp;
            _cachedSettingsVersion = _settingsVersion;
            _cachedLocalPosition = transform.LocalPosition;
            _cachedLocalRotation = localRotation;
            _cachedLocalScale = localScale;
            _cachedRootSize = rootSize;
            _stamp++;
            return _stamp;
        }
        finally
        {
            _isEvaluating = false;
        }
    }

    private GameObject? GameObjectOrNull => IsAttached && !IsDestroyed ? GameObject : null;

    private void Recompute(RectTransform? parent, bool isRoot, Vector2 rootSize)
    {
        var transform = Transform;
        var localPosition3 = transform.LocalPosition;
        Vector2 size;
        Vector2 pivotPosition;
        if (isRoot)
        {
            size = rootSize;
            pivotPosition = m_pivot * size;
        }
        else
        {
            if (_hasWrittenPosition)
            {
                // Someone moved the Transform since the last layout: the rectangle follows.
                m_anchoredPosition += new Vector2(localPosition3.X, localPosition3.Y) - _writtenLocalPosition;
            }

            var parentRect = parent?._rect ?? default;
            var anchorMinPoint = parentRect.PointAt(m_anchorMin);
            var anchorMaxPoint = parentRect.PointAt(m_anchorMax);
            var span = anchorMaxPoint - anchorMinPoint;
            size = span + m_sizeDelta;
            pivotPosition = anchorMinPoint + (span * m_pivot) + m_anchoredPosition;
        }

        _rect = new UiRect(-m_pivot.X * size.X, -m_pivot.Y * size.Y, size.X, size.Y);
        if (localPosition3.X != pivotPosition.X || localPosition3.Y != pivotPosition.Y)
        {
            transform.LocalPosition = new Vector3(pivotPosition, localPosition3.Z);
        }

        _writtenLocalPosition = pivotPosition;
        _hasWrittenPosition = true;

        Matrix3x2 local;
        if (isRoot)
        {
            local = Matrix3x2.CreateTranslation(pivotPosition);
        }
        else
        {
            var linear = Matrix4x4.CreateScale(transform.LocalScale) * Matrix4x4.CreateFromQuaternion(transform.LocalRotation);
            local = new Matrix3x2(linear.M11, linear.M12, linear.M21, linear.M22, pivotPosition.X, pivotPosition.Y);
        }

        _localToCanvas = parent is null ? local : local * parent._localToCanvas;
        _isInvertible = Matrix3x2.Invert(_localToCanvas, out _canvasToLocal);
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        var sizeDelta = offsetMax - offsetMin;
        var anchoredPosition = offsetMin + (sizeDelta * m_pivot);
        if (sizeDelta == m_sizeDelta && anchoredPosition == m_anchoredPosition)
        {
            return;
        }

        m_sizeDelta = sizeDelta;
        m_anchoredPosition = anchoredPosition;
        Touch();
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        // Take in any pending Transform move first, so it is not added to the new value.
        Refresh();
        if (field == value)
        {
            return;
        }

        field = value;
        Touch();
    }

    private void Touch()
    {
        _settingsVersion++;
        Refresh();
    }
}
