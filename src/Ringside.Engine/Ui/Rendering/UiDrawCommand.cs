using Ringside.Engine.Ui.Sprites;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>One step of drawing a frame's UI; vertices are in screen pixels.</summary>
/// <param name="Texture">The sprite whose texture the triangles sample, or null for plain colour.</param>
/// <param name="LayerAlpha">For <see cref="UiDrawCommandKind.EndLayer"/>: the alpha the layer is composited with.</param>
/// <param name="Text">For <see cref="UiDrawCommandKind.Text"/>: what to draw.</param>
internal readonly record struct UiDrawCommand(
    UiDrawCommandKind Kind,
    Sprite? Texture,
    int FirstVertex,
    int VertexCount,
    UiRect? Clip,
    float LayerAlpha,
    UiTextDraw? Text);
