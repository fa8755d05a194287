using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;

namespace Ringside.Game.Training;

/// <summary>Swings a bag about its pivot on every physics step: a pendulum under the world's gravity when it hangs, a spring
/// when it stands on the floor, with a twist about the vertical axis beside.</summary>
/// <remarks>
/// <para>The bag's body is held still by the physics (a glove's contact would fling a free body at the glove's speed);
/// this moves it instead, so a punch sets it swinging as hard as <see cref="Push"/> says. A hanging bag feels the world's
/// gravity (a chain bag scales that gravity with its swing), so it swings back faster as gravity grows.</para>
/// <para>The pose is read back from the transform every step and only the velocities are kept, so whatever else turns the
/// bag (a punch taking its twist back) is carried on from.</para>
/// </remarks>
public sealed class BagSwing : Component
{
    private const float DEG_TO_RAD = MathF.PI / 180f;

    public bool m_isHanging = true;

    /// <summary>From the pivot to the bag's middle, in metres: the pendulum's length.</summary>
    public float m_length = 1.9f;

    /// <summary>Pull back per radian of tilt, in rad/s², for a standing bag.</summary>
    public float m_stiffness = 40f;

    /// <summary>Slowing per rad/s of tilting.</summary>
    public float m_damping = 1.6f;

    /// <summary>Farthest tilt, in degrees.</summary>
    public float m_maxTilt = 25f;

    public float m_twistStiffness = 12f;
    public float m_twistDamping = 2.5f;

    /// <summary>Farthest twist either way, in degrees.</summary>
    public float m_maxTwist = 30f;

    private Quaternion _rest = Quaternion.Identity;
    private Vector3 _tiltVelocity;
    private float _twistVelocity;
    private PhysicsWorld? _physics;

    /// <summary>Tilting speed about the horizontal axes, in rad/s (world axes; its vertical part stays 0).</summary>
    public Vector3 TiltVelocity => _tiltVelocity;

    /// <summary>A knock at <paramref name="worldPoint"/> that would move that point by <paramref name="velocityChange"/> (m/s).</summary>
    /// <param name="twistShare">How much of the knock's turn about the vertical axis the bag takes (a heavy bag barely twists).</param>
    public void Push(Vector3 worldPoint, Vector3 velocityChange, float twistShare)
    {
        var arm = worldPoint - Transform.Position;
        if (arm.LengthSquared() < 1e-6f)
        {
            return;
        }

        var turn = Vector3.Cross(arm, velocityChange) / arm.LengthSquared();
        _tiltVelocity += new Vector3(turn.X, 0f, turn.Z);
        var side = new Vector3(arm.X, 0f, arm.Z);
        if (side.LengthSquared() > 1e-4f)
        {
            _twistVelocity += Vector3.Cross(side, velocityChange).Y / side.LengthSquared() * twistShare;
        }
    }

    protected override void Awake()
    {
        _rest = Transform.Rotation;
        _physics = PhysicsWorld.For(Scene);
    }

    protected override void FixedUpdate()
    {
        var step = Time.DeltaTime;
        if (step <= 0f)
        {
            return;
        }

        var (tilt, twist) = Decompose(Quaternion.Normalize(Transform.Rotation * Quaternion.Inverse(_rest)));
        var pull = m_isHanging ? (_physics?.Gravity.Length() ?? PhysicsWorld.DefaultGravity.Length()) / MathF.Max(m_length, 0.1f) : m_stiffness;
        _tiltVelocity += ((-pull * tilt) - (m_damping * _tiltVelocity)) * step;
        tilt += _tiltVelocity * step;
        var maxTilt = m_maxTilt * DEG_TO_RAD;
        if (tilt.Length() > maxTilt)
        {
            var outward = Vector3.Normalize(tilt);
            tilt = outward * maxTilt;
            _tiltVelocity -= outward * MathF.Max(0f, Vector3.Dot(_tiltVelocity, outward));
        }

        _twistVelocity += ((-m_twistStiffness * twist) - (m_twistDamping * _twistVelocity)) * step;
        twist = Math.Clamp(twist + (_twistVelocity * step), -m_maxTwist * DEG_TO_RAD, m_maxTwist * DEG_TO_RAD);
        var tiltAngle = tilt.Length();
        var tiltRotation = tiltAngle > 1e-7f ? Quaternion.CreateFromAxisAngle(tilt / tiltAngle, tiltAngle) : Quaternion.Identity;
        Transform.Rotation = Quaternion.Normalize(tiltRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, twist) * _rest);
    }

    /// <summary>Splits a turn into a tilt (a rotation vector about a horizontal axis) after a twist about the vertical axis.</summary>
    private static (Vector3 Tilt, float Twist) Decompose(Quaternion turn)
    {
        var twist = Quaternion.Normalize(new Quaternion(0f, turn.Y, 0f, turn.W));
        if (!float.IsFinite(twist.W))
        {
            twist = Quaternion.Identity;
        }

        var tilt = turn * Quaternion.Inverse(twist);
        if (tilt.W < 0f)
        {
            tilt = -tilt;
        }

        var sine = new Vector3(tilt.X, tilt.Y, tilt.Z);
        var length = sine.Length();
        var tiltVector = length > 1e-7f ? sine / length * (2f * MathF.Atan2(length, tilt.W)) : Vector3.Zero;
        if (twist.W < 0f)
        {
            twist = -twist;
        }

        return (new Vector3(tiltVector.X, 0f, tiltVector.Z), 2f * MathF.Atan2(twist.Y, twist.W));
    }
}
