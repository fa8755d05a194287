namespace Ringside.Engine.Animation;

/// <summary>A pose correction that runs after the animation has written its pose (an IK rig).</summary>
public interface IRig
{
    /// <summary>How much of the correction applies: 0 leaves the animated pose, 1 applies it fully.</summary>
    float Weight { get; set; }

    void Solve();
}
