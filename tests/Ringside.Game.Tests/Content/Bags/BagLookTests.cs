/*
 * Checks that the punch bag looks are complete and usable. One test goes through the list as data,
 * comparing types, order and pictures; the other builds each look in a scene and examines its
 * stages, tag and collider. The second finds a look by casting the type to an index, which works
 * only because the first holds the list to the enum's order.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Combat;
using Ringside.Game.Content.Bags;
using Ringside.Game.Match;
using Ringside.Game.Tests.Support;
using Ringside.Game.Training;

namespace Ringside.Game.Tests.Content.Bags;

public sealed class BagLookTests
{
    public static TheoryData<PunchBagType> Types => new(Enum.GetValues<PunchBagType>());

    [Fact]
    public void There_is_one_look_per_bag_type_at_the_index_of_its_type_each_with_a_picture_of_its_own()
    {
        // Pictures have to be registered before the shared sprite table is asked for them by name.
        PunchBagLooks.RegisterPictures();
        var looks = PunchBagLooks.List.PunchBagDataList;

        Assert.Equal(Enum.GetValues<PunchBagType>(), looks.Select(look => look.PunchBagType));
        Assert.Equal(looks.Length, looks.Select(look => look.SpriteName).Distinct().Count());
        Assert.All(looks, look => Assert.Equal(BagIcon.PIXELS, SpriteTable.Shared.Get(look.SpriteName).Width));
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_look_is_a_whole_bag_whose_stages_change_and_whose_body_a_glove_can_reach(PunchBagType type)
    {
        using var game = new GameTestHost(isBuilt: false);
        var look = PunchBagLooks.List[(int)type];
        var placement = new CharacterManager().TargetTransformData;
        var root = look.PunchBagTemplate!.Instantiate(game.Scene, placement.Position, placement.Rotation);
        var bag = root.GetComponent<PunchBag>()!;
        bag.InitPunchBag(type, 10);
        // One step lets physics take in the new colliders before the rays are cast.
        game.Step();

        Assert.Equal(3, bag.m_bagLevels.Count);
        Assert.NotNull(bag.m_lastLevel);
        Assert.Equal(bag.m_bagLevels.Count, bag.m_bagParticles.Count);
        Assert.Equal(type is PunchBagType.Chain or PunchBagType.GreenChain, bag.m_isChainBag);
        // Three stages and the last one give four fingerprints. They are built from renderer names
        // and vertex counts, so a stage that differs only in material or position would count as a
        // duplicate.
        var shapes = bag.m_bagLevels.Append(bag.m_lastLevel!).Select(Fingerprint).ToList();
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
        // Inactive children are included, since stages other than the current one may be switched
        // off.
        Assert.NotEmpty(bag.m_lastLevel!.GetComponentsInChildren<BagTrash>(includeInactive: true));

        // A glove's fist at full stretch (0.34 m short of where an opponent stands, at punching height) touches the bag.
        var swing = bag.m_bagParent!.GameObject;
        Assert.Equal(HitDetector.DEFAULT_HIT_TAG, swing.Tag);
        // Each ray starts 1 m in front of this point and is 1 m long, so it ends exactly here; a
        // bag surface any further back is out of reach and fails the test.
        var reach = placement.Position + new Vector3(0f, 0f, -0.16f);
        foreach (var height in new[] { 1.15f, 1.45f })
        {
            Assert.True(
                PhysicsWorld.For(game.Scene).Raycast(reach + new Vector3(0f, height, -1f), Vector3.UnitZ, out var hit, 1f) && hit.Collider.GameObject == swing,
                $"nothing of the {type} bag is in reach at {height} m");
        }
    }

    /// <summary>What a stage draws: its meshes' sizes, so two stages drawn alike compare equal.</summary>
    private static string Fingerprint(GameObject stage) =>
        string.Join(",", stage.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => $"{r.Name}:{r.Mesh?.VertexCount}"));
}
