using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Engine.Tweening;
using Ringside.Game.Combat;

namespace Ringside.Game.Training;

/// <summary>How a bag answers a glove: a puff at the contact point, a squash of its look and a knock that sets it swinging.</summary>
/// <remarks>Only the show; whether the punch counts is the bag's business (<see cref="PunchBag.OnHit"/>).</remarks>
public sealed class BagHitReaction : Component, IHitReceiver
{
    private const float SQUASH_SECONDS = 0.28f;

    /// <summary>Played at the contact point, facing back toward the puncher.</summary>
    public ParticleEmitter? m_hitEffect;

    /// <summary>What squashes: the holder of the stage looks (never the body with the colliders).</summary>
    public Transform? m_look;

    /// <summary>How far the look gives at a full-power punch, as a share of its size.</summary>
    public float m_squash = 0.08f;

    /// <summary>How fast a full-power punch knocks the struck point away, in m/s.</summary>
    public float m_push = 0.8f;

    /// <summary>How much of an off-centre punch's turn goes into twisting the bag about its vertical axis.</summary>
    public float m_twistShare = 0.15f;

    private BagSwing? _swing;
    private Tween? _squashTween;

    public void OnHit(Hit hit)
    {
        var toBag = Flat(Transform.Position - hit.Position);
        if (toBag.LengthSquared() < 1e-8f)
        {
            toBag = Transform.Forward * -1f;
        }

        toBag = Vector3.Normalize(toBag);
        var power = Math.Clamp(hit.Power, 0.25f, 1f);
        if (m_hitEffect is not null)
        {
            m_hitEffect.Transform.SetPositionAndRotation(hit.Position - (toBag * 0.03f), Rotations.LookRotation(-toBag + new Vector3(0f, 0.6f, 0f), Vector3.UnitY));
            m_hitEffect.Play();
        }

        _swing?.Push(hit.Position, toBag * (m_push * power), m_twistShare);
        if (m_look is not null)
        {
            _squashTween?.Kill(complete: true);
            var give = m_squash * power;
            // Kept, ended, for the next hit to make anew.
            _squashTween = m_look.PunchScaleAgain(_squashTween, new Vector3(give, -give * 0.6f, give), SQUASH_SECONDS, vibrato: 6, elasticity: 0.6f);
        }
    }

    protected override void Awake() => _swing = GetComponent<BagSwing>();

    private static Vector3 Flat(Vector3 direction) => new(direction.X, 0f, direction.Z);
}
