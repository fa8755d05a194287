/*
 * Collects an indexed triangle list: AddVertex returns the index that AddTriangle expects, and
 * UiDrawList.AddMesh later expands the indices into flat screen vertices.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>Triangles a graphic emits, in its own rectangle's units; reused between frames.</summary>
internal sealed class UiMesh
{
    public List<UiVertex> Vertices { get; } = new();

    public List<int> Indices { get; } = new();

    /// <summary>
    /// Judged by indices, since vertices without a triangle draw nothing.
    /// </summary>
    public bool IsEmpty => Indices.Count == 0;

    /// <summary>
    /// Both lists empty together because indices are positions in Vertices.
    /// </summary>
    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        Vertices.Add(new UiVertex(position, uv, color));
        return Vertices.Count - 1;
    }

    /// <summary>
    /// Indices are not checked here; a bad one throws when AddMesh looks it up.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>An axis-aligned quad; <paramref name="uvAtMin"/> belongs to the bottom left corner (Y up).</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvAtMin, Vector2 uvAtMax, Color color)
    {
        var bottomLeft = AddVertex(min, uvAtMin, color);
        var topLeft = AddVertex(new Vector2(min.X, max.Y), new Vector2(uvAtMin.X, uvAtMax.Y), color);
        var topRight = AddVertex(max, uvAtMax, color);
        var bottomRight = AddVertex(new Vector2(max.X, min.Y), new Vector2(uvAtMax.X, uvAtMin.Y), color);
        // On an empty mesh the indices become 0, 1, 2, 2, 3, 0: two triangles sharing a diagonal.
        AddTriangle(bottomLeft, topLeft, topRight);
        AddTriangle(topRight, bottomRight, bottomLeft);
    }
}
