using Ringside.Engine.Core;
using Ringside.Game.Core;

namespace Ringside.Game.Training;

/// <summary>The succession of training bags: the player's landed punches count on the current bag.</summary>
public sealed class PunchBagManager : Singleton<PunchBagManager>
{
    /// <summary>The current bag's money multiplier; 1 until bags are set up.</summary>
    public float CurrentMultiplier { get; internal set; } = 1f;

    /// <summary>The bag standing in the gym, or none; the bag's spawning sets it.</summary>
    public GameObject? InstantiatedBag { get; internal set; }

    /// <summary>Raised for every landed training punch.</summary>
    public event Action? OnBagHit;

    public void OnHit() => OnBagHit?.Invoke();
}
