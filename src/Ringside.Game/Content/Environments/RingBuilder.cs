using System.Collections.Concurrent;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Game.DevConsole;
using static Ringside.Game.Content.Environments.EnvironmentKit;

namespace Ringside.Game.Content.Environments;

/// <summary>The boxing ring both match environments stand around: canvas with a lighter centre logo, red/white/blue ropes, chrome posts.</summary>
/// <remarks>The canvas top is at height 0 and its centre at the origin; a slab under it catches a knocked-out boxer.</remarks>
public static class RingBuilder
{
    public const float RING_HALF_SIZE = 2.6f;
    public const float APRON_HEIGHT = 0.95f;

    private static readonly float[] _ropeHeights = [0.42f, 0.82f, 1.22f];
    private static readonly Color[] _ropes = [EnvironmentPalette.RopeRed, EnvironmentPalette.RopeWhite, EnvironmentPalette.RopeBlue];

    private static readonly ConcurrentDictionary<(Color Apron, Color Stripe), Lazy<Mesh>> _canvases = new();
    private static readonly Lazy<(Mesh Ropes, Mesh Posts)> _ropesAndPosts = new(BuildRopesAndPosts);

    /// <summary>Adds the ring under <paramref name="root"/>; <paramref name="apron"/> colours the skirt and <paramref name="stripe"/> its band.</summary>
    /// <remarks>The meshes are made once (the canvas once per pair of colours) and shared by every ring.</remarks>
    public static void Build(GameObject root, Color apron, Color stripe)
    {
        var canvas = _canvases.GetOrAdd((apron, stripe), static colors => new Lazy<Mesh>(() => BuildCanvas(colors.Apron, colors.Stripe))).Value;
        AddPart(root, KavoDevConsole.RING_PART_NAME, canvas, Surface("Ring canvas", 0.12f, 0.05f));
        var (ropes, posts) = _ropesAndPosts.Value;
        AddPart(root, "Ring ropes", ropes, Surface("Ring ropes", 0.45f, 0.2f));
        AddPart(root, "Ring posts", posts, Surface("Chrome", 0.92f, 1f));
        AddFloorCollider(root, Vector3.Zero, new Vector2(12f, 12f));
    }

    private static Mesh BuildCanvas(Color apron, Color stripe)
    {
        var canvas = new MeshBuilder();
        AddCanvas(canvas, apron, stripe);
        return canvas.ToMesh("Ring canvas");
    }

    private static (Mesh Ropes, Mesh Posts) BuildRopesAndPosts()
    {
        var ropes = new MeshBuilder();
        var chrome = new MeshBuilder();
        AddPostsAndRopes(ropes, chrome);
        return (ropes.ToMesh("Ring ropes"), chrome.ToMesh("Ring posts"));
    }

    private static void AddCanvas(MeshBuilder builder, Color apron, Color stripe)
    {
        var size = RING_HALF_SIZE * 2f;
        builder.WithColor(EnvironmentPalette.Canvas).Place(new Vector3(0f, -0.06f, 0f)).AddRoundedBox(new Vector3(size + 0.3f, 0.12f, size + 0.3f), 0.05f, 2);
        // The apron hangs from the canvas edge to the floor, with a light band near its top.
        builder.WithColor(apron).Place(new Vector3(0f, -APRON_HEIGHT * 0.5f - 0.05f, 0f)).AddBox(new Vector3(size + 0.22f, APRON_HEIGHT, size + 0.22f));
        builder.WithColor(stripe).Place(new Vector3(0f, -0.26f, 0f)).AddBox(new Vector3(size + 0.24f, 0.09f, size + 0.24f));
        builder.WithColor(EnvironmentPalette.Canvas).Place(new Vector3(0f, -APRON_HEIGHT + 0.02f, 0f)).AddBox(new Vector3(size + 0.26f, 0.06f, size + 0.26f));

        // The centre logo: a lighter disc in a white ring, a star at its heart.
        builder.WithColor(EnvironmentPalette.CanvasLogo).Place(new Vector3(0f, 0.002f, 0f)).AddCylinder(1.05f, 0.004f, 40);
        builder.WithColor(Color.White).Place(new Vector3(0f, 0.004f, 0f)).AddTorus(1.07f, 0.035f, 40, 4);
        builder.WithColor(Color.Lerp(EnvironmentPalette.CanvasLogo, Color.White, 0.45f)).Place(new Vector3(0f, 0.005f, 0f)).AddTorus(0.78f, 0.02f, 40, 4);
        builder.WithColor(Color.White);
        AddStar(builder, new Vector3(0f, 0.008f, 0f), Vector3.UnitX, -Vector3.UnitZ, 0.5f, 0.22f);
        // Corner marks of the two corners: red and blue triangles on the canvas.
        AddCornerMark(builder, new Vector2(-1f, -1f), EnvironmentPalette.RopeRed);
        AddCornerMark(builder, new Vector2(1f, 1f), EnvironmentPalette.RopeBlue);
        builder.ResetPlacement();
    }

