/*
 * Checks rays and sphere casts against one fixed scene of a floor, a ball, a crate and a lying
 * capsule. Each named case in the table gives a cast and the hit it should report, and the theory
 * looks it up by name, builds the scene and compares. No frame is run before a cast, so colliders
 * have to be found as soon as they are added.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;

namespace Ringside.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Distances follow from the scene in the test: the ball's near side is at z = 1.2 and the
    /// crate's at 2.5, so from z = -2 they are 3.2 and 4.5 away. The bar's top is at 0.6, 1.4 below
    /// y = 2. A sphere cast's distance is how far its centre travels, so radius 0.2 shortens 3.2 to
    /// 3.
    /// </summary>
    private static readonly Dictionary<string, Cast> _cases = new()
    {
        ["nearest of two in line"] = new(new(0f, 0.5f, -2f), Vector3.UnitZ, "Ball", 3.2f, new(0f, 0f, -1f)),
        ["filter passes through the nearer"] = new(new(0f, 0.5f, -2f), Vector3.UnitZ, "Crate", 4.5f, new(0f, 0f, -1f), Skip: "Ball"),
        ["too short"] = new(new(0f, 0.5f, -2f), Vector3.UnitZ, null, 0f, Vector3.Zero, MaxDistance: 3f),
        ["nothing in the way"] = new(new(0f, 2f, 0f), Vector3.UnitX, null, 0f, Vector3.Zero),
        ["down onto static scenery, unnormalised direction"] = new(new(5f, 2f, 5f), new(0f, -3f, 0f), "Floor", 2f, Vector3.UnitY),
        ["capsule lying along X, near its end"] = new(new(3.4f, 2f, 0f), -Vector3.UnitY, "Bar", 1.4f, Vector3.UnitY),
        ["beside a capsule lying along X"] = new(new(3f, 2f, 0.3f), -Vector3.UnitY, "Floor", 2f, Vector3.UnitY),
        ["origin inside a collider"] = new(new(0f, 0.5f, 1.5f), Vector3.UnitZ, "Crate", 1f, new(0f, 0f, -1f)),
        ["sphere cast touches first"] = new(new(0f, 0.5f, -2f), Vector3.UnitZ, "Ball", 3f, new(0f, 0f, -1f), Radius: 0.2f),
        // Passes the ball and grazes the crate's edge, 0.1 beside it: touching at √(0.2² − 0.1²) before the face.
        ["sphere cast passes beside"] = new(new(0.6f, 0.5f, -2f), Vector3.UnitZ, "Crate", 4.5f - 0.1732f, new(0.5f, 0f, -0.866f), Radius: 0.2f),
    };

    public static TheoryData<string> Cases => new(_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Casts_report_the_nearest_accepted_hit(string name)
    {
        var cast = _cases[name];
        var stage = new PhysicsStage();
        stage.AddFloor();
        stage.AddSphere("Ball", new Vector3(0f, 0.5f, 1.5f), radius: 0.3f, BodyType.Kinematic);
        stage.AddBox("Crate", new Vector3(0f, 0.5f, 3f), Vector3.One, BodyType.Static);
        var bar = new GameObject(stage.Scene, "Bar");
        bar.Transform.Position = new Vector3(3f, 0.5f, 0f);
        bar.AddComponent<CapsuleCollider>(capsule =>
        {
            capsule.Radius = 0.1f;
            // The height includes the round ends: the bar runs from x = 2.5 to 3.5, and the ray at
            // 3.4 comes down where the end cap begins.
            capsule.Height = 1f;
            capsule.Axis = CapsuleAxis.X;
        });
        // Returning false makes the cast go on through that collider to the next one.
        Func<Collider, bool>? filter = cast.Skip is null ? null : collider => collider.GameObject.Name != cast.Skip;

        var isHit = cast.Radius > 0f
            ? stage.World.SphereCast(cast.Origin, cast.Radius, cast.Direction, out var hit, cast.MaxDistance, filter)
            : stage.World.Raycast(cast.Origin, cast.Direction, out hit, cast.MaxDistance, filter);

        Assert.Equal(cast.Expected is not null, isHit);
        if (cast.Expected is null)
        {
            return;
        }

        Assert.Equal(cast.Expected, hit.GameObject.Name);
        Assert.Equal(cast.Distance, hit.Distance, 2);
        Assert.True(Vector3.Distance(cast.Normal, hit.Normal) < 0.01f, $"normal {hit.Normal}");
        // The direction may have any length, so it is normalised before being scaled by the
        // distance.
        var along = cast.Origin + (Vector3.Normalize(cast.Direction) * (cast.Distance + cast.Radius));
        // The point is compared for rays only, because a sphere can touch beside its centre line,
        // as it does at the crate's edge.
        Assert.True(cast.Radius > 0f || Vector3.Distance(along, hit.Point) < 0.01f, $"point {hit.Point}");
    }

    [Fact]
    public void An_empty_world_hits_nothing()
    {
        var stage = new PhysicsStage();

        Assert.False(stage.World.Raycast(Vector3.Zero, Vector3.UnitY, out _));
        // Asking an empty world must not make it allocate its simulation.
        Assert.False(stage.World.IsAllocated);
    }

    /// <summary>
    /// A null Expected means that the cast must miss, and Distance and Normal are then ignored.
    /// Radius 0 selects a ray instead of a sphere cast.
    /// </summary>
    private sealed record Cast(
        Vector3 Origin, Vector3 Direction, string? Expected, float Distance, Vector3 Normal,
        float MaxDistance = float.PositiveInfinity, string? Skip = null, float Radius = 0f);
}
