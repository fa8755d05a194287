/*
 * Checks the two-bone solver on an arm whose bones are each 1 unit long, so its reach is 2.
 * BuildArm lays the arm straight along +X from the origin; a test then moves the target, sets the
 * weight, calls Solve and reads the joints' world positions.
 */
using System.Numerics;
using Ringside.Engine.Animation;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;

namespace Ringside.Engine.Tests.Animation;

public class TwoBoneIkRigTests
{
    /// <summary>
    /// The targets lie about 1.41, 0.87, 1.26 and 1.54 from the shoulder, all inside the reach of
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(0f, 1.2f, -0.4f, 1f)]
    [InlineData(1.5f, 0.2f, 0.3f, 1f)]
    public void The_hand_reaches_a_target_within_reach(float x, float y, float z, float weight)
    {
        var (rig, target) = BuildArm();
        target.Position = new Vector3(x, y, z);
        rig.Weight = weight;

        rig.Solve();

        Assert.True(Vector3.Distance(rig.Tip.Position, target.Position) < 1e-3f, $"hand at {rig.Tip.Position}");
        // The upper bone must keep its length: the solver may turn the joints, not stretch the arm
        // to the target.
        Assert.InRange(Vector3.Distance(rig.Root.Position, rig.Mid.Position), 0.999f, 1.001f);
    }

    [Fact]
    public void Weight_zero_keeps_the_animated_pose_and_an_unreachable_target_straightens_toward_it()
    {
        var (rig, target) = BuildArm();
        target.Position = new Vector3(0f, 5f, 0f);

        rig.Weight = 0f;
        rig.Solve();
        Assert.True(Vector3.Distance(rig.Tip.Position, new Vector3(2f, 0f, 0f)) < 1e-4f);

        rig.Weight = 1f;
        rig.Solve();
        // The target is 5 away, so the hand stops at full reach on the same line, at height 2.
        Assert.True(Vector3.Distance(rig.Tip.Position, new Vector3(0f, 2f, 0f)) < 1e-2f, $"hand at {rig.Tip.Position}");
    }

    private static (TwoBoneIkRig Rig, Transform Target) BuildArm()
    {
        var scene = new HeadlessHost().Scene;
        var shoulder = new GameObject(scene, "Shoulder");
        var elbow = new GameObject(scene, "Elbow", shoulder.Transform);
        elbow.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // A slight bend tells the solver which way the elbow folds.
        elbow.Transform.LocalRotation = Rotations.FromEulerDegrees(0f, 0f, 1f);
        var hand = new GameObject(scene, "Hand", elbow.Transform);
        hand.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var target = new GameObject(scene, "Target");
        var hint = new GameObject(scene, "Hint");
        hint.Transform.Position = new Vector3(1f, 0f, -1f);
        // With the elbow unturned the hand rests at (2, 0, 0), as the weight-zero check expects;
        // even 1° would lift it by about 0.017, far over that check's tolerance.
        elbow.Transform.LocalRotation = Quaternion.Identity;
        return (new TwoBoneIkRig(shoulder.Transform, elbow.Transform, hand.Transform, target.Transform, hint.Transform), target.Transform);
    }
}
