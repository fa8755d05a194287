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

/// <summary>The game's scene in training, survival mode switched on or off by the remote values given; training is entered
/// by the first frame.</summary>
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
        beforeFirstFrame?.Invoke(this);
        Game.Step();
    }

    /// <summary>The remote switch that turns survival mode on, so training shows its entry screen.</summary>
    public static Dictionary<string, string> SurvivalOn => new() { [AdTestScene.Versioned("survival_mode_enable")] = "true" };

    public GameTestHost Game { get; }

    public PunchBagManager Bags => PunchBagManager.Instance!;

    public PunchBag Bag => Bags.InstantiatedBag!.GetComponent<PunchBag>()!;

    public CharacterManager Characters => CharacterManager.Instance!;

    public MatchCanvasController MatchScreen => MatchCanvasController.Instance!;

    public SurvivalCanvasController SurvivalScreen => SurvivalCanvasController.Instance!;

    /// <summary>Both fight screens and the training clock as the player meets them: each screen open or closed with its
    /// button on or off, the muscle-up mark, whether the clock runs.</summary>
    public string DescribeScreens()
    {
        var match = MatchScreen;
        var survival = SurvivalScreen;
        return $"match {(match.IsOpen ? "open" : "closed")}, fight {(match.MatchButton!.Interactable ? "on" : "off")}"
            + (match.IsMuscleUpAnimPlaying ? ", muscle-up" : string.Empty)
            + $"; survival {(survival.IsOpen ? "open" : "closed")}, fight {(survival.m_survivalButton!.Interactable ? "on" : "off")}"
            + $"; clock {(TimeManager.Instance!.IsRunning ? "on" : "off")}";
    }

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
