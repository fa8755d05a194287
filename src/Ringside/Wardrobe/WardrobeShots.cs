/*
 * Builds the list of close-ups once, when the class is first used, and looks shots up in it by
 * name. The order of the AddRange calls is the order of the tour: knee, elbow, gloves, helmets,
 * shorts, shoes. An item's shot takes its name from its id, so the same text serves as caption and
 * lookup key.
 */
using System.Numerics;
using Ringside.Game.Body;
using Ringside.Game.Content.Boxers;

namespace Ringside.Wardrobe;

/// <summary>Every close-up of the wardrobe scene: the knee and the elbow, then each variant of each slot.</summary>
internal static class WardrobeShots
{
    public static IReadOnlyList<WardrobeShot> All { get; } = Create();

    /// <summary>
    /// Case is ignored, and an unknown name gives null, which IsShot relies on.
    /// </summary>
    public static WardrobeShot? Find(string name) => All.FirstOrDefault(shot => string.Equals(shot.Name, name, StringComparison.OrdinalIgnoreCase));

    private static List<WardrobeShot> Create()
    {
        var shots = new List<WardrobeShot>
        {
            new("knee", null, BoxerBones.LOWER_LEG_LEFT, new Vector3(0f, -0.02f, 0f), new Vector3(0.75f, 0.2f, 1f), 1.7f),
            new("elbow", null, BoxerBones.LOWER_ARM_RIGHT, Vector3.Zero, new Vector3(1f, 0.15f, 0.35f), 1.6f),
        };
        // The ids made here must fall in the number ranges by which WardrobeDirector.Show picks
        // the slot to dress.
        shots.AddRange(BoxerFigureBuilder.VariantsOf(200, hasGolden: true).Select(id =>
            new WardrobeShot(id.ToString(), id, BoxerFigureBuilder.GLOVE_RIGHT, GloveMeshes.FistCenter, new Vector3(0.6f, 0.3f, 1f), 1.1f)));
        shots.AddRange(BoxerFigureBuilder.VariantsOf(300).Select(id =>
            new WardrobeShot(id.ToString(), id, BoxerBones.HEAD, new Vector3(0f, 0.15f, 0f), new Vector3(0.55f, 0.15f, 1f), 1.8f)));
        shots.AddRange(BoxerFigureBuilder.VariantsOf(100).Select(id =>
            new WardrobeShot(id.ToString(), id, BoxerBones.HIPS, new Vector3(0f, -0.15f, 0f), new Vector3(0.5f, 0.1f, 1f), 2.4f)));
        shots.AddRange(BoxerFigureBuilder.VariantsOf(400).Select(id =>
            new WardrobeShot(id.ToString(), id, BoxerBones.FOOT_LEFT, new Vector3(0f, -0.01f, 0.06f), new Vector3(0.7f, 0.45f, 1f), 1.3f)));
        return shots;
    }
}
