using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using static Ringside.Game.Content.Environments.EnvironmentKit;

namespace Ringside.Game.Content.Environments;

/// <summary>The gate at the start of the survival corridor: two towers under a lintel with a golden star, flags and burning braziers.</summary>
/// <remarks>It stands just behind the first segment's start (−Z), with the approach road behind it, so the intro camera in front of the player sees the gate at his back.</remarks>
public static class SurvivalIntroBuilder
{
    public const float GATE_Z = -0.7f;
    private const float TOWER_X = 1.75f;
    private const float TOWER_HEIGHT = 4.6f;

    private static readonly Color _stone = Color.FromHex("#C97C5D");
    private static readonly Color _road = Color.FromHex("#B9785A");

    public static GameObject Build(Scene scene)
    {
        var root = new GameObject(scene, "SurvivalIntro");
        var random = new RandomSource(9);
        var set = new MeshBuilder();
        var glow = new MeshBuilder();
        var flames = new MeshBuilder();
        var flameCores = new MeshBuilder();
        set.WithColor(_road).Place(new Vector3(0f, -0.06f, GATE_Z - 8f)).AddBox(new Vector3(30f, 0.1f, 16f));
        set.WithColor(Shade(_road, 0.15f)).Place(new Vector3(0f, -0.005f, GATE_Z - 8f)).AddBox(new Vector3(3.2f, 0.04f, 16f));
        foreach (var side in new[] { -1f, 1f })
        {
            AddTower(set, flames, flameCores, random, new Vector3(side * TOWER_X, 0f, GATE_Z));
        }

        // The lintel and its golden star, facing down the corridor.
        set.WithColor(Shade(_stone, 0.1f)).Place(new Vector3(0f, TOWER_HEIGHT - 0.45f, GATE_Z)).AddRoundedBox(new Vector3((TOWER_X * 2f) + 1.1f, 0.9f, 1.1f), 0.08f, 1);
        set.WithColor(EnvironmentPalette.DuskViolet).Place(new Vector3(0f, TOWER_HEIGHT - 0.45f, GATE_Z + 0.56f)).AddBox(new Vector3(TOWER_X * 2f, 0.5f, 0.02f));
        glow.WithColor(EnvironmentPalette.Gold);
        AddStar(glow, new Vector3(0f, TOWER_HEIGHT - 0.45f, GATE_Z + 0.6f), Vector3.UnitX, Vector3.UnitY, 0.42f, 0.18f);
        AddPart(root, "Gate", set.ToMesh("Survival gate"), Surface("Gate surface", 0.2f, 0.15f));
        AddPart(root, "Gate star", glow.ToMesh("Survival gate star"), Glow("Gate star", new Color(0.35f, 0.2f, 0.05f)));
        AddPart(root, "Gate flames", flames.ToMesh("Survival gate flames"), Emissive("Flame", EnvironmentPalette.Orange));
        AddPart(root, "Gate flame cores", flameCores.ToMesh("Survival gate flame cores"), Emissive("Flame core", EnvironmentPalette.Gold));

        var beams = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            AddLightPool(beams, new Vector3(side * (TOWER_X - 0.9f), 0.015f, GATE_Z + 0.9f), 1.4f, 0.2f);
        }

        AddPart(root, "Gate light", beams.ToMesh("Survival gate light"), Beam("Brazier light", EnvironmentPalette.Orange));
        AddFloorCollider(root, new Vector3(0f, 0f, GATE_Z - 8f), new Vector2(12f, 16f));
        return root;
    }

    private static void AddTower(MeshBuilder set, MeshBuilder flames, MeshBuilder cores, RandomSource random, Vector3 foot)
    {
        const float BLOCK = 0.5f;
        for (var y = 0f; y < TOWER_HEIGHT - 0.9f; y += BLOCK)
        {
            set.WithColor(Shade(_stone, random.Range(-0.12f, 0.05f))).Place(foot + new Vector3(0f, y + (BLOCK * 0.5f), 0f)).AddRoundedBox(new Vector3(1.05f, BLOCK - 0.03f, 1.05f), 0.03f, 1);
        }

        // A flag down the tower's face, violet with an orange tail.
        set.WithColor(EnvironmentPalette.DuskViolet).Place(foot + new Vector3(0f, 2.7f, 0.54f)).AddBox(new Vector3(0.7f, 1.6f, 0.03f));
        set.WithColor(EnvironmentPalette.DuskOrange).Place(foot + new Vector3(0f, 1.75f, 0.54f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f)).AddBox(new Vector3(0.5f, 0.5f, 0.03f));
        // A brazier on a stand in front of the tower, toward the path.
        var brazier = foot + new Vector3(-MathF.Sign(foot.X) * 0.9f, 0f, 0.9f);
        set.WithColor(EnvironmentPalette.Ink).ResetPlacement().AddTube([brazier, brazier + new Vector3(0f, 1f, 0f)], [0.06f, 0.05f], 6, hasRoundCaps: false);
        ReadOnlySpan<Vector2> bowl = [new(0.05f, 0f), new(0.3f, 0.12f), new(0.34f, 0.24f), new(0.32f, 0.26f)];
        set.Place(brazier + new Vector3(0f, 0.95f, 0f)).AddLathe(bowl, 12);
        AddFlame(flames, cores, brazier + new Vector3(0f, 1.12f, 0f), 0.8f);
    }
}
