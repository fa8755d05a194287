using System.Globalization;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Game.Analytics;
using Ringside.Game.Audio;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Survival.Screens;
using Ringside.Game.Ui;

namespace Ringside.Game.Training;

/// <summary>The succession of training bags: which look stands in the gym, how many punches its stages take, what a punch earns.</summary>
/// <remarks>
/// <para>Two sequences drive it: the bag order (positions into <see cref="m_punchBagList"/>, in offer order) and the bag
/// steps (multiplier and punches per stage). A finished bag offers the next look for a rewarded video: claiming it moves
/// both sequences on (past any skipped offers too), skipping respawns the same bag shorter but paying less. Both
/// sequences can come from the remote configuration, read once when the manager is created.</para>
/// <para>The counters live in the preference store and are clamped into range before use.</para>
/// </remarks>
public sealed class PunchBagManager : Singleton<PunchBagManager>, IPunchBagOwner
{
    public const string ShowedOfferCountPrefKey = "showed_offer_count";
    public const string LastPunchBagVisualPrefKey = "last_selected_bag";
    public const string CurrentStatsPrefKey = "current_stats";
    public const string RejectedOfferCount = "rejected_offer";

    /// <summary>Punches per stage once two or more offers in a row were skipped.</summary>
    public const int SHORT_BAG_PUNCH_COUNT = 20;

    /// <summary>Multiplier given up per skipped offer.</summary>
    public const float MULTIPLIER_PER_REJECTION = 0.25f;

    private const char ORDER_SEPARATOR = ',';

    public PunchBagList m_punchBagList = new();
    public PunchBagsStats m_punchBagsStats = new(new PunchBagStats());
    public int[] m_bagOrder = [0, 1, 2, 3, 4, 5, 6, 7];

    private PunchBag? _bag;
    private TeamSerializable? _bagTeam;

    public PunchBagVisualData[] PunchBagVisuals => m_punchBagList.PunchBagDataList;

    public PunchBagStats[] BagStats => m_punchBagsStats.punchBagStats;

    public static int CurrentVisualIndex => KavoPrefAdapter.GetInt(LastPunchBagVisualPrefKey, 0);

    public static int CurrentStatIndex => KavoPrefAdapter.GetInt(CurrentStatsPrefKey, 0);

    public static int ShowedOfferCount => KavoPrefAdapter.GetInt(ShowedOfferCountPrefKey, 0);

    public static int RejectCount => KavoPrefAdapter.GetInt(RejectedOfferCount, 0);

    public PunchBagVisualData? CurrentBagVisual { get; private set; }

    public PunchBagStats? CurrentBagStats { get; private set; }

    /// <summary>The bag standing in the gym, or none.</summary>
    public GameObject? InstantiatedBag { get; private set; }

    /// <summary>The current bag's money factor: its step's multiplier less a quarter per skipped offer, never below 1.</summary>
    public float Multiplier { get; internal set; } = 1f;

    /// <summary>Chooses the bag look and step from the stored counters and puts that bag in the gym.</summary>
    public void SpawnBoxingBag()
    {
        SetVisualData();
        SetStatData();
        SpawnAndInitBag();
    }

    public void DestroyBoxingBag()
    {
        if (InstantiatedBag is not null)
        {
            _bagTeam = InstantiatedBag.GetComponentInChildren<TeamController>(includeInactive: true)?.CurrentTeam ?? _bagTeam;
            InstantiatedBag.Destroy();
        }

        InstantiatedBag = null;
        _bag = null;
    }

    public void SetPunchBag(bool state) => InstantiatedBag?.SetActive(state);

    /// <summary>The player's punch landed on the bag: it counts there and makes the bag's own sound.</summary>
    public void OnHit()
    {
        if (_bag is null || _bag.IsDestroyed)
        {
            return;
        }

        _bag.OnHit();
        SoundManager.Instance?.PlayRandomBagSound(_bag.Type);
    }

    void IPunchBagOwner.SetFightButtonsInteractable(bool interactable)
    {
        MatchCanvasController.Instance?.SetMatchButtonInteractable(interactable);
        SurvivalCanvasController.Instance?.SetMatchButtonInteractable(interactable);
    }

