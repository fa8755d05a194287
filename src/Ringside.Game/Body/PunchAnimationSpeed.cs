using Ringside.Engine.Animation;
using Ringside.Engine.Core;
using Ringside.Game.Core;

namespace Ringside.Game.Body;

/// <summary>Keeps the punch states' speed parameter in step with the punch power: harder punches play faster.</summary>
/// <remarks>
/// The speed runs from <see cref="m_minimumSpeed"/> at power 0 to <see cref="m_maximumSpeed"/> at power 1, so a
/// punch thrown with an empty meter still plays out (a speed of 0 would hold the punch forever). Runs in Update,
/// before the animator evaluates in LateUpdate.
/// </remarks>
public sealed class PunchAnimationSpeed : Component
{
    public Animator? m_animator;
    public string m_powerParameter = "PunchPower";
    public string m_speedParameter = "PunchSpeed";
    public float m_minimumSpeed = 0.75f;
    public float m_maximumSpeed = 1.35f;

    public static float SpeedFor(float power, float minimumSpeed, float maximumSpeed) =>
        minimumSpeed + ((maximumSpeed - minimumSpeed) * MathExtensions.Clamp01(power));

    protected override void Update()
    {
        if (m_animator is null)
        {
            return;
        }

        m_animator.SetFloat(m_speedParameter, SpeedFor(m_animator.GetFloat(m_powerParameter), m_minimumSpeed, m_maximumSpeed));
    }
}
