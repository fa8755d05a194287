using System.Text.Json;
using Ringside.Engine.Core;
using Ringside.Engine.Storage;
using Ringside.Game.Match;
using Ringside.Game.Tests.Support;
using Ringside.Game.Training;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Training;

/// <summary>The game's scene in training, with a recording stand-in for the survival entry screen (built with the survival mode).</summary>
/// <remarks>
/// Each call the stand-in hears is logged with what <see cref="Observe"/> says of the real screens and clock at that
/// moment, so a test sees their order around it; training is entered by the first frame.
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
        SurvivalCanvas = new GameObject(Game.Scene, "SurvivalCanvasStandIn").AddComponent<RecordingSurvivalCanvas>(c => c.Record = Record);
        beforeFirstFrame?.Invoke(this);
        Game.Step();
    }

    public GameTestHost Game { get; }

    /// <summary>What the stand-in was told, in order ("survival show", "survival lock (fight off)", …).</summary>
    public List<string> Log { get; } = new();

    /// <summary>Describes the real scene when the stand-in hears a call; its answer joins the log entry in brackets.</summary>
    public Func<string>? Observe { get; set; }

    public RecordingSurvivalCanvas SurvivalCanvas { get; }

    public PunchBagManager Bags => PunchBagManager.Instance!;

    public PunchBag Bag => Bags.InstantiatedBag!.GetComponent<PunchBag>()!;

    public CharacterManager Characters => CharacterManager.Instance!;

    public MatchCanvasController MatchScreen => MatchCanvasController.Instance!;

    /// <summary>The match screen as the player sees it: open or closed, its fight button on or off, the muscle-up mark.</summary>
    public string DescribeMatchScreen()
    {
        var screen = MatchScreen;
        return $"match {(screen.IsOpen ? "open" : "closed")}, fight {(screen.MatchButton!.Interactable ? "on" : "off")}"
            + (screen.IsMuscleUpAnimPlaying ? ", muscle-up" : string.Empty);
    }

    /// <summary>The match screen and whether the training clock runs.</summary>
    public string DescribeScreenAndClock() => $"{DescribeMatchScreen()}, clock {(TimeManager.Instance!.IsRunning ? "on" : "off")}";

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

internal sealed class RecordingSurvivalCanvas : Component, ISurvivalCanvas
{
    public Action<string> Record { get; set; } = static _ => { };

    public void Show(Action? onComplete) => Record("survival show");

    public void Hide() => Record("survival hide");

    public void SetMatchButtonInteractable(bool interactable) => Record(interactable ? "survival unlock" : "survival lock");
}
