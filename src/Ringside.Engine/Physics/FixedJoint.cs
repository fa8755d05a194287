/*
 * Welds two bodies at the anchor, with the base class deciding when the weld is created, switched
 * and dropped.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Ringside.Engine.Physics;

/// <summary>Holds the two bodies in their rest placement; free angular motion leaves a ball joint.</summary>
public sealed class FixedJoint : Joint
{
    private WeldJoint? _weld;

    /// <summary>
    /// Build has already moved the body to its rest pose, so the weld is created from that
    /// placement and bodyRotation goes unused.
    /// </summary>
    private protected override void CreateConstraints(JWorld world, JBody connected, JBody body, JVector anchor, Quaternion bodyRotation) =>
        _weld = new WeldJoint(world, connected, body, anchor);

    private protected override IEnumerable<Constraint> Constraints() => _weld?.Constraints ?? Enumerable.Empty<Constraint>();

    private protected override void ForgetConstraints() => _weld = null;

    /// <summary>
    /// Called only while IsBuilt or just after CreateConstraints, so _weld is set.
    /// </summary>
    private protected override void SetAngularLimitsEnabled(bool isEnabled) => _weld!.FixedAngle.IsEnabled = isEnabled;
}
