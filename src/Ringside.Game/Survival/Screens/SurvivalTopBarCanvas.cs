using System.Globalization;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Game.Combat;
using Ringside.Game.Survival.Perks;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival.Screens;

/// <summary>The survival top bar: the mode's name, the run's progress ("n/50" and a bar) and the held perks' icons.</summary>
/// <remarks>The progress pops each time the next opponent is ready.</remarks>
public sealed class SurvivalTopBarCanvas : CanvasController
{
    public const string PROGRESS_FORMAT = "{0}/{1}";

    private const float POP_SCALE = 1.25f;
    private const float POP_SECONDS = 0.3f;

    public TopBarMiniPerk[] TopBarMiniPerks = [];
    public Label? ProgressText;
    public Label? ModeText;

    /// <summary>The bar whose width shows the progress.</summary>
    public RectTransform? ProgressBar;

    /// <summary>The bar's width at 0 % (x) and at 100 % (y).</summary>
    public Vector2 IntervalWidth;

    private Tween? _pop;

    private static readonly SceneSlot<SurvivalTopBarCanvas> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static SurvivalTopBarCanvas? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>Every slot empty, the mode's name up, then the fade in.</summary>
    public void Show(string mode, Action? onComplete)
    {
        foreach (var slot in TopBarMiniPerks)
        {
            slot.Hide();
        }

        if (ModeText is not null)
        {
            ModeText.Text = mode;
        }

        Show(onComplete);
    }

    /// <summary>Shows <paramref name="currentValue"/> of <paramref name="targetValue"/>; 0 reads as 1, the start of the run.</summary>
    public void SetProgress(int currentValue, int targetValue)
    {
        var shown = currentValue == 0 ? 1 : currentValue;
        var ratio = targetValue > 0 ? Math.Clamp((float)shown / targetValue, 0f, 1f) : 0f;
        if (ProgressBar is not null)
        {
            ProgressBar.SizeDelta = ProgressBar.SizeDelta with { X = IntervalWidth.X + (ratio * (IntervalWidth.Y - IntervalWidth.X)) };
        }

        if (ProgressText is not null)
        {
            ProgressText.Text = string.Format(CultureInfo.InvariantCulture, PROGRESS_FORMAT, shown, targetValue);
        }
    }

    /// <summary>Slot i shows the icon of held perk i, in holding order.</summary>
    public void SetMiniPerksImage(IReadOnlyList<SelectedPerkData> perkData)
    {
        for (var i = 0; i < perkData.Count && i < TopBarMiniPerks.Length; i++)
        {
            TopBarMiniPerks[i].Show(perkData[i].perk.image);
        }
    }

    protected override void OnAwake() => Instance = this;

    protected override void OnEnable() => SurvivalEnemyController.OnEnemyDie += OnNextEnemyReady;

    protected override void OnDisable() => SurvivalEnemyController.OnEnemyDie -= OnNextEnemyReady;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void OnNextEnemyReady(BoxerController enemy)
    {
        if (ProgressText is null || !IsShown)
        {
            return;
        }

        _pop?.Kill();
        var label = ProgressText.Transform;
        label.LocalScale = Vector3.One;
        _pop = label.ScaleTo(POP_SCALE, POP_SECONDS * 0.5f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
    }
}
