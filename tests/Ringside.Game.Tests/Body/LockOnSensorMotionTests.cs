/*
 * Checks that an object locked to a deformation sensor follows both its moving parent and the dent
 * at its resting point. DentSensor stands in for a soft surface by lowering any point by 0.1.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Game.Body;

namespace Ringside.Game.Tests.Body;

public class LockOnSensorMotionTests
{
    private sealed class DentSensor : IDeformationSensor
    {
        public Vector3 GetDeformedPosition(Vector3 worldPoint) => worldPoint + new Vector3(0f, -0.1f, 0f);
    }

    [Fact]
    public void An_attached_object_rides_the_deformation_of_its_resting_point_as_the_parent_moves()
    {
        var host = new HeadlessHost();
        var bag = new GameObject(host.Scene, "Bag");
        var patch = new GameObject(host.Scene, "Patch", bag.Transform);
        patch.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        patch.AddComponent<LockOnSensorMotion>(m => m.m_sensor = new DentSensor());
        host.Step();

        bag.Transform.Position = new Vector3(1f, 2f, 0f);
        bag.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        host.Step();

        // The quarter turn about Y carries (0, 0, 0.5) to (0.5, 0, 0); adding the bag's position
        // gives (1.5, 2, 0), and the dent lowers y to 1.9. Were the dents of both frames added up,
        // y would be 1.8.
        Assert.True(Vector3.Distance(new Vector3(1.5f, 1.9f, 0f), patch.Transform.Position) < 1e-4f, patch.Transform.Position.ToString());
        host.Scene.Clear();
    }
}
