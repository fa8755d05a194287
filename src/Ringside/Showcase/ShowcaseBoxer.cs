/*
 * Derives the whole pose from the scene clock each frame, keeping only the current punch's start,
 * side and landed flag between frames. Update first starts a punch if one is due, then poses hips,
 * chest and head, and only then places legs and arms, because their joints are read from those
 * transforms. Once the arm is fully extended it reports a single hit to the bag and the armour
 * shell.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Rendering;

namespace Ringside.Showcase;

/// <summary>Idle bounce, breathing and alternating punches at the bag, with limbs placed by IK every frame.</summary>
internal sealed class ShowcaseBoxer : Component
{
    private const float BOUNCE_FREQUENCY = 1.7f;
    private const float BREATH_FREQUENCY = 0.4f;
    /// <summary>
    /// Must exceed extend + hold + retract (0.36 s), or the side would switch while the glove is
    /// still out and the arm would jump.
    /// </summary>
    private const float PUNCH_INTERVAL = 0.95f;
    private const float PUNCH_EXTEND = 0.11f;
    private const float PUNCH_HOLD = 0.05f;
    private const float PUNCH_RETRACT = 0.2f;
    /// <summary>
    /// Distance the wrist stops short of the strike point. The fist's front lies about 0.22 ahead
    /// of the wrist, so it just presses into the bag.
    /// </summary>
    private const float GLOVE_REACH = 0.2f;
    private const float DEG_TO_RAD = MathF.PI / 180f;

    private static readonly Vector3 _leftGuard = new(-0.15f, 1.3f, 0.34f);
    private static readonly Vector3 _rightGuard = new(0.17f, 1.2f, 0.27f);
    private static readonly Vector3 _leftAnkle = new(-0.17f, 0.1f, 0.13f);
    private static readonly Vector3 _rightAnkle = new(0.18f, 0.1f, -0.12f);

    internal Transform? m_hips;
    internal Transform? m_chest;
    internal Transform? m_head;
    internal SkinnedMeshRenderer? m_torso;
    internal ShowcaseBag? m_bag;
    internal ShowcaseLimb? m_leftArm;
    internal ShowcaseLimb? m_rightArm;
    internal ShowcaseLimb? m_leftLeg;
    internal ShowcaseLimb? m_rightLeg;
    internal Transform? m_leftGlove;
    internal Transform? m_rightGlove;
    internal Transform? m_leftShoe;
    internal Transform? m_rightShoe;
    internal ParticleEmitter? m_sweat;
    internal ShowcaseArmourShell? m_shell;

    private float _nextPunchTime = 0.6f;
    /// <summary>
    /// Far enough back that the extension is 0 until the first punch, which is a right one because
    /// the flag flips before use.
    /// </summary>
    private float _punchStart = -10f;
    private bool _isRightPunch;
    private bool _hasLanded = true;

    protected override void Update()
    {
        var time = (float)Time.Time;
        if (time >= _nextPunchTime)
        {
            _punchStart = time;
            _isRightPunch = !_isRightPunch;
            _hasLanded = false;
            // Counted from the current frame, so a long frame delays the rhythm and does not queue
            // several punches.
            _nextPunchTime = time + PUNCH_INTERVAL;
        }

        var extension = PunchExtension(time - _punchStart);
        var bounce = MathF.Sin(2f * MathF.PI * BOUNCE_FREQUENCY * time);
        var twist = (_isRightPunch ? -14f : 9f) * extension;
        m_hips!.LocalPosition = new Vector3(0f, (0.018f * bounce) - 0.03f, 0.02f * extension);
        // Hips take 0.4 of the twist and the chest, their child, the other 0.6. The head turns
        // half of it back, so a right punch of -14° leaves the head at about -7°.
        m_hips.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (twist * 0.4f) * DEG_TO_RAD);
        m_chest!.LocalRotation = Quaternion.CreateFromYawPitchRoll(twist * 0.6f * DEG_TO_RAD, (4f + (6f * extension)) * DEG_TO_RAD, 2f * MathF.Sin(MathF.PI * BOUNCE_FREQUENCY * time) * DEG_TO_RAD);
        m_head!.LocalRotation = Quaternion.CreateFromYawPitchRoll(-twist * 0.5f * DEG_TO_RAD, (-3f - (5f * extension) + (1.5f * bounce)) * DEG_TO_RAD, 0f);
        m_torso?.SetBlendShapeWeight(ShowcaseBoxerBuilder.BREATH_SHAPE, 50f + (50f * MathF.Sin(2f * MathF.PI * BREATH_FREQUENCY * time)));

        PlaceLegs();
        var strike = m_bag?.StrikePoint ?? Transform.TransformPoint(new Vector3(0f, 1.2f, 1f));
        var leftTarget = Transform.TransformPoint(_leftGuard + new Vector3(0f, 0.012f * bounce, 0f));
        var rightTarget = Transform.TransformPoint(_rightGuard + new Vector3(0f, 0.012f * bounce, 0f));
        var shoulderLeft = m_chest.TransformPoint(new Vector3(-0.27f, 0.16f, 0f));
        var shoulderRight = m_chest.TransformPoint(new Vector3(0.27f, 0.16f, 0f));
        if (_isRightPunch)
        {
            rightTarget = Vector3.Lerp(rightTarget, strike - (Vector3.Normalize(strike - shoulderRight) * GLOVE_REACH), extension);
        }
        else
        {
            leftTarget = Vector3.Lerp(leftTarget, strike - (Vector3.Normalize(strike - shoulderLeft) * GLOVE_REACH), extension);
        }

        PlaceArm(m_leftArm!, m_leftGlove!, shoulderLeft, leftTarget, -1f);
        PlaceArm(m_rightArm!, m_rightGlove!, shoulderRight, rightTarget, 1f);
        // The flag allows one hit per punch, on the first frame at or after full extension.
        if (!_hasLanded && time - _punchStart >= PUNCH_EXTEND)
        {
            _hasLanded = true;
            var shoulder = _isRightPunch ? shoulderRight : shoulderLeft;
            m_bag?.Hit(strike, strike - shoulder, _isRightPunch ? 0.6f : 0.42f);
            m_shell?.Flash();
            if (_isRightPunch)
            {
                m_sweat?.Play();
            }
        }
    }

    /// <summary>0 at guard, 1 at full reach: a fast ease-out, a short hold, an ease-in-out back.</summary>
    private static float PunchExtension(float elapsed)
    {
        if (elapsed < 0f)
        {
            return 0f;
        }

        if (elapsed < PUNCH_EXTEND)
        {
            // Cubic ease-out: halfway through the extend time, the reach is already 1 - 0.5³ =
            // 0.875.
            var t = 1f - (elapsed / PUNCH_EXTEND);
            return 1f - (t * t * t);
        }

        // Now counts from the end of the hold, so it is negative while holding. Halfway through
        // the retract the result is 0.5, and the clamp keeps it at 0 after that.
        elapsed -= PUNCH_EXTEND + PUNCH_HOLD;
        if (elapsed < 0f)
        {
            return 1f;
        }

        var back = Math.Clamp(elapsed / PUNCH_RETRACT, 0f, 1f);
        return 1f - (back * back * (3f - (2f * back)));
    }

    private void PlaceLegs()
    {
        // Ankles are fixed in the boxer's own frame, so the feet stay planted while the hips bob
        // and the knees take up the difference.
        var left = Transform.TransformPoint(_leftAnkle);
        var right = Transform.TransformPoint(_rightAnkle);
        m_leftLeg!.Reach(m_hips!.TransformPoint(new Vector3(-0.12f, 0.6f, 0f)), left, Transform.TransformDirection(new Vector3(-0.25f, 0f, 1f)));
        m_rightLeg!.Reach(m_hips.TransformPoint(new Vector3(0.12f, 0.6f, 0f)), right, Transform.TransformDirection(new Vector3(0.25f, 0f, 1f)));
        m_leftShoe!.SetPositionAndRotation(left, Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -12f * DEG_TO_RAD));
        m_rightShoe!.SetPositionAndRotation(right, Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 18f * DEG_TO_RAD));
    }

    private void PlaceArm(ShowcaseLimb arm, Transform glove, Vector3 shoulder, Vector3 target, float side)
    {
        var wrist = arm.Reach(shoulder, target, Transform.TransformDirection(new Vector3(side * 0.9f, -1f, -0.25f)));
        var direction = wrist - shoulder;
        // Uses the wrist that Reach returns, not the target, to keep glove and forearm together.
        // The aim is 70% along the arm and 30% straight ahead.
        glove.SetPositionAndRotation(wrist, Rotations.LookRotation(Vector3.Lerp(Transform.Forward, Vector3.Normalize(direction), 0.7f), Transform.Up));
    }
}
