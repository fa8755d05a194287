using Ringside.Game.Core;

namespace Ringside.Game.Match;

/// <summary>A camera placement to move to: how long the move takes (0 jumps), where to, and whether to follow the player after.</summary>
[Serializable]
public class CameraSerializable
{
    public float Duration;
    public TransformSerializable Transform = new();
    public bool ShouldFollow;

    public CameraSerializable()
    {
    }

    public CameraSerializable(float duration, TransformSerializable transform, bool shouldFollow)
    {
        Duration = duration;
        Transform = transform;
        ShouldFollow = shouldFollow;
    }
}
