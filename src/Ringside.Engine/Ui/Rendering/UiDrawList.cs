using System.Numerics;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>A frame's UI as draw commands over one vertex list in screen pixels; built headless, drawn by the window.</summary>
internal sealed class UiDrawList
{
    private readonly List<UiGroupNode> _openLayers = new();
    private readonly List<UiGroupNode> _chain = new();

    public List<UiVertex> Vertices { get; } = new();

    public List<UiDrawCommand> Commands { get; } = new();

    public void Clear()
    {
        Vertices.Clear();
        Commands.Clear();
    }

    /// <summary>Draws the collected elements in order, opening an offscreen layer for each fading group that needs one.</summary>
    public void Build(UiFrameCollector frame)
    {
        frame.MarkLayers();
        Clear();
        _openLayers.Clear();
        foreach (var element in frame.Elements)
        {
            if (element.Alpha <= 0f)
            {
                continue;
            }

            LayerChain(element.Group);
            var common = 0;
            while (common < _openLayers.Count && common < _chain.Count && _openLayers[common] == _chain[common])
            {
                common++;
            }

            while (_openLayers.Count > common)
            {
                CloseLayer();
            }

            for (var i = common; i < _chain.Count; i++)
            {
                Commands.Add(new UiDrawCommand(UiDrawCommandKind.BeginLayer, null, 0, 0, null, 0f, null));
                _openLayers.Add(_chain[i]);
            }

            var alpha = AlphaInsideLayer(element.Group);
            element.Graphic.Draw(this, new UiDrawState(element.LocalToScreen, alpha, element.Clip, element.ScaleFactor));
        }

        while (_openLayers.Count > 0)
        {
            CloseLayer();
        }
    }

    /// <summary>Adds a graphic's triangles, moved to the screen, with the group alpha applied.</summary>
    public void AddMesh(Sprite? texture, UiMesh mesh, in UiDrawState state)
    {
        if (mesh.IsEmpty || state.Alpha <= 0f)
        {
            return;
        }

        var first = Vertices.Count;
        foreach (var index in mesh.Indices)
        {
            var vertex = mesh.Vertices[index];
            Vertices.Add(new UiVertex(
                Vector2.Transform(vertex.Position, state.LocalToScreen),
                vertex.Uv,
                vertex.Color.WithAlpha(vertex.Color.A * state.Alpha)));
        }

        var count = Vertices.Count - first;
        if (Commands.Count > 0)
        {
            var last = Commands[^1];
            if (last.Kind == UiDrawCommandKind.Mesh && last.Texture == texture && last.Clip == state.Clip
                && last.FirstVertex + last.VertexCount == first)
            {
                Commands[^1] = last with { VertexCount = last.VertexCount + count };
                return;
            }
        }

        Commands.Add(new UiDrawCommand(UiDrawCommandKind.Mesh, texture, first, count, state.Clip, 0f, null));
    }

    public void AddText(UiTextDraw text, UiRect? clip) =>
        Commands.Add(new UiDrawCommand(UiDrawCommandKind.Text, null, 0, 0, clip, 0f, text));

    private void LayerChain(UiGroupNode? group)
    {
        _chain.Clear();
        for (var node = group; node is not null; node = node.Parent)
        {
            if (node.IsLayer)
            {
                _chain.Add(node);
            }
        }

        _chain.Reverse();
    }

    private void CloseLayer()
    {
        var layer = _openLayers[^1];
        _openLayers.RemoveAt(_openLayers.Count - 1);
        Commands.Add(new UiDrawCommand(UiDrawCommandKind.EndLayer, null, 0, 0, null, CompositeAlpha(layer), null));
    }

    /// <summary>The layer's own alpha times that of the plain fading groups between it and the next layer outwards.</summary>
    private static float CompositeAlpha(UiGroupNode layer)
    {
        var alpha = layer.Alpha;
        for (var node = layer.Parent; node is not null && !node.IsLayer; node = node.Parent)
        {
            alpha *= node.Alpha;
        }

        return alpha;
    }

    /// <summary>The alpha an element gets from the fading groups between it and its innermost layer.</summary>
    private static float AlphaInsideLayer(UiGroupNode? group)
    {
        var alpha = 1f;
        for (var node = group; node is not null && !node.IsLayer; node = node.Parent)
        {
            alpha *= node.Alpha;
        }

        return alpha;
    }
}
