using System.Numerics;
using Ringside.Engine.Physics;
using Ringside.Engine.Rendering;
using Ringside.Game.Body;
using Ringside.Game.Content.Boxers;
using Ringside.Game.Tests.Body;

namespace Ringside.Game.Tests.Content.Boxers;

public class BoxerFigureTests
{
    public static TheoryData<string, int, bool> Slots => new()
    {
        { "Helmet", 300, false },
        { "Gloves", 200, true },
        { "Shorts", 100, false },
        { "Shoes", 400, true },
    };

    [Fact]
    public void The_figure_has_every_named_bone_glove_and_growth_shape()
    {
        using var fixture = new FigureFixture();
        var root = fixture.Figure.Root.Transform;

        Assert.All(BoxerBones.Names, name => Assert.NotNull(root.FindDeep(name)));
        Assert.Equal(17, fixture.Figure.Skeleton.BoneCount);
        foreach (var glove in new[] { fixture.Figure.GloveLeft, fixture.Figure.GloveRight })
        {
            Assert.Equal(BodyType.Kinematic, glove.GetComponent<RigidBody>()!.Type);
            Assert.NotNull(glove.GetComponent<SphereCollider>());
        }

        Assert.Equal("GloveLeft", fixture.Figure.GloveLeft.Name);
        var shapes = fixture.Figure.Root.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true)
            .SelectMany(r => Enumerable.Range(0, r.Mesh!.BlendShapeCount).Select(i => r.Mesh.GetBlendShapeName(i)))
            .ToHashSet();
        Assert.Equal(new HashSet<string> { "Shoulders", "Chest", "Belly", "Arms" }, shapes);
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void Every_variant_of_a_slot_exists_and_exactly_one_shows(string slot, int firstId, bool isPair)
    {
        using var fixture = new FigureFixture();
        var root = fixture.Figure.Root.Transform;
        var ids = BoxerFigureBuilder.VariantsOf(firstId, hasGolden: slot == "Gloves");
        Assert.Equal(slot == "Gloves" ? 11 : 10, ids.Count);
        Assert.All(ids, id =>
        {
            Assert.NotNull(root.FindDeep(id.ToString())?.GameObject.GetComponent<BoxerItem>());
            Assert.Equal(isPair, root.FindDeep(id + "Left") is not null);
        });

        AssertOneShown(fixture, ids, (ItemId)firstId);
        fixture.Figure.VisualController.SetWithIndex(7);
        AssertOneShown(fixture, ids, (ItemId)(firstId + 7));
        fixture.Figure.VisualController.SetVisualByData(new VisualData
        {
            HelmetId = ItemId.Helmet_fire_survival,
            GloveId = ItemId.GloveGolden,
            ShortId = ItemId.Short_fire_survival,
            ShoeId = ItemId.Shoe_fire_survival,
        });
        AssertOneShown(fixture, ids, slot == "Gloves" ? ItemId.GloveGolden : (ItemId)(firstId + 9));
    }

    [Fact]
    public void The_boxers_own_bodies_never_collide_and_every_body_can_be_hit()
    {
        using var fixture = new FigureFixture();
        var figure = fixture.Figure;
        var bodies = figure.RagdollRoot.GetComponentsInChildren<RigidBody>();

        Assert.Equal(15, bodies.Count);
        Assert.NotEqual(0, figure.CollisionGroup);
        Assert.All(bodies.Append(figure.GloveLeft.GetComponent<RigidBody>()!).Append(figure.GloveRight.GetComponent<RigidBody>()!),
            body => Assert.Equal(figure.CollisionGroup, body.CollisionGroup));
        Assert.All(figure.RagdollRoot.GetComponentsInChildren<Collider>(), collider => Assert.Equal("Hittable", collider.Tag));
        Assert.Equal(15, figure.MuscleController.m_muscleConfigList.Select(config => config.Type).Distinct().Count());
    }

    [Fact]
    public void Stiff_the_ragdoll_holds_the_animated_pose_and_limp_it_falls_to_the_floor()
    {
        using var fixture = new FigureFixture();
        fixture.Host.StepSeconds(2f);

        foreach (var bone in new[] { "Hips", "Chest", "Head", "HandLeft", "HandRight", "FootLeft", "FootRight", "LowerLegLeft" })
        {
            Assert.True(Vector3.Distance(fixture.Body(bone).Position, fixture.Target(bone).Position) < 0.03f, bone);
        }

        Assert.InRange(fixture.Figure.Bones["Head"].Position.Y, 1.3f, 1.6f);
        fixture.Figure.MuscleController.SetRagdoll();
        fixture.Host.StepSeconds(3f);

        Assert.True(fixture.Body("Head").Position.Y < 0.5f, $"head at {fixture.Body("Head").Position}");
        Assert.True(fixture.Body("Chest").Position.Y < 0.5f, $"chest at {fixture.Body("Chest").Position}");
        Assert.True(fixture.Figure.Bones["Head"].Position.Y < 0.5f, "what is drawn follows the fallen bodies");
    }

