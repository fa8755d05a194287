/*
 * Tests the built boxer figure as a whole: its bones, gear variants, ragdoll, punches, growth
 * shapes and skinning. Tests take a figure from a FigureFixture, step its host so that animation
 * and physics run, and then measure world positions or inspect components. The skinning tests
 * instead pose the drawn bones by hand, bake the mesh and compare it with the bones, choosing
 * vertices by their rest positions because these do not change with the pose. The geometry helpers
 * near the end serve those tests, and AssertOneShown serves the gear test.
 */
using System.Numerics;
using Ringside.Engine.Physics;
using Ringside.Engine.Rendering;
using Ringside.Game.Body;
using Ringside.Game.Content.Boxers;
using Ringside.Game.Tests.Body;

namespace Ringside.Game.Tests.Content.Boxers;

public class BoxerFigureTests
{
    /// <summary>
    /// Slot name, the id its variants start from, and whether a variant has a separate left piece.
    /// Ids run upward from the start, so index 7 of the shoes is 400 + 7 = 407.
    /// </summary>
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
        // Inactive renderers are included because the hidden gear variants may carry shapes too.
        // Names repeated across meshes collapse in the set, and set equality also rejects a shape
        // outside these four.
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
        // Gloves count eleven because the golden pair comes on top of the ten variants that the
        // other slots have.
        Assert.Equal(slot == "Gloves" ? 11 : 10, ids.Count);
        Assert.All(ids, id =>
        {
            Assert.NotNull(root.FindDeep(id.ToString())?.GameObject.GetComponent<BoxerItem>());
            // The piece named by the bare id must exist in both cases. The one with the Left
            // suffix must exist for gloves and shoes and be absent for helmets and shorts.
            Assert.Equal(isPair, root.FindDeep(id + "Left") is not null);
        });