    private static void AddCornerMark(MeshBuilder builder, Vector2 corner, Color color)
    {
        builder.ResetPlacement().WithColor(color);
        var tip = new Vector3(corner.X * (RING_HALF_SIZE - 0.05f), 0.004f, corner.Y * (RING_HALF_SIZE - 0.05f));
        var a = builder.AddVertex(tip, Vector3.UnitY);
        var b = builder.AddVertex(tip - new Vector3(corner.X * 0.9f, 0f, 0f), Vector3.UnitY);
        var c = builder.AddVertex(tip - new Vector3(0f, 0f, corner.Y * 0.9f), Vector3.UnitY);
        // Facing up whichever corner it is.
        if (corner.X * corner.Y > 0f)
        {
            builder.AddTriangle(a, c, b);
        }
        else
        {
            builder.AddTriangle(a, b, c);
        }
    }

    private static void AddPostsAndRopes(MeshBuilder ropes, MeshBuilder chrome)
    {
        var corners = new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(1f, 1f), new Vector2(-1f, 1f) };
        var pads = new[] { EnvironmentPalette.RopeRed, EnvironmentPalette.RopeWhite, EnvironmentPalette.RopeBlue, EnvironmentPalette.RopeWhite };
        for (var i = 0; i < corners.Length; i++)
        {
            var at = new Vector3(corners[i].X * RING_HALF_SIZE, 0f, corners[i].Y * RING_HALF_SIZE);
            chrome.WithColor(EnvironmentPalette.Chrome).Place(at + new Vector3(0f, 0.72f, 0f)).AddCylinder(0.075f, 1.44f, 14);
            chrome.Place(at + new Vector3(0f, 1.46f, 0f)).AddSphere(0.095f, 12, 8);
            chrome.WithColor(Color.Lerp(EnvironmentPalette.Chrome, Color.Black, 0.3f)).Place(at + new Vector3(0f, 0.02f, 0f)).AddCylinder(0.12f, 0.04f, 14);
            // The padded cover over the turnbuckles, in the corner's colour.
            ropes.WithColor(pads[i]).Place(at + new Vector3(0f, 0.82f, 0f)).AddCapsule(0.13f, 0.95f, 12, 3);
        }

        for (var side = 0; side < 4; side++)
        {
            var from = corners[side] * RING_HALF_SIZE;
            var to = corners[(side + 1) % 4] * RING_HALF_SIZE;
            for (var i = 0; i < _ropes.Length; i++)
            {
                var a = new Vector3(from.X, _ropeHeights[i], from.Y);
                var b = new Vector3(to.X, _ropeHeights[i], to.Y);
                // Ropes sag a touch between the posts.
                var middle = ((a + b) * 0.5f) - new Vector3(0f, 0.035f, 0f);
                ropes.WithColor(_ropes[i]).ResetPlacement().AddTube([a, Vector3.Lerp(a, middle, 0.6f), middle, Vector3.Lerp(b, middle, 0.6f), b], [0.028f, 0.028f, 0.028f, 0.028f, 0.028f], 8, hasRoundCaps: false);
            }

            // Two white ties hold the ropes together halfway along each side.
            var tie = (from + to) * 0.5f;
            ropes.WithColor(EnvironmentPalette.RopeWhite).Place(new Vector3(tie.X, 0.8f, tie.Y)).AddCylinder(0.035f, 0.82f, 6);
        }
    }
}
