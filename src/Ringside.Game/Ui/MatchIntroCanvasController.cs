using Ringside.Engine.Core;
using Ringside.Engine.Ui;

namespace Ringside.Game.Ui;

/// <summary>The boss's name in a banner while the boss stands under the boss camera.</summary>
public sealed class MatchIntroCanvasController : CanvasController
{
    public Label? BossName;

    private static readonly SceneSlot<MatchIntroCanvasController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static MatchIntroCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>Fades in with the current level's boss name.</summary>
    public override void Show(Action? onComplete)
    {
        base.Show(onComplete);
        if (BossName is not null)
        {
            BossName.Text = MatchCanvasController.Instance?.GetBossConfig()?.BossName ?? string.Empty;
        }
    }

    protected override void OnAwake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
