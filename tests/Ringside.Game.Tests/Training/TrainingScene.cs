using System.Text.Json;
using Ringside.Engine.Core;
using Ringside.Engine.Storage;
using Ringside.Game.Match;
using Ringside.Game.Survival.Screens;
using Ringside.Game.Tests.Ads;
using Ringside.Game.Tests.Support;
using Ringside.Game.Training;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Training;

/// <summary>The game's scene in training, with recording stand-ins for the match screen and the play timer.</summary>
/// <remarks>
/// Each call a stand-in hears is logged with what <see cref="Observe"/> says of the real scene at that moment (the
/// survival entry screen, say), so a test sees the order around them; training is entered by the first frame.
/// </remarks>
internal sealed class TrainingScene : IDisposable
{
    public TrainingScene(
        IReadOnlyDictionary<string, string>? remote = null,
        Action<IPreferenceStore>? prefs = null,
        IPreferenceStore? store = null,
        Action<TrainingScene>? beforeFirstFrame = null)
    {
        Game = new GameTestHost(remote, store);
        prefs?.Invoke(Game.Store);
        var seams = new GameObject(Game.Scene, "Seams");
        MatchCanvas = seams.AddComponent<RecordingMatchCanvas>(c => c.Record = Record);
        PlayTimer = seams.AddComponent<RecordingPlayTimer>(c => c.Record = Record);
        beforeFirstFrame?.Invoke(this);
        Game.Step();
    }

    /// <summary>The remote switch that turns survival mode on, so training shows its entry screen.</summary>
    public static Dictionary<string, string> SurvivalOn => new() { [AdTestScene.Versioned("survival_mode_enable")] = "true" };

    public GameTestHost Game { get; }

    /// <summary>What the stand-ins were told, in order ("match show", "timer stop (survival closed, fight on)", …).</summary>
    public List<string> Log { get; } = new();

    /// <summary>Describes the real scene when a stand-in hears a call; its answer joins the log entry in brackets.</summary>
    public Func<string>? Observe { get; set; }

    public RecordingMatchCanvas MatchCanvas { get; }

    public RecordingPlayTimer PlayTimer { get; }

    public SurvivalCanvasController SurvivalScreen => SurvivalCanvasController.Instance!;

    public PunchBagManager Bags => PunchBagManager.Instance!;

    public PunchBag Bag => Bags.InstantiatedBag!.GetComponent<PunchBag>()!;

    public CharacterManager Characters => CharacterManager.Instance!;

    /// <summary>The survival entry screen as the player meets it: open or closed, its button on or off.</summary>
    public string DescribeSurvivalScreen() =>
        $"survival {(SurvivalScreen.IsOpen ? "open" : "closed")}, fight {(SurvivalScreen.m_survivalButton!.Interactable ? "on" : "off")}";

    /// <summary>A remote bag-step list: (multiplier, punches per stage) each.</summary>
    public static Dictionary<string, string> Steps(params (float Multiplier, int PerStage)[] steps) => new()
    {
        ["punch_bag_data_v0.1"] = JsonSerializer.Serialize(new { punchBagStats = steps.Select(s => new { multiplier = s.Multiplier, punchCountPerLevel = s.PerStage }) }),
    };

    /// <summary>Lands every punch the current bag still needs, through the bag succession as the player's hits do.</summary>
    public void FinishBag()
    {
        var bag = Bag;
        var stages = bag.m_bagLevels.Count;
        while (!bag.IsCompleted && stages-- >= 0)
        {
            for (var i = bag.CurrentPunchCount; i < bag.TargetPunchCount; i++)
            {
                Bags.OnHit();
            }
        }
    }

    public void Dispose() => Game.Dispose();

    private void Record(string call) => Log.Add(Observe is null ? call : $"{call} ({Observe()})");
}

internal sealed class RecordingMatchCanvas : Component, IMatchCanvas
{
    public Action<string> Record { get; set; } = static _ => { };

    public void Show(Action? onComplete) => Record("match show");

    public void Hide() => Record("match hide");

    public void SetMatchButtonInteractable(bool interactable) => Record(interactable ? "match unlock" : "match lock");

    public void SetMuscleUpAnim(bool isPlaying) => Record(isPlaying ? "muscle-up on" : "muscle-up off");
}

internal sealed class RecordingPlayTimer : Component, IPlayTimer
{
    public Action<string> Record { get; set; } = static _ => { };

    public void StartTimer() => Record("timer start");

    public void StopTimer() => Record("timer stop");
}