        // Checked before any dressing call, so the first variant is what a freshly built figure
        // shows.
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
        // The survival variant sits at offset 9, for example 300 + 9 = 309 for the helmet, whereas
        // the gloves were set to the golden pair.
        AssertOneShown(fixture, ids, slot == "Gloves" ? ItemId.GloveGolden : (ItemId)(firstId + 9));
    }

    [Fact]
    public void The_boxers_own_bodies_never_collide_and_every_body_can_be_hit()
    {
        using var fixture = new FigureFixture();
        var figure = fixture.Figure;
        var bodies = figure.RagdollRoot.GetComponentsInChildren<RigidBody>();

        Assert.Equal(15, bodies.Count);
        // A shared group proves something only if it is not zero, so that is checked before the
        // bodies are compared. The two gloves are appended because they are not among the fifteen
        // bodies under the ragdoll root.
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
        // Two seconds let the muscles settle on the pose before the bodies are compared with their
        // targets.
        fixture.Host.StepSeconds(2f);

        foreach (var bone in new[] { "Hips", "Chest", "Head", "HandLeft", "HandRight", "FootLeft", "FootRight", "LowerLegLeft" })
        {
            Assert.True(Vector3.Distance(fixture.Body(bone).Position, fixture.Target(bone).Position) < 0.03f, bone);
        }

        // Body and target could also agree while both lay on the floor, so the head's absolute
        // height is checked as well.
        Assert.InRange(fixture.Figure.Bones["Head"].Position.Y, 1.3f, 1.6f);
        fixture.Figure.MuscleController.SetRagdoll();
        fixture.Host.StepSeconds(3f);

        Assert.True(fixture.Body("Head").Position.Y < 0.5f, $"head at {fixture.Body("Head").Position}");
        Assert.True(fixture.Body("Chest").Position.Y < 0.5f, $"chest at {fixture.Body("Chest").Position}");
        // The bodies have fallen at this point; this looks at the drawn bone, which must have
        // followed its body down.
        Assert.True(fixture.Figure.Bones["Head"].Position.Y < 0.5f, "what is drawn follows the fallen bodies");
    }

    /// <summary>
    /// The published area is the defender's side, so it mirrors the punching hand: a left punch
    /// gives UpRight and a right one UpLeft. The two uppercuts give the middle areas, Up and Down.
    /// </summary>
    [Theory]
    [InlineData("PunchLeft", false, DefenceAreas.UpRight)]
    [InlineData("PunchRight", true, DefenceAreas.UpLeft)]
    [InlineData("UpperCut", true, DefenceAreas.Up)]
    [InlineData("LowRightHook", true, DefenceAreas.DownLeft)]
    [InlineData("LowRightUpperCut", true, DefenceAreas.Down)]
    public void A_punch_drives_its_glove_out_publishes_its_area_and_returns_to_the_guard(string trigger, bool isRight, DefenceAreas area)
    {
        using var fixture = new FigureFixture();
        var glove = isRight ? fixture.Figure.GloveRight : fixture.Figure.GloveLeft;
        fixture.Host.StepSeconds(1f);
        var guard = fixture.GloveCenter(glove);
        // DefenceArea is static and outlives a test, so it is cleared here; a value left by an
        // earlier punch could otherwise satisfy the assertion below.
        AnimationStateMachine.DefenceArea = DefenceAreas.None;

        fixture.Figure.Animator.SetTrigger(trigger);
        var reach = 0f;
        var forward = 0f;
        // The glove goes out and comes back within these frames, so the largest distance is kept
        // as they pass. Forward travel is tracked separately along Z, since a glove that merely
        // swung sideways would also gain distance.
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
        // Zero is the edge case: if the punch's progress were scaled by this value alone, the
        // state would never end and the boxer would not get back to Idle.
        fixture.Figure.Animator.SetFloat("PunchPower", 0f);

        fixture.Figure.Animator.SetTrigger("PunchRight");
        // Stepping first and checking that the punch was entered keeps the final Idle check from
        // passing on a trigger that was ignored.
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

        // The huge value must stop at full shoulders, 100, with no belly left. The small value is
        // applied afterwards to the same figure, so the belly also has to come back.
        Assert.True(body.ApplyBodyData(10000f));
        var torso = fixture.Figure.Body;
        Assert.Equal(100f, torso.GetBlendShapeWeight(torso.Mesh!.GetBlendShapeIndex("Shoulders")));
        Assert.Equal(0f, torso.GetBlendShapeWeight(torso.Mesh.GetBlendShapeIndex("Belly")));
        Assert.True(body.ApplyBodyData(1f));
        Assert.Equal(BoxerGrowthTable.START_BELLY, torso.GetBlendShapeWeight(torso.Mesh.GetBlendShapeIndex("Belly")));

        // Renderers of hidden variants exist but are inactive, so they are left out of the budget.
        var drawn = fixture.Figure.Renderers.Count(r => r.GameObject.IsActiveInHierarchy);
        Assert.InRange(drawn, 6, 20);
    }

    [Fact]
    public void Boxers_draw_the_same_meshes_and_one_destroyed_leaves_them_whole_for_the_next()
    {
        using var fixture = new FigureFixture();
        var first = fixture.Figure;
        var second = BoxerFigureBuilder.Build(fixture.Scene, new BoxerFigureOptions { Name = "Second", Position = new Vector3(2f, 0f, 0f) });
        fixture.Host.Step();
        // The renderers are compared in order, so both figures must also list their parts in the
        // same sequence.
        Assert.Equal(first.Renderers.Select(r => r.Mesh), second.Renderers.Select(r => r.Mesh));

        // Each boxer morphs its own copy: a grown boxer leaves the shared body as it was.
        first.BodyController.ApplyBodyData(10000f);
        second.BodyController.ApplyBodyData(1f);
        // BakeMesh returns the morphed result while Mesh stays the shared source, which is why the
        // sizes may differ although the meshes above are equal.
        Assert.NotEqual(first.Body.BakeMesh()!.Bounds.Size, second.Body.BakeMesh()!.Bounds.Size);
        // Sizes and bounds are recorded before the first boxer is destroyed, so that damage to a
        // shared mesh shows when they are read again below.
        var shapes = first.Renderers.ToDictionary(r => r, r => (r.Mesh!.VertexCount, r.Mesh.TriangleCount, r.Mesh.Bounds));
        first.Root.Destroy();
        fixture.Host.Step();

        var third = BoxerFigureBuilder.Build(fixture.Scene, new BoxerFigureOptions { Name = "Third" });
        Assert.Equal(second.Renderers.Select(r => r.Mesh), third.Renderers.Select(r => r.Mesh));
        Assert.All(shapes, pair => Assert.Equal(pair.Value, (pair.Key.Mesh!.VertexCount, pair.Key.Mesh.TriangleCount, pair.Key.Mesh.Bounds)));
        Assert.True(second.Body.BakeMesh()!.VertexCount > 0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(70f)]
    [InlineData(120f)]
    public void Knees_and_elbows_bend_as_one_skin_and_every_limb_vertex_stays_on_its_limb(float bendDegrees)
    {
        using var fixture = new FigureFixture();
        fixture.Host.Step();
        var figure = fixture.Figure;
        var bones = figure.Bones;
        // Apart from the face, the body must be the sole renderer using the skin material. Arms
        // and legs built as separate skin parts would open gaps at the joints and fail here.
        Assert.Equal([figure.Body], figure.Renderers.Where(r => r.Materials.Contains(figure.Materials.Skin) && r.Name != "Face"));

        var bend = Quaternion.CreateFromAxisAngle(Vector3.UnitX, bendDegrees * MathF.PI / 180f);
        foreach (var joint in new[] { BoxerBones.LOWER_LEG_LEFT, BoxerBones.LOWER_ARM_RIGHT })
        {
            // The rotation goes straight onto the drawn bones, and no step follows before the
            // bake, because stepping would let the figure move its bones again and undo the bend.
            bones[joint].LocalRotation = bend;
        }

        var baked = figure.Body.BakeMesh()!;
        var rest = figure.Body.Mesh!;
        var limbMesh = rest.GetSubMesh(0);
        // Marks the vertices that the triangles of submesh 0 refer to. Going through the index
        // list is needed because a submesh is a range of indices, not of vertices.
        var isLimb = new bool[rest.VertexCount];
        foreach (var index in rest.Indices.Slice(limbMesh.IndexStart, limbMesh.IndexCount))
        {
            isLimb[index] = true;
        }

        (string Top, string Middle, string End, float Reach)[] limbs =
        [
            (BoxerBones.UPPER_LEG_LEFT, BoxerBones.LOWER_LEG_LEFT, BoxerBones.FOOT_LEFT, 0.16f),
            (BoxerBones.UPPER_LEG_RIGHT, BoxerBones.LOWER_LEG_RIGHT, BoxerBones.FOOT_RIGHT, 0.16f),
            (BoxerBones.UPPER_ARM_LEFT, BoxerBones.LOWER_ARM_LEFT, BoxerBones.HAND_LEFT, 0.12f),
            (BoxerBones.UPPER_ARM_RIGHT, BoxerBones.LOWER_ARM_RIGHT, BoxerBones.HAND_RIGHT, 0.12f),
        ];
        var checkedVertices = 0;
        for (var i = 0; i < rest.VertexCount; i++)
        {
            if (!isLimb[i])
            {
                continue;
            }

            // A vertex belongs to the limb whose bones move it.
            var p = rest.Positions[i];
            var weight = rest.BoneWeights[i];
            // Takes the heavier of the first two influences, with a tie going to Bone0: weights of
            // 0.6 and 0.4 pick Bone0, 0.3 and 0.7 pick Bone1. The bone index is used directly as
            // an index into Names, so the two orders must match.
            var moving = BoxerBones.Names[weight.Weight0 >= weight.Weight1 ? weight.Bone0 : weight.Bone1];
            var limb = limbs.FirstOrDefault(l => l.Top == moving || l.Middle == moving);
            // FirstOrDefault gives a default tuple, whose Top is null, when the moving bone is not
            // an upper or lower limb bone. Vertices led by hands, feet or torso are skipped this
            // way.
            if (limb.Top is null)
            {
                continue;
            }

            var (top, middle, end, reach) = limb;

            // Baked positions are local to the renderer and must be brought into world space
            // before they are compared with bone positions.
            var drawn = figure.Body.Transform.TransformPoint(baked.Positions[i]);
            // The nearer of the two limb segments counts, so a vertex at a bent knee may lie close
            // to either the thigh or the shin. A crease that bulges or collapses away from both
            // exceeds the reach.
            var distance = MathF.Min(
                DistanceToSegment(drawn, figure.Bones[top].Position, figure.Bones[middle].Position),
                DistanceToSegment(drawn, figure.Bones[middle].Position, figure.Bones[end].Position));
            Assert.True(distance < reach, $"a vertex of the {middle} bend at {bendDegrees}° lies {distance:0.000} m off the limb (rest {p}, drawn {drawn})");
            checkedVertices++;
        }

        // Vertices can be skipped in two places above, so this count keeps the test from passing
        // with hardly anything measured.
        Assert.True(checkedVertices > 400, $"only {checkedVertices} limb vertices were checked");
    }

    [Theory]
    [InlineData(-60f)]
    [InlineData(-25f)]
    [InlineData(20f)]
    public void Shorts_legs_and_boot_collars_stay_round_the_thigh_and_shin_they_dress(float thighPitchDegrees)
    {
        using var fixture = new FigureFixture();
        fixture.Host.Step();
        var figure = fixture.Figure;
        var thigh = figure.Bones[BoxerBones.UPPER_LEG_RIGHT];
        var shin = figure.Bones[BoxerBones.LOWER_LEG_RIGHT];
        var foot = figure.Bones[BoxerBones.FOOT_RIGHT];
        thigh.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, thighPitchDegrees * MathF.PI / 180f);
        shin.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 35f * MathF.PI / 180f);
        // The foot turns against the knee's 35 degrees. A collar that followed the foot rather
        // than the shin would swing away from the shin's line.
        foot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -25f * MathF.PI / 180f);

        var shorts = (SkinnedMeshRenderer)figure.Renderers.First(r => r.Name == nameof(ItemId.ShortColor0));
        // The hem's roll: close round the right leg's line, below the rest of the shorts.
        var hemAxis = new Vector2(0.135f, 0.01f);
        // The ring is picked in the rest pose, so the same vertices are followed at each thigh
        // angle. The Vector2 holds X and Z, so the 0.12 is a horizontal radius round the leg.
        var hem = RingCentre(shorts, p => p.Y < RestOf(BoxerBones.HIPS).Y - 0.28f && Vector2.Distance(new Vector2(p.X, p.Z), hemAxis) < 0.12f);
        Assert.True(DistanceToLine(hem, thigh.Position, shin.Position) < 0.03f, $"the shorts' hem at {hem} has left the thigh");

        var boot = (SkinnedMeshRenderer)figure.Renderers.First(r => r.Name == nameof(ItemId.Shoe0));
        // Shoe0 without the suffix is the right boot, which matches the right leg posed above.
        var collar = RingCentre(boot, p => p.Y > RestOf(BoxerBones.FOOT_RIGHT).Y + 0.1f);
        Assert.True(DistanceToLine(collar, shin.Position, foot.Position) < 0.02f, $"the boot's collar at {collar} has left the shin");
    }

    /// <summary>The middle of the drawn vertices whose rest positions pass <paramref name="isInRing"/>.</summary>
    private static Vector3 RingCentre(SkinnedMeshRenderer renderer, Func<Vector3, bool> isInRing)
    {
        // Baked and rest vertices share their index, so the rest position decides membership and
        // the baked one supplies the drawn place.
        var baked = renderer.BakeMesh()!;
        var rest = renderer.Mesh!.Positions;
        var sum = Vector3.Zero;
        var count = 0;
        for (var i = 0; i < rest.Length; i++)
        {
            if (isInRing(rest[i]))
            {
                sum += renderer.Transform.TransformPoint(baked.Positions[i]);
                count++;
            }
        }

        // Stops the test before the division when too few vertices matched, so a count of zero
        // cannot reach it.
        Assert.True(count > 8, "no ring found");
        return sum / count;
    }

    /// <summary>A bone's rest place in the figure's space (the fixture's figure stands at the origin).</summary>
    private static Vector3 RestOf(string bone)
    {
        var layout = BoxerBones.Layout.ToDictionary(b => b.Name);
        var position = Vector3.Zero;
        // Adds up the offsets from the bone through its parents until a bone has none. Rotations
        // are not applied, so the result holds for the unrotated rest layout and not for a posed
        // figure.
        for (string? current = bone; current is not null; current = layout[current].Parent)
        {
            position += layout[current].Offset;
        }

        return position;
    }

    /// <summary>
    /// Projects the point onto the segment and clamps to its ends. For a = (0,0,0), b = (0,2,0) and
    /// the point (1,3,0), t is 6 / 4 = 1.5, clamped to 1, so the distance is measured to b and is
    /// about 1.41. The ends must differ, or the division yields NaN.
    /// </summary>
    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var along = b - a;
        var t = Math.Clamp(Vector3.Dot(point - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector3.Distance(point, a + (along * t));
    }

    /// <summary>
    /// Removes the part of the offset that runs along the line, with no clamping at the ends. The
    /// same a, b and point (1,3,0) give 1 here instead of 1.41, so a ring slightly past a joint is
    /// judged by its sideways drift alone.
    /// </summary>
    private static float DistanceToLine(Vector3 point, Vector3 a, Vector3 b)
    {
        var along = Vector3.Normalize(b - a);
        var offset = point - a;
        return (offset - (along * Vector3.Dot(offset, along))).Length();
    }

    [Fact]
    public void Tired_arms_follow_the_stamina_of_the_boxer_the_figure_belongs_to()
    {
        FakeStamina? stamina = null;
        // The stamina component is added through the fixture's callback so that it is already on
        // the root when the figure's creation callbacks run and look for it.
        using var fixture = new FigureFixture(figure => stamina = figure.Root.AddComponent<FakeStamina>());
        fixture.Host.Step();

        stamina!.Set(0f);
        Assert.True(fixture.Figure.MuscleController.GetEffectorMultiplier(MuscleType.UpperArmRight) < 0.5f);
        stamina.Set(100f);
        Assert.Equal(1f, fixture.Figure.MuscleController.GetEffectorMultiplier(MuscleType.UpperArmRight));
    }

    /// <summary>
    /// Expects exactly the given id among the unsuffixed pieces. For left pieces it accepts none
    /// shown, as for helmets and shorts, or the same id alone.
    /// </summary>
    private static void AssertOneShown(FigureFixture fixture, IReadOnlyList<ItemId> ids, ItemId expected)
    {
        var root = fixture.Figure.Root.Transform;
        var shown = ids.Where(id => root.FindDeep(id.ToString())!.GameObject.IsActiveInHierarchy).ToList();
        Assert.Equal([expected], shown);
        var shownLeft = ids.Where(id => root.FindDeep(id + "Left") is { } left && left.GameObject.IsActiveInHierarchy).ToList();
        Assert.True(shownLeft.Count == 0 || shownLeft.SequenceEqual([expected]));
    }
}