    /// <summary>The finished bag's completion has played: offer the next look with its extra income.</summary>
    public void PunchBagCompleted()
    {
        IncreaseShowedOfferCount();
        var next = GetLook(GetNextOfferVisualCount());
        var nextMultiplier = GetStep(CurrentStatIndex + RejectCount + 1)?.multiplier ?? 1f;
        var offer = OfferUiController.Instance;
        if (offer is null)
        {
            // Without the pop-up nobody could answer: the same bag comes back fresh so training goes on.
            Log.Warning("There is no offer pop-up for the next bag; the bag starts again.");
            OnAction();
            return;
        }

        var nextType = next?.PunchBagType ?? PunchBagType.Default;
        offer.Show(OfferType.PunchBag, null, OnSkip, OnClaim, () => KavoEvent.PunchBagImpression(nextType));
        offer.SetSpriteAndText(next?.SpriteName ?? string.Empty, nextMultiplier);
    }

    /// <summary>The offer was refused: the same bag again, shorter and paying less.</summary>
    public void OnSkip()
    {
        KavoPrefAdapter.SetInt(RejectedOfferCount, RejectCount + 1);
        OnAction();
    }

    /// <summary>The video was watched: the offered look, and the step past every skipped offer.</summary>
    public void OnClaim()
    {
        SetStats(CurrentStatIndex + RejectCount + 1);
        KavoPrefAdapter.SetInt(RejectedOfferCount, 0);
        SetVisualIndex(GetNextOfferVisualCount());
        OnAction();
        KavoEvent.PunchBagOfferClaimed(CurrentBagVisual?.PunchBagType ?? PunchBagType.Default, CurrentBagStats?.multiplier ?? 1f);
    }

    /// <summary>Either answer: the next bag starts at its first stage.</summary>
    public void OnAction()
    {
        PunchBag.ResetPrefs();
        SpawnBoxingBag();
        OfferUiController.Instance?.SetActionsNull();
    }

    /// <summary>The position in the bag order to offer next: each position once, then 1 … L − 1 round and round (never 0 again).</summary>
    public int GetNextOfferVisualCount()
    {
        var shown = ShowedOfferCount;
        var length = m_bagOrder.Length;
        if (shown < length || length < 2)
        {
            return Math.Clamp(shown, 0, Math.Max(length - 1, 0));
        }

        return ((shown - length) % (length - 1)) + 1;
    }

    public int SetVisualIndex(int index)
    {
        var stored = Math.Max(index, 0);
        KavoPrefAdapter.SetInt(LastPunchBagVisualPrefKey, stored);
        return stored;
    }

    public int SetStats(int index)
    {
        var stored = ClampStep(index);
        KavoPrefAdapter.SetInt(CurrentStatsPrefKey, stored);
        return stored;
    }

    public int IncreaseStats(bool increase) => SetStats(CurrentStatIndex + (increase ? 1 : -1));

    public int IncreaseShowedOfferCount()
    {
        var count = ShowedOfferCount + 1;
        KavoPrefAdapter.SetInt(ShowedOfferCountPrefKey, count);
        return count;
    }

    /// <summary>Developer action: straight to the next look and step, as if the offer had been claimed.</summary>
    public void SkipBag()
    {
        IncreaseShowedOfferCount();
        KavoPrefAdapter.SetInt(RejectedOfferCount, 0);
        IncreaseStats(true);
        SetVisualIndex(GetNextOfferVisualCount());
        OnAction();
    }

    /// <summary>Developer action: back to the previous look, keeping the step.</summary>
    public void PreviousBag()
    {
        // −1 so that the skip below brings the count back to 0.
        KavoPrefAdapter.SetInt(RejectedOfferCount, -1);
        SetVisualIndex(Math.Max(CurrentVisualIndex - 1, 0));
        OnSkip();
    }

    /// <summary>The look the stored position selects (clamped into the order), or none when there are no looks.</summary>
    public PunchBagVisualData? GetVisualData() => GetLook(CurrentVisualIndex);

