namespace Ringside.Engine.Rendering;

/// <summary>How particles are drawn.</summary>
public enum ParticleRenderMode
{
    /// <summary>Round quads facing the camera.</summary>
    Billboard = 0,

    /// <summary>Quads stretched along their velocity: streaks for sparks and fast drops.</summary>
    StretchedBillboard = 1,

    /// <summary>A small lit mesh per particle (coins, confetti), tinted by the particle colour, tumbling by its rotation.</summary>
    Mesh = 2,
}
