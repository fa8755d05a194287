namespace Ringside.Engine.Ui.Rendering;

internal enum UiDrawCommandKind
{
    /// <summary>Triangles of <see cref="UiDrawList.Vertices"/> with one texture.</summary>
    Mesh,

    /// <summary>Glyph runs of a label.</summary>
    Text,

    /// <summary>Start drawing into an offscreen layer (a fading group whose children overlap).</summary>
    BeginLayer,

    /// <summary>Composite the layer begun last at its alpha.</summary>
    EndLayer,
}