    /// <summary>The step the stored index selects (clamped into the steps).</summary>
    public PunchBagStats? GetStatData() => GetStep(CurrentStatIndex);

    protected override void Awake()
    {
        var remote = RemoteConfigUtility.GetInstance();
        m_punchBagsStats = remote.GetRemoteJsonWithKey(RemoteKey.PUNCH_BAG_DATA, m_punchBagsStats, true);
        var packaged = string.Join(ORDER_SEPARATOR, m_bagOrder);
        var order = remote.GetRemoteWithKey(RemoteKey.PUNCH_BAG_ORDER, packaged, true);
        if (order == packaged)
        {
            return;
        }

        if (TryParseOrder(order, m_punchBagList.PunchBagDataList.Length, out var parsed, out var problem))
        {
            m_bagOrder = parsed;
        }
        else
        {
            remote.LogErr($"The bag order \"{order}\" is refused, as {problem}; the packaged order {packaged} is used.");
        }
    }

    /// <summary>Reads "3,0,7": integers, at least two, each a look that exists.</summary>
    /// <remarks>Fewer than two positions would leave nothing to cycle through after the first round of offers.</remarks>
    private static bool TryParseOrder(string text, int lookCount, out int[] order, out string problem)
    {
        var pieces = text.Split(ORDER_SEPARATOR);
        order = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out order[i]))
            {
                problem = $"\"{pieces[i]}\" is not a whole number";
                return false;
            }

            if (order[i] < 0 || order[i] >= lookCount)
            {
                problem = $"{order[i]} is not one of the {lookCount} bag looks";
                return false;
            }
        }

        problem = order.Length < 2 ? "it names fewer than two looks" : string.Empty;
        return order.Length >= 2;
    }

    private void SetVisualData() => CurrentBagVisual = GetVisualData();

    private void SetStatData() => CurrentBagStats = GetStatData();

    private PunchBagVisualData? GetLook(int orderPosition)
    {
        var looks = m_punchBagList.PunchBagDataList;
        if (m_bagOrder.Length == 0 || looks.Length == 0)
        {
            return null;
        }

        var index = m_bagOrder[Math.Clamp(orderPosition, 0, m_bagOrder.Length - 1)];
        return index >= 0 && index < looks.Length ? looks[index] : null;
    }

    private PunchBagStats? GetStep(int index) => BagStats.Length == 0 ? null : BagStats[ClampStep(index)];

    private int ClampStep(int index) => Math.Clamp(index, 0, Math.Max(BagStats.Length - 1, 0));

    /// <summary>Replaces the bag in the gym by the current look at the opponent's placement, with its punches and multiplier.</summary>
    private void SpawnAndInitBag()
    {
        DestroyBoxingBag();
        var look = CurrentBagVisual;
        if (look?.PunchBagTemplate is not { } template)
        {
            Log.Error("No punch bag look is configured; training has no bag.");
            return;
        }

        var placement = CharacterManager.Instance?.TargetTransformData ?? new TransformSerializable();
        InstantiatedBag = template.Instantiate(Scene, placement.Position, placement.Rotation);
        _bag = InstantiatedBag.GetComponent<PunchBag>();
        var rejected = RejectCount;
        var perStage = CurrentBagStats?.punchCountPerLevel ?? 0;
        var target = rejected >= 2 ? SHORT_BAG_PUNCH_COUNT : rejected == 1 ? perStage / 2 : perStage;
        if (_bag is not null)
        {
            _bag.Owner = this;
            _bag.InitPunchBag(look.PunchBagType, target);
        }

        Multiplier = MathF.Max((CurrentBagStats?.multiplier ?? 1f) - (MULTIPLIER_PER_REJECTION * rejected), 1f);
        // A bag respawned after an offer or the muscle-up show wears the team of the bag it replaces.
        if (_bagTeam is not null)
        {
            InstantiatedBag.GetComponentInChildren<TeamController>(includeInactive: true)?.AssignTeam(_bagTeam);
        }
    }
}
