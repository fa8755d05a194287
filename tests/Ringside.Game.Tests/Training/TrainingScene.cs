using System.Text.Json;
using Ringside.Engine.Core;
using Ringside.Engine.Storage;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Tests.Support;
using Ringside.Game.Training;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Training;

/// <summary>The game's scene in training, with recording stand-ins for the fight-button screens and the play timer.</summary>
/// <remarks>The stand-ins write into one shared log, so a test sees the order across them; training is entered by the first frame.</remarks>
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
        MatchCanvas = seams.AddComponent<RecordingMatchCanvas>(c => c.Log = Log);
        SurvivalCanvas = seams.AddComponent<RecordingSurvivalCanvas>(c => c.Log = Log);
        PlayTimer = seams.AddComponent<RecordingPlayTimer>(c => c.Log = Log);
        beforeFirstFrame?.Invoke(this);
        Game.Step();
    }

    public GameTestHost Game { get; }

    /// <summary>What the stand-ins were told, in order ("match show", "survival lock", …).</summary>
    public List<string> Log { get; } = new();

    public RecordingMatchCanvas MatchCanvas { get; }

    public RecordingSurvivalCanvas SurvivalCanvas { get; }

    public RecordingPlayTimer PlayTimer { get; }

    public PunchBagManager Bags => PunchBagManager.Instance!;

    public PunchBag Bag => Bags.InstantiatedBag!.GetComponent<PunchBag>()!;

    public CharacterManager Characters => CharacterManager.Instance!;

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
}

internal sealed class RecordingMatchCanvas : Component, IMatchCanvas
{
    public List<string> Log { get; set; } = new();

    /// <summary>Runs when the screen is shown, to look at the scene at that moment.</summary>
    public Action? OnShown { get; set; }

    public void Show(Action? onComplete)
    {
        Log.Add("match show");
        OnShown?.Invoke();
    }

    public void Hide() => Log.Add("match hide");

    public void SetMatchButtonInteractable(bool interactable) => Log.Add(interactable ? "match unlock" : "match lock");

    public void SetMuscleUpAnim(bool isPlaying) => Log.Add(isPlaying ? "muscle-up on" : "muscle-up off");
}

internal sealed class RecordingSurvivalCanvas : Component, ISurvivalCanvas
{
    public List<string> Log { get; set; } = new();

    public Action? OnHidden { get; set; }

    public void Show(Action? onComplete) => Log.Add("survival show");

    public void Hide()
    {
        Log.Add("survival hide");
        OnHidden?.Invoke();
    }

    public void SetMatchButtonInteractable(bool interactable) => Log.Add(interactable ? "survival unlock" : "survival lock");
}

internal sealed class RecordingPlayTimer : Component, IPlayTimer
{
    public List<string> Log { get; set; } = new();

    public void StartTimer() => Log.Add("timer start");

    public void StopTimer() => Log.Add("timer stop");
}
