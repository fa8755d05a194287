using Ringside.Engine.Ui.Rendering;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Engine.Ui;

/// <summary>Draws a sprite (or a plain colour) in its rectangle: stretched, 9-sliced, aspect-kept or partly filled.</summary>
/// <remarks>
/// A sprite with borders draws 9-sliced: corners keep their size, edges and middle stretch. A fill shows a strip or a
/// radial sector of the image (for bars and gauges); strips also cut a 9-sliced sprite, so a rounded bar keeps its
/// rounded start. Rotate the object's Transform for rotated gauges.
/// </remarks>
public sealed class Image : Graphic
{
    private readonly UiMesh _mesh = new();
    private ImageShape? _builtShape;
    private Sprite? m_sprite;
    private bool m_preserveAspect;
    private FillMethod m_fillMethod;
    private FillOrigin m_fillOrigin;
    private bool m_fillClockwise = true;
    private float m_fillAmount = 1f;
    private float m_pixelsPerUnitMultiplier = 1f;

    /// <summary>The picture; null draws the colour as a plain rectangle.</summary>
    public Sprite? Sprite
    {
        get => m_sprite;
        set => m_sprite = value;
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (not for 9-sliced sprites).</summary>
    public bool PreserveAspect
    {
        get => m_preserveAspect;
        set => m_preserveAspect = value;
    }

    public FillMethod FillMethod
    {
        get => m_fillMethod;
        set => m_fillMethod = value;
    }

    public FillOrigin FillOrigin
    {
        get => m_fillOrigin;
        set => m_fillOrigin = value;
    }

    /// <summary>Radial fills sweep clockwise on screen (true) or counter-clockwise.</summary>
    public bool FillClockwise
    {
        get => m_fillClockwise;
        set => m_fillClockwise = value;
    }

    /// <summary>How much of the image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => m_fillAmount;
        set => m_fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Scales the drawn size of 9-slice borders (2 halves them).</summary>
    public float PixelsPerUnitMultiplier
    {
        get => m_pixelsPerUnitMultiplier;
        set => m_pixelsPerUnitMultiplier = MathF.Max(value, 0.01f);
    }

    /// <summary>Resizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (m_sprite is not null)
        {
            RectTransform.SetSize(m_sprite.NativeSize);
        }
    }

    /// <summary>This image's triangles in its rectangle's units, rebuilt only when something they depend on changed.</summary>
    internal UiMesh BuildMesh()
    {
        var shape = new ImageShape(
            RectTransform.Rect,
            m_sprite,
            DrawColor,
            m_preserveAspect,
            m_fillMethod,
            m_fillOrigin,
            m_fillClockwise,
            m_fillAmount,
            m_pixelsPerUnitMultiplier);
        if (_builtShape == shape)
        {
            return _mesh;
        }

        _mesh.Clear();
        ImageGeometry.Build(_mesh, shape);
        _builtShape = shape;
        return _mesh;
    }

    internal override void Draw(UiDrawList list, in UiDrawState state)
    {
        if (DrawColor.A <= 0f)
        {
            return;
        }

        list.AddMesh(m_sprite, BuildMesh(), state);
    }
}
