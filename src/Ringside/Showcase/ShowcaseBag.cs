using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Game.Content.Environments;

namespace Ringside.Showcase;

/// <summary>The hanging bag: swings like a damped pendulum when hit, dents (a blend shape), throws sparks and coins.</summary>
internal sealed class ShowcaseBag : Component
{
    /// <summary>Where the chain meets the game gym's bag beam; the bag swings about this point.</summary>
    public static readonly Vector3 HANG_POINT = new(0.55f, GymEnvironmentBuilder.BAG_BEAM_HEIGHT, GymEnvironmentBuilder.BAG_BEAM_Z);

    /// <summary>Name of the blend shape that pushes in the side facing the boxer.</summary>
    public const string DENT_SHAPE = "Dent";

    private const float SWING_FREQUENCY = 2.3f;
    private const float SWING_DAMPING = 0.16f;
    private const float DENT_RECOVERY_PER_SECOND = 3.5f;
    private const int COINS_EVERY_HITS = 3;

    internal SkinnedMeshRenderer? m_body;

    /// <summary>The centre of the dented side, in the bag's swinging frame.</summary>
    internal Vector3 m_localStrikePoint;

    internal ParticleEmitter? m_sparks;
    internal ParticleEmitter? m_flash;
    internal ParticleEmitter? m_coins;

    private Vector2 _swing;
    private Vector2 _swingVelocity;
    private float _dent;
    private int _hits;

    /// <summary>Where a punch lands now, following the swing.</summary>
    public Vector3 StrikePoint => Transform.TransformPoint(m_localStrikePoint);

    /// <summary>Takes a punch at a world point, pushing along a horizontal direction.</summary>
    public void Hit(Vector3 point, Vector3 direction, float strength)
    {
        var push = Vector3.Normalize(new Vector3(direction.X, 0f, direction.Z));
        // Turning about (−z, x) moves the bottom of a hanging body along (x, z).
        _swingVelocity += new Vector2(-push.Z, push.X) * strength;
        _dent = 1f;
        if (m_sparks is not null)
        {
            m_sparks.Transform.Position = point;
            // Sparks spray back off the bag and upward, where the camera sees them past the glove.
            m_sparks.Transform.Rotation = Rotations.LookRotation(-push + new Vector3(0f, 0.8f, 0f), Vector3.UnitY);
            m_sparks.Play();
        }

        if (m_flash is not null)
        {
            m_flash.Transform.Position = point - (push * 0.05f);
            m_flash.Play();
        }

        if (++_hits % COINS_EVERY_HITS == 0)
        {
            m_coins?.Play();
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var acceleration = (-SWING_FREQUENCY * SWING_FREQUENCY * _swing) - (2f * SWING_DAMPING * SWING_FREQUENCY * _swingVelocity);
        _swingVelocity += acceleration * dt;
        _swing += _swingVelocity * dt;
        var angle = _swing.Length();
        Transform.LocalRotation = angle > 1e-6f
            ? Quaternion.CreateFromAxisAngle(new Vector3(_swing.X / angle, 0f, _swing.Y / angle), angle)
            : Quaternion.Identity;
        _dent = Math.Max(0f, _dent - (DENT_RECOVERY_PER_SECOND * dt));
        m_body?.SetBlendShapeWeight(DENT_SHAPE, SkinnedMeshRenderer.FULL_WEIGHT * _dent * _dent);
    }
}
