using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>Everything the geometry of an image depends on.</summary>
internal readonly record struct ImageShape(
    UiRect Rect,
    Sprite? Sprite,
    Color Color,
    bool PreserveAspect,
    FillMethod FillMethod,
    FillOrigin FillOrigin,
    bool FillClockwise,
    float FillAmount,
    float PixelsPerUnitMultiplier);
