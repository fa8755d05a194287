using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Ringside.Engine.Physics;

/// <summary>Rejects shape pairs that must never touch: one body, one collision group, ignored pairs, joined bodies.</summary>
/// <remarks>Called by the library's broad phase on the main thread (the world steps single-threaded).</remarks>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    /// <summary>The broad phase's own pair test: shapes of one body or of one collision group never become a pair.</summary>
    /// <remarks>A boxer's parts overlap one another all the time; kept out of the pair set, they are not looked at
    /// again every step. Only rules that hold while a body is in the world belong here (a group change rebuilds the
    /// pairs); ignored pairs and joints come and go and are left to <see cref="Filter"/>.</remarks>
    public static bool IsPossiblePair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
        {
            return true;
        }

        if (shapeA.RigidBody == shapeB.RigidBody)
        {
            return false;
        }

        return shapeA.RigidBody?.Tag is not RigidBody a || shapeB.RigidBody?.Tag is not RigidBody b
            || a.CollisionGroup == 0 || a.CollisionGroup != b.CollisionGroup;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
        {
            return true;
        }

        return CanCollide(shapeA.RigidBody?.Tag as RigidBody, shapeB.RigidBody?.Tag as RigidBody)
            && shapeA.RigidBody != shapeB.RigidBody;
    }

    /// <summary>Whether two bodies may collide; null stands for a static collider's own body.</summary>
    public static bool CanCollide(RigidBody? a, RigidBody? b)
    {
        if (a is null || b is null)
        {
            return true;
        }

        if (a == b)
        {
            return false;
        }

        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup)
        {
            return false;
        }

        return !a.IsIgnoringCollision(b) && !a.JointPartners.Contains(b);
    }
}
