using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Showcase;

/// <summary>Sways the camera slowly around a point in front of the boxer, always looking at it.</summary>
internal sealed class ShowcaseCameraRig : Component
{
    private const float SWAY_DEGREES = 11f;
    private const float SWAY_PERIOD = 18f;

    internal Vector3 m_target;
    internal float m_distance = 4f;
    internal float m_height = 1.5f;

    /// <summary>Degrees around the target from straight in front (−Z), positive toward +X.</summary>
    internal float m_yaw;

    protected override void Start() => Place(0f);

    protected override void LateUpdate() => Place((float)Time.Time);

    private void Place(float time)
    {
        var yaw = (m_yaw + (SWAY_DEGREES * MathF.Sin(2f * MathF.PI * time / SWAY_PERIOD))) * (MathF.PI / 180f);
        var bob = 0.04f * MathF.Sin(2f * MathF.PI * time / (SWAY_PERIOD * 0.5f));
        Transform.Position = m_target + new Vector3(MathF.Sin(yaw) * m_distance, m_height + bob, -MathF.Cos(yaw) * m_distance);
        Transform.LookAt(m_target);
    }
}
