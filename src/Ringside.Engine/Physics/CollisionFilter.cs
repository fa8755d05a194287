using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Ringside.Engine.Physics;

/// <summary>Rejects shape pairs that must never touch: one body, one collision group, ignored pairs, joined bodies.</summary>
/// <remarks>Called by the library's broad phase on the main thread (the world steps single-threaded).</remarks>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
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
