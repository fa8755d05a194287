using System.Numerics;
using Raylib_cs;
using Ringside.Engine.Text;
using EngineColor = Ringside.Engine.Mathematics.Color;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>Plays a <see cref="UiDrawList"/> on the GPU through raylib's batch. Window thread only, between BeginDrawing and EndDrawing.</summary>
/// <remarks>
/// Everything draws with separate blending (colour: source alpha over; alpha: one over), which is plain alpha blending
/// on the screen and leaves premultiplied colour in an offscreen layer; a layer is then composited premultiplied with
/// all four channels of the tint scaled by its alpha, so a fading group looks exactly like its opaque picture faded.
/// Masks become scissor rectangles; a change of texture, scissor or target flushes the batch.
/// </remarks>
internal sealed class UiRenderer : IDisposable
{
    private readonly UiTextureCache _textures = new();
    private readonly UiLayerTargets _targets = new();
    private readonly Stack<RenderTexture2D> _openTargets = new();
    private readonly HashSet<GameFont> _fonts = new();
    private UiRect? _appliedClip;
    private int _screenWidth;
    private int _screenHeight;

    public void Render(UiDrawList list, int screenWidth, int screenHeight)
    {
        if (list.Commands.Count == 0)
        {
            return;
        }

        _screenWidth = screenWidth;
        _screenHeight = screenHeight;
        _targets.MatchScreen(screenWidth, screenHeight);
        Rlgl.DrawRenderBatchActive();
        // Y-up canvases and mirrored scales wind triangles either way; none of them is a back face.
        Rlgl.DisableBackfaceCulling();
        BeginUiBlending();
        _appliedClip = null;
        try
        {
            foreach (var command in list.Commands)
            {
                Play(list, command);
            }
        }
        finally
        {
            // Leave the frame as found even when a draw failed: layers closed, no scissor, default blending.
            while (_openTargets.Count > 0)
            {
                EndLayer(1f);
            }

            ApplyClip(null);
            Raylib.EndBlendMode();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>Frees textures, layers and the GPU side of every font drawn with; call while the window is open.</summary>
    public void Dispose()
    {
        _textures.Dispose();
        _targets.Dispose();
        foreach (var font in _fonts)
        {
            font.ReleaseGpuResources();
        }

        _fonts.Clear();
    }

    private void Play(UiDrawList list, in UiDrawCommand command)
    {
        switch (command.Kind)
        {
            case UiDrawCommandKind.Mesh:
                ApplyClip(command.Clip);
                DrawTriangles(list, command);
                break;
            case UiDrawCommandKind.Text:
                ApplyClip(command.Clip);
                _fonts.Add(command.Text!.Font);
                if (Diagnostics.FrameDump.Current is { } dump)
                {
                    dump.TextClip = command.Clip;
                }

                command.Text.Draw();
                break;
            case UiDrawCommandKind.BeginLayer:
                BeginLayer();
                break;
            case UiDrawCommandKind.EndLayer:
                EndLayer(command.LayerAlpha);
                break;
        }
    }

    private static void BeginUiBlending()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private void DrawTriangles(UiDrawList list, in UiDrawCommand command)
    {
        var textureId = command.Texture is null ? Rlgl.GetTextureIdDefault() : _textures.GetTextureId(command.Texture);
        Diagnostics.FrameDump.Current?.AddTriangles(list, command);
        Rlgl.CheckRenderBatchLimit(command.VertexCount / 3 * 4);

        // Quads like the rest of raylib's 2D drawing, so the batch keeps one mode; each triangle repeats its last corner.
        // The texture is set after Begin, because a change of mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(textureId);
        var vertices = list.Vertices;
        var end = command.FirstVertex + command.VertexCount;
        for (var i = command.FirstVertex; i + 2 < end; i += 3)
        {
            Emit(vertices[i]);
            Emit(vertices[i + 1]);
            Emit(vertices[i + 2]);
            Emit(vertices[i + 2]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(in UiVertex vertex)
    {
        var (r, g, b, a) = vertex.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
    }

    private void ApplyClip(UiRect? clip)
    {
        if (clip == _appliedClip)
        {
            return;
        }

        _appliedClip = clip;
        if (clip is not { } rect)
        {
            Raylib.EndScissorMode();
            return;
        }

        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        var right = (int)MathF.Ceiling(rect.X + rect.Width);
        var bottom = (int)MathF.Ceiling(rect.Y + rect.Height);
        Raylib.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    private void BeginLayer()
    {
        var clip = _appliedClip;
        ApplyClip(null);
        Diagnostics.FrameDump.Current?.BeginLayer();
        var target = _targets.Rent();
        _openTargets.Push(target);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        ApplyClip(clip);
    }

    private void EndLayer(float alpha)
    {
        Diagnostics.FrameDump.Current?.EndLayer(alpha);
        ApplyClip(null);
        var target = _openTargets.Pop();
        Raylib.EndTextureMode();
        if (_openTargets.Count > 0)
        {
            Raylib.BeginTextureMode(_openTargets.Peek());
        }

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var (_, _, _, a) = new EngineColor(1f, 1f, 1f, alpha).ToBytes();
        Raylib.DrawTextureRec(
            target.Texture,
            new Rectangle(0f, 0f, _screenWidth, -_screenHeight),
            Vector2.Zero,
            new Raylib_cs.Color(a, a, a, a));
        Raylib.EndBlendMode();
        BeginUiBlending();
        _targets.Return(target);
    }
}
