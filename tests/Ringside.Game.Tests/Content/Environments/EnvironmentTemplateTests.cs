/*
 * Checks that the environment templates put solid ground where the game needs it. Each test starts
 * a GameTestHost, steps it so the scene's singletons exist, instantiates templates into the live
 * scene and steps again before measuring. The ground is measured with AssertFloorAt, which casts a
 * ray down through the scene's physics world, so the colliders are tested and not just the meshes.
 * Gyms and rings are probed at the boxers' positions, corridor pieces at points along z.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;
using Ringside.Engine.Rendering;
using Ringside.Game.Content.Environments;
using Ringside.Game.Match;
using Ringside.Game.Survival;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Content.Environments;

public class EnvironmentTemplateTests
{
    public static TheoryData<string, bool> Templates => new()
    {
        { nameof(EnvironmentTemplates.Training), false },
        { nameof(EnvironmentTemplates.AlternativeTraining), false },
        { nameof(EnvironmentTemplates.Match), true },
        { nameof(EnvironmentTemplates.AlternativeMatch), true },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_gym_and_ring_gives_the_boxers_a_floor_at_height_zero_where_they_stand(string name, bool isRing)
    {
        using var game = new GameTestHost();
        game.Step();
        // The theory data carries only property names, so the template is looked up by reflection;
        // a name without a matching static property fails here with a null reference.
        var template = (Template)typeof(EnvironmentTemplates).GetProperty(name)!.GetValue(null)!;
        var characters = CharacterManager.Instance!;

        var environment = template.Instantiate(game.Scene);
        game.Step();

        foreach (var stand in new[] { characters.m_playerTransformData.Position, characters.TargetTransformData.Position, characters.m_bossInitTransformData.Position })
        {
            AssertFloorAt(game.Scene, stand);
        }

        Assert.Equal(isRing, environment.CompareTag(MatchEnvironmentBuilder.RING_TAG));
        Assert.NotEmpty(environment.GetComponentsInChildren<MeshRenderer>());
    }

    [Fact]
    public void A_corridor_segment_has_a_floor_along_its_length_and_attaches_the_next_one_at_its_far_end()
    {
        using var game = new GameTestHost();
        game.Step();

        var segment = EnvironmentTemplates.SurvivalSegment.Instantiate(game.Scene, new Vector3(0f, 0f, 16f), Quaternion.Identity);
        var gate = EnvironmentTemplates.SurvivalIntro.Instantiate(game.Scene);
        game.Step();

        var controller = segment.GetComponent<SurvivalEnvironmentController>()!;
        // The segment stands at z = 16, so its connection point must be 16 plus the segment length
        // in world space, not the length alone.
        Assert.Equal(new Vector3(0f, 0f, 16f + SurvivalSegmentBuilder.SEGMENT_LENGTH), controller.GetConnectionPos());
        foreach (var pad in SurvivalSegmentBuilder.PadCenters)
        {
            AssertFloorAt(game.Scene, new Vector3(0f, 0f, 16f + pad));
        }

        AssertFloorAt(game.Scene, new Vector3(0f, 0f, SurvivalIntroBuilder.GATE_Z - 2f));
        Assert.NotEmpty(gate.GetComponentsInChildren<MeshRenderer>());
    }

    private static void AssertFloorAt(Scene scene, Vector3 stand)
    {
        // The ray starts 3 above the spot and is 6 long, so it covers heights from +3 to -3 around
        // it. The filter accepts only colliders without a rigid body, which keeps a body standing
        // there from passing as floor.
        var isHit = PhysicsWorld.For(scene).Raycast(stand + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 6f, collider => collider.AttachedRigidBody is null);
        Assert.True(isHit, $"nothing to stand on at {stand}");
        Assert.True(MathF.Abs(hit.Point.Y) < 0.01f, $"the floor at {stand} is at {hit.Point.Y}");
    }
}
