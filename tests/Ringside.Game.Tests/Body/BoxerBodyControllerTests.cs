/*
 * Covers how damage selects a set of blend shape weights and how the body controller puts that set
 * on the boxer's meshes. The lookup tests question the shared table alone, while the others use a
 * Fixture: a boxer with one visible mesh and one under an inactive sleeve. The table is static and
 * serves every test, so none may change it.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;
using Ringside.Game.Body;

namespace Ringside.Game.Tests.Body;

public class BoxerBodyControllerTests
{
    /// <summary>
    /// The steps stand out of order and threshold 10 appears twice, so a lookup that trusted the
    /// list order, or took the last of equal steps, would fail the cases below.
    /// </summary>
    private static readonly BoxerBodyData _table = new()
    {
        data =
        [
            Step(25, "Arms", 90f),
            Step(0, "Arms", 10f),
            Step(10, "Arms", 50f),
            Step(10, "Arms", 55f),
        ],
    };

    [Theory]
    [InlineData(9.5f, 10f)]
    [InlineData(10f, 50f)]
    [InlineData(24.9f, 50f)]
    [InlineData(100f, 90f)]
    [InlineData(0f, 10f)]
    public void The_set_for_a_damage_is_that_of_the_largest_threshold_not_above_it_and_the_first_of_equal_ones(float damage, float expectedArms) =>
        Assert.Equal(expectedArms, _table.GetData(damage)!.GetBlend("Arms")!.value);

    [Fact]
    public void Below_every_threshold_there_is_no_set() => Assert.Null(_table.GetData(-1f));

    [Fact]
    public void The_next_upgrade_only_counts_once_the_body_shows_the_current_one()
    {
        using var fixture = new Fixture();
        var body = fixture.Controller;

        // Damage 26 reaches a higher step than 12, yet the answer is false because no set has been
        // applied yet.
        Assert.False(body.CheckNextUpgrade(12f, 26f));
        Assert.True(body.ApplyBodyData(12f));
        // 14 falls on the same step as 12, threshold 10, so there is nothing new to apply.
        Assert.False(body.ApplyBodyData(14f));
        Assert.False(body.CheckNextUpgrade(12f, 14f));
        Assert.True(body.CheckNextUpgrade(12f, 26f));
        Assert.False(body.ApplyBodyData(-5f));
    }

    [Fact]
    public void A_set_moves_every_named_shape_on_every_mesh_inactive_ones_included_and_leaves_the_rest()
    {
        using var fixture = new Fixture();
        // Belly is absent from the set applied below, so its 40 must survive. Wings is in the set
        // but on neither mesh, and must be passed over without an error.
        fixture.Hidden.SetBlendShapeWeight("Belly", 40f);

        fixture.Controller.ApplyBodyData(new BoxerBlendData
        {
            boxerBlendList = [new BoxerBlend { blendName = "Arms", value = 80f }, new BoxerBlend { blendName = "Wings", value = 100f }],
        });

        Assert.Equal(80f, fixture.Shown.GetBlendShapeWeight(0));
        Assert.Equal(80f, fixture.Hidden.GetBlendShapeWeight(0));
        Assert.Equal(40f, fixture.Hidden.GetBlendShapeWeight(1));
        // A null set is accepted and leaves the weights as they were.
        fixture.Controller.ApplyBodyData(null);
        Assert.Equal(80f, fixture.Shown.GetBlendShapeWeight(0));
    }

    private static BoxerUpgradeBlendData Step(int threshold, string shape, float value) => new()
    {
        upgradeValue = threshold,
        BoxerBlendData = new BoxerBlendData { boxerBlendList = [new BoxerBlend { blendName = shape, value = value }] },
    };

    private sealed class Fixture : IDisposable
    {
        private readonly HeadlessHost _host = new();

        public Fixture()
        {
            var scene = _host.Scene;
            using (scene.DeferCallbacks())
            {
                var boxer = new GameObject(scene, "Boxer");
                Controller = boxer.AddComponent<BoxerBodyController>(b => b.m_boxerData = _table);
                Shown = AddMesh(scene, boxer, "Torso");
                var sleeve = new GameObject(scene, "Sleeve", boxer.Transform);
                Hidden = AddMesh(scene, sleeve, "Arm");
                // Switching off the parent makes the Arm mesh inactive in the hierarchy, which a
                // search limited to active objects would miss.
                sleeve.SetActive(false);
            }
        }

        public BoxerBodyController Controller { get; }

        public SkinnedMeshRenderer Shown { get; }

        public SkinnedMeshRenderer Hidden { get; }

        public void Dispose() => _host.Scene.Clear();

        private static SkinnedMeshRenderer AddMesh(Scene scene, GameObject parent, string name)
        {
            var mesh = Primitives.Sphere(0.2f, 6, 4);
            // The offsets are all zero, so the shapes move no vertex; only their weights matter
            // here. Arms is added first and has index 0, Belly index 1, and the tests read the
            // weights by these numbers.
            var offsets = new Vector3[mesh.VertexCount];
            mesh.AddBlendShape("Arms", offsets);
            mesh.AddBlendShape("Belly", offsets);
            return new GameObject(scene, name, parent.Transform).AddComponent<SkinnedMeshRenderer>(r => r.Mesh = mesh);
        }
    }
}
