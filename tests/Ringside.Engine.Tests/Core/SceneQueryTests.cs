/*
 * Builds small object trees in a headless scene and checks searches, world placement and
 * parenting. No frame is stepped, so what is asserted has to hold as soon as a setter or SetParent
 * returns. Placement is compared through AssertClose, because rotations given in degrees leave
 * small float errors.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;

namespace Ringside.Engine.Tests.Core;

public class SceneQueryTests
{
    [Theory]
    [InlineData(false, "active")]
    [InlineData(true, "hidden")]
    public void FindFirst_searches_depth_first_and_skips_inactive_objects_unless_asked(bool includeInactive, string expected)
    {
        var scene = new HeadlessHost().Scene;
        // The hidden object is created first, so it comes first in the search; the active one is
        // found only when inactive objects are skipped.
        var hidden = new GameObject(scene, "hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Marker>();
        new GameObject(scene, "active").AddComponent<Marker>();

        Assert.Equal(expected, scene.FindFirst<Marker>(includeInactive)!.Name);
    }

    [Fact]
    public void Tags_names_and_child_paths_find_objects()
    {
        var scene = new HeadlessHost().Scene;
        var root = new GameObject(scene, "Boxer") { Tag = "Player" };
        var arm = new GameObject(scene, "Arm", root.Transform);
        var hand = new GameObject(scene, "Hand", arm.Transform);

        Assert.Same(root, scene.FindWithTag("Player"));
        Assert.Same(hand, scene.FindByName("Hand"));
        // Find follows a path of names down from its own transform and gives null when a step is
        // missing, while FindDeep reaches a grandchild by its bare name.
        Assert.Same(hand.Transform, root.Transform.Find("Arm/Hand"));
        Assert.Same(hand.Transform, root.Transform.FindDeep("Hand"));
        Assert.Null(root.Transform.Find("Arm/Foot"));
    }

    [Fact]
    public void World_placement_follows_the_parent_and_survives_reparenting()
    {
        var scene = new HeadlessHost().Scene;
        var parent = new GameObject(scene, "parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.Rotation = Rotations.FromEulerDegrees(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var child = new GameObject(scene, "child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        // Yaw 90° turns forward (+Z) to the right (+X); scale 2 doubles the offset.
        AssertClose(new Vector3(12f, 0f, 0f), child.Transform.Position);
        AssertClose(Vector3.UnitX, child.Transform.Forward);

        // Detaching keeps the world placement, so the local position (0, 0, 1) and scale 1 held
        // under the parent have to become (12, 0, 0) and 2.
        child.Transform.SetParent(null);
        AssertClose(new Vector3(12f, 0f, 0f), child.Transform.Position);
        AssertClose(new Vector3(2f), child.Transform.LossyScale);
        Assert.Contains(child, scene.Roots);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("middle rotation")]
    [InlineData("leaf position")]
    [InlineData("leaf rotation")]
    [InlineData("middle inverse")]
    [InlineData("everything")]
    public void A_change_near_the_root_reaches_the_leaf_whatever_was_read_before(string readFirst)
    {
        var scene = new HeadlessHost().Scene;
        var root = new GameObject(scene, "root");
        var middle = new GameObject(scene, "middle", root.Transform);
        middle.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        middle.Transform.LocalRotation = Rotations.FromEulerDegrees(0f, 0f, 90f);
        var leaf = new GameObject(scene, "leaf", middle.Transform);
        leaf.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        // A read gives a transform the chance to cache a world value, which the changes further
        // down must then make stale, even two levels below the root. "nothing" has no case, so
        // there the world values are first asked for after the changes.
        switch (readFirst)
        {
            case "middle rotation":
                _ = middle.Transform.Rotation;
                break;
            case "leaf position":
                _ = leaf.Transform.Position;
                break;
            case "leaf rotation":
                _ = leaf.Transform.Rotation;
                break;
            case "middle inverse":
                _ = middle.Transform.WorldToLocal;
                break;
            case "everything":
                _ = leaf.Transform.Position;
                _ = leaf.Transform.Rotation;
                _ = middle.Transform.Position;
                _ = middle.Transform.WorldToLocal;
                break;
        }

        root.Transform.Rotation = Rotations.FromEulerDegrees(0f, 90f, 0f);
        middle.Transform.LocalPosition = new Vector3(0f, 2f, 0f);

        // Yaw 90° turns the leaf's forward offset (+Z) to +X; the middle's roll leaves that axis alone.
        AssertClose(new Vector3(1f, 2f, 0f), leaf.Transform.Position);
        AssertClose(Vector3.UnitX, leaf.Transform.Forward);
        AssertClose(Vector3.UnitX, middle.Transform.Forward);
        // The leaf at (1, 2, 0) lies 1 along X from the middle at (0, 2, 0). Undoing the middle's
        // world rotation turns that back into the local offset (0, 0, 1), which needs an
        // up-to-date inverse.
        AssertClose(new Vector3(0f, 0f, 1f), middle.Transform.InverseTransformPoint(leaf.Transform.Position));
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_a_cycle_is_refused()
    {
        var scene = new HeadlessHost().Scene;
        var inactive = new GameObject(scene, "inactive");
        inactive.SetActive(false);
        var moving = new GameObject(scene, "moving");
        var marker = moving.AddComponent<Marker>();

        // The marker itself is not switched off; it counts as disabled because its new parent is
        // inactive. The refused call would make the two objects each other's parent.
        moving.Transform.SetParent(inactive.Transform);

        Assert.False(marker.IsActiveAndEnabled);
        Assert.Throws<InvalidOperationException>(() => inactive.Transform.SetParent(moving.Transform));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(350f, 200f, 100f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var rotation = Rotations.FromEulerDegrees(x, y, z);
        var back = Rotations.FromEulerDegrees(Rotations.ToEulerDegrees(rotation));

        // The rotations are compared and not the angles, since different angles can describe one
        // rotation: 350° and -10° are the same turn.
        Assert.True(Rotations.AngleBetween(rotation, back) < 0.01f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class Marker : Component;
}
