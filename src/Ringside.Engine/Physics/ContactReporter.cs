using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ringside.Engine.Core;

namespace Ringside.Engine.Physics;

/// <summary>Collects the contacts that began or ended during a step and delivers them after it.</summary>
/// <remarks>
/// The library raises its contact events inside the step, before solving; they are only recorded there (by shape
/// ids, never the arbiter, with the bodies' positions of that moment, which the contact offsets refer to). The
/// impulse of a new contact is summed over the substeps. After the step every record is resolved into its point,
/// normal and impulse before any component is called, since a receiver may destroy bodies or even empty the world.
/// Receivers are the enabled components of each collider's object and of its body's object; records whose
/// colliders were destroyed meanwhile are skipped. Removing a body or collider reports no exit.
/// </remarks>
internal sealed class ContactReporter
{
    private readonly PhysicsWorld _physics;
    private readonly List<ContactEvent> _recorded = new();
    private readonly List<ContactReport> _reports = new();
    private readonly List<Component> _receivers = new();

    public ContactReporter(PhysicsWorld physics) => _physics = physics;

    public void OnBegin(Arbiter arbiter) => Record(arbiter, isBegin: true);

    public void OnEnd(Arbiter arbiter) => Record(arbiter, isBegin: false);

    /// <summary>Adds the impulses of the substep just solved to the contacts that began in this step.</summary>
    public void OnSubstepSolved(Jitter2.World world)
    {
        foreach (ref var recorded in CollectionsMarshal.AsSpan(_recorded))
        {
            if (recorded.IsBegin && world.GetArbiter(recorded.Key1, recorded.Key2, out var arbiter))
            {
                recorded.Impulse += SumImpulses(ref arbiter.Handle.Data);
            }
        }
    }

    /// <summary>Resolves and delivers what the last step recorded, in the order the library raised it.</summary>
    public void Dispatch(Jitter2.World world)
    {
        if (_recorded.Count == 0)
        {
            return;
        }

        foreach (var recorded in _recorded)
        {
            var first = _physics.ColliderOf(recorded.Key1);
            var second = _physics.ColliderOf(recorded.Key2);
            if (first is null || second is null)
            {
                continue;
            }

            _reports.Add(recorded.IsBegin ? Resolve(world, recorded, first, second) : new ContactReport(first, second, Vector3.Zero, Vector3.Zero, 0f, false));
        }

        _recorded.Clear();
        foreach (var report in _reports)
        {
            Deliver(report.First, report.Second, report.Point, -report.NormalFirstToSecond, report.Impulse, report.IsEnter);
            Deliver(report.Second, report.First, report.Point, report.NormalFirstToSecond, report.Impulse, report.IsEnter);
        }

        _reports.Clear();
    }

    private static ContactReport Resolve(Jitter2.World world, ContactEvent recorded, Collider first, Collider second)
    {
        if (!world.GetArbiter(recorded.Key1, recorded.Key2, out var arbiter))
        {
            // Began and ended within the step: only the bodies' centres are left to go by.
            var from = first.Shape!.RigidBody!.Position.ToNumerics();
            var to = second.Shape!.RigidBody!.Position.ToNumerics();
            var direction = to - from;
            var normal = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.Zero;
            return new ContactReport(first, second, (from + to) * 0.5f, normal, recorded.Impulse, true);
        }

        ref var data = ref arbiter.Handle.Data;
        var point = Vector3.Zero;
        var normalOneToTwo = Vector3.Zero;
        for (var slot = 0; slot < 4; slot++)
        {
            if (IsInUse(ref data, slot))
            {
                ref var contact = ref Slot(ref data, slot);
                var onOne = recorded.Position1 + contact.RelativePosition1;
                var onTwo = recorded.Position2 + contact.RelativePosition2;
                point = (onOne.ToNumerics() + onTwo.ToNumerics()) * 0.5f;
                normalOneToTwo = contact.Normal.ToNumerics();
                break;
            }
        }

        var isFirstOnBodyOne = first.Shape!.RigidBody == arbiter.Body1;
        return new ContactReport(first, second, point, isFirstOnBodyOne ? normalOneToTwo : -normalOneToTwo, recorded.Impulse, true);
    }

    /// <summary>A slot holds a contact now, or held one in the last solve.</summary>
    private static bool IsInUse(ref ContactData data, int slot) => (data.UsageMask & ((1u << slot) | (0x10u << slot))) != 0;

    private static float SumImpulses(ref ContactData data)
    {
        var sum = 0f;
        for (var slot = 0; slot < 4; slot++)
        {
            if (IsInUse(ref data, slot))
            {
                sum += Slot(ref data, slot).Impulse;
            }
        }

        return sum;
    }

    private static ref ContactData.Contact Slot(ref ContactData data, int slot)
    {
        if (slot == 0)
        {
            return ref data.Contact0;
        }

        if (slot == 1)
        {
            return ref data.Contact1;
        }

        if (slot == 2)
        {
            return ref data.Contact2;
        }

        return ref data.Contact3;
    }

    private static bool IsLive(Collider collider) => !collider.IsDestroyed && !collider.GameObject.IsDestroyed;

    private void Record(Arbiter arbiter, bool isBegin)
    {
        var key = arbiter.Handle.Data.Key;
        _recorded.Add(new ContactEvent
        {
            Key1 = key.Key1,
            Key2 = key.Key2,
            IsBegin = isBegin,
            Position1 = arbiter.Body1.Position,
            Position2 = arbiter.Body2.Position,
        });
    }

    private void Deliver(Collider self, Collider other, Vector3 point, Vector3 normal, float impulse, bool isEnter)
    {
        if (!IsLive(self) || !IsLive(other))
        {
            return;
        }

        var body = self.AttachedRigidBody;
        var bodyObject = body is not null && body.GameObject != self.GameObject ? body.GameObject : null;
        // Most contacts (feet on the canvas, a glove brushing a rope) have nobody listening: no record is made for them.
        if (!HasListener(self.GameObject, isEnter) && (bodyObject is null || !HasListener(bodyObject, isEnter)))
        {
            return;
        }

        var collision = new Collision(self, other, point, normal, impulse);
        DeliverTo(self.GameObject, collision, isEnter);
        if (bodyObject is not null)
        {
            DeliverTo(bodyObject, collision, isEnter);
        }
    }

    private static bool HasListener(GameObject target, bool isEnter)
    {
        var kind = isEnter ? CallbackKinds.CollisionEnter : CallbackKinds.CollisionExit;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((CallbackKindsOf.Get(component.GetType()) & kind) != 0 && component.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private void DeliverTo(GameObject target, in Collision collision, bool isEnter)
    {
        _receivers.Clear();
        _receivers.AddRange(target.Components);
        foreach (var component in _receivers)
        {
            if (!IsLive(collision.ThisCollider) || !IsLive(collision.Collider))
            {
                break;
            }

            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (isEnter)
                {
                    component.OnCollisionEnter(collision);
                }
                else
                {
                    component.OnCollisionExit(collision);
                }
            }
            catch (Exception exception)
            {
                target.Scene.ReportFailure(exception);
            }
        }

        _receivers.Clear();
    }

    private struct ContactEvent
    {
        public ulong Key1;
        public ulong Key2;
        public bool IsBegin;
        public JVector Position1;
        public JVector Position2;
        public float Impulse;
    }

    private readonly record struct ContactReport(
        Collider First, Collider Second, Vector3 Point, Vector3 NormalFirstToSecond, float Impulse, bool IsEnter);
}
