using System.Numerics;
using Ringside.Engine.Rendering;
using Ringside.Game.Content.Boxers;

namespace Ringside.Game.Content.Survival;

/// <summary>The golden boy's head: the boxer's head with three blend shapes that blow it up like a balloon.</summary>
/// <remarks>
/// "Key1" swells the crown, "Key2" puffs the cheeks and sides, "Key3" grows the whole head and lifts it, so the chin
/// stays above the neck. Together at full weight the head is nearly twice its size. Face marks move with the surface.
/// Head-local, built once and shared; each renderer morphs its own copy.
/// </remarks>
public static class GoldenBoyHead
{
    public static readonly string[] BlendShapeNames = ["Key1", "Key2", "Key3"];

    /// <summary>The head's centre in head-bone space, which the swelling pushes away from.</summary>
    private static readonly Vector3 _center = new(0f, 0.17f, 0f);

    private const float CROWN_SWELL = 0.55f;
    private const float CHEEK_SWELL = 0.45f;
    private const float WHOLE_SWELL = 0.25f;
    private const float LIFT = 0.055f;

    private static readonly Lazy<Mesh> _mesh = new(Build);

    public static Mesh Mesh => _mesh.Value;

    private static Mesh Build()
    {
        var mesh = BoxerBodyMeshes.Head();
        mesh.Name = "GoldenBoyHead";
        var positions = mesh.Positions;
        var crown = new Vector3[positions.Length];
        var cheeks = new Vector3[positions.Length];
        var whole = new Vector3[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            var offset = positions[i] - _center;
            var up = offset.LengthSquared() > 1e-8f ? Vector3.Normalize(offset).Y : 0f;
            crown[i] = offset * (CROWN_SWELL * MathF.Pow(MathF.Max(up, 0f), 0.8f));
            cheeks[i] = new Vector3(offset.X, 0f, offset.Z) * (CHEEK_SWELL * (1f - MathF.Abs(up)));
            whole[i] = (offset * WHOLE_SWELL) + new Vector3(0f, LIFT, 0f);
        }

        mesh.AddBlendShape(BlendShapeNames[0], crown);
        mesh.AddBlendShape(BlendShapeNames[1], cheeks);
        mesh.AddBlendShape(BlendShapeNames[2], whole);
        return mesh;
    }
}
