namespace Ringside.Game.Body;

/// <summary>A body that can go fully limp.</summary>
public interface IRagdoll
{
    void SetRagdoll();
}
