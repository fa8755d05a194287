using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui.Rendering;

namespace Ringside.Engine.Ui;

/// <summary>Something a canvas draws inside a rectangle (an image, a label), optionally a target of pointer hits.</summary>
/// <remarks>
/// Drawn in hierarchy order under its canvas: parents before children, siblings in order, so later ones lie on top.
/// The colour drawn is <see cref="Color"/> × <see cref="StateTint"/> × the alpha of the canvas groups above it.
/// </remarks>
public abstract class Graphic : Component
{
    private Color m_color = Color.White;
    private bool m_raycastTarget = true;
    private RectTransform? _rectTransform;

    public Color Color
    {
        get => m_color;
        set => m_color = value;
    }

    /// <summary>Whether pointer hits stop at this graphic (and reach the handlers above it).</summary>
    public bool RaycastTarget
    {
        get => m_raycastTarget;
        set => m_raycastTarget = value;
    }

    /// <summary>A tint a control lays over the colour for its state (a button's pressed or disabled look).</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => _rectTransform ??= RectTransform.Of(GameObject);

    /// <summary>The nearest canvas above, or null when the graphic is not under one.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Whether a point in the rectangle's own units counts as a hit.</summary>
    public virtual bool ContainsLocalPoint(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    internal Color DrawColor => m_color * StateTint;

    /// <summary>Emits this graphic's triangles (and text) into the frame's draw list.</summary>
    internal abstract void Draw(UiDrawList list, in UiDrawState state);

    protected internal override void Awake() => _rectTransform = RectTransform.Of(GameObject);
}