    [Theory]
    [InlineData("PunchLeft", false, DefenceAreas.UpRight)]
    [InlineData("PunchRight", true, DefenceAreas.UpLeft)]
    [InlineData("UpperCut", true, DefenceAreas.Up)]
    [InlineData("LowRightHook", true, DefenceAreas.DownLeft)]
    public void A_punch_drives_its_glove_out_publishes_its_area_and_returns_to_the_guard(string trigger, bool isRight, DefenceAreas area)
    {
        using var fixture = new FigureFixture();
        var glove = isRight ? fixture.Figure.GloveRight : fixture.Figure.GloveLeft;
        fixture.Host.StepSeconds(1f);
        var guard = fixture.GloveCenter(glove);
        AnimationStateMachine.DefenceArea = DefenceAreas.None;

        fixture.Figure.Animator.SetTrigger(trigger);
        var reach = 0f;
        var forward = 0f;
        for (var frame = 0; frame < 40; frame++)
        {
            fixture.Host.Step();
            reach = Math.Max(reach, Vector3.Distance(fixture.GloveCenter(glove), guard));
            forward = Math.Max(forward, fixture.GloveCenter(glove).Z - guard.Z);
        }

        Assert.Equal(area, AnimationStateMachine.DefenceArea);
        Assert.True(reach > 0.15f && forward > 0.1f, $"{trigger} reached {reach:0.00} m, {forward:0.00} m forward");
        fixture.Host.StepSeconds(1f);
        Assert.True(fixture.Figure.Animator.IsInState("Idle"));
        Assert.True(Vector3.Distance(guard, fixture.GloveCenter(glove)) < 0.05f);
    }

    [Fact]
    public void A_punch_thrown_with_no_power_still_plays_out()
    {
        using var fixture = new FigureFixture();
        fixture.Host.Step();
        fixture.Figure.Animator.SetFloat("PunchPower", 0f);

        fixture.Figure.Animator.SetTrigger("PunchRight");
        fixture.Host.Step(2);
        Assert.True(fixture.Figure.Animator.IsInState("PunchRight"));
        fixture.Host.StepSeconds(1.5f);

        Assert.True(fixture.Figure.Animator.IsInState("Idle"));
    }

    [Fact]
    public void The_growth_table_sizes_every_body_mesh_and_the_figure_stays_within_its_draw_budget()
    {
        using var fixture = new FigureFixture();
        var body = fixture.Figure.BodyController;

        Assert.True(body.ApplyBodyData(10000f));
        var torso = fixture.Figure.Bones["Chest"].Find("Torso")!.GameObject.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal(100f, torso.GetBlendShapeWeight(torso.Mesh!.GetBlendShapeIndex("Shoulders")));
        Assert.Equal(0f, torso.GetBlendShapeWeight(torso.Mesh.GetBlendShapeIndex("Belly")));
        Assert.True(body.ApplyBodyData(1f));
        Assert.Equal(BoxerGrowthTable.START_BELLY, torso.GetBlendShapeWeight(torso.Mesh.GetBlendShapeIndex("Belly")));

        var drawn = fixture.Figure.Renderers.Count(r => r.GameObject.IsActiveInHierarchy);
        Assert.InRange(drawn, 10, 40);
    }

    [Fact]
    public void Tired_arms_follow_the_stamina_of_the_boxer_the_figure_belongs_to()
    {
        FakeStamina? stamina = null;
        using var fixture = new FigureFixture(figure => stamina = figure.Root.AddComponent<FakeStamina>());
        fixture.Host.Step();

        stamina!.Set(0f);
        Assert.True(fixture.Figure.MuscleController.GetEffectorMultiplier(MuscleType.UpperArmRight) < 0.5f);
        stamina.Set(100f);
        Assert.Equal(1f, fixture.Figure.MuscleController.GetEffectorMultiplier(MuscleType.UpperArmRight));
    }

    private static void AssertOneShown(FigureFixture fixture, IReadOnlyList<ItemId> ids, ItemId expected)
    {
        var root = fixture.Figure.Root.Transform;
        var shown = ids.Where(id => root.FindDeep(id.ToString())!.GameObject.IsActiveInHierarchy).ToList();
        Assert.Equal([expected], shown);
        var shownLeft = ids.Where(id => root.FindDeep(id + "Left") is { } left && left.GameObject.IsActiveInHierarchy).ToList();
        Assert.True(shownLeft.Count == 0 || shownLeft.SequenceEqual([expected]));
    }
}
