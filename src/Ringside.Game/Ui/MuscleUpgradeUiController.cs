using Ringside.Engine.Core;

namespace Ringside.Game.Ui;

/// <summary>The muscle-up presentation: the boxer turns, flexes and grows in front of its own camera.</summary>
/// <remarks>The presentation's screen and sequence build on this entry point; the boxer calls it when an upgrade changes its body.</remarks>
public sealed class MuscleUpgradeUiController : Component
{
    public static MuscleUpgradeUiController? Instance { get; private set; }

    /// <summary>Raised when a presentation is asked for, with the damage the body grows to.</summary>
    public event Action<float>? OnShowRequested;

    /// <summary>Starts the presentation for a body of <paramref name="strength"/> damage.</summary>
    public void ShowAnim(float strength) => OnShowRequested?.Invoke(strength);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
