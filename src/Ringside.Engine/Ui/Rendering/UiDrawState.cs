using System.Numerics;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>How one graphic is placed this frame: its units to screen pixels, its group alpha, its mask clip.</summary>
/// <param name="Clip">Screen rectangle the graphic is clipped to by masks, or null when unmasked.</param>
internal readonly record struct UiDrawState(Matrix3x2 LocalToScreen, float Alpha, UiRect? Clip, float ScaleFactor);
