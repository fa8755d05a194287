using System.Globalization;
using Ringside.Engine.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Services.Publisher;

namespace Ringside.Game.Analytics;

/// <summary>The level events and the training time they carry.</summary>
/// <remarks>
/// The "time" of a level is the real time spent in training before pressing the fight button, summed over every
/// attempt since the last won level: a lost match does not reset it, a won one does. Main thread only.
/// </remarks>
public static partial class KavoEvent
{
    public const string LEVEL_STARTED = "Level_started";
    public const string LEVEL_COMPLETED = "Level_completed";

    private static readonly SceneValue<double> _trainingEnterTime = new(default);
    private static readonly SceneValue<double> _completeTime = new(default);

    /// <summary>Real seconds since start-up at the last entry into training.</summary>
    public static double TrainingEnterTime
    {
        get => _trainingEnterTime.Value;
        private set => _trainingEnterTime.Value = value;
    }

    /// <summary>Real seconds spent in training before the fight button, since the last completed level.</summary>
    public static double CompleteTime
    {
        get => _completeTime.Value;
        private set => _completeTime.Value = value;
    }

    /// <summary>The saved level + 1, as shown to the player.</summary>
    public static int CurrentLevel => AnalyticsLevels.LevelNumber;

    /// <summary>Both training clocks back to 0 (the match state does it when it is created).</summary>
    public static void ResetTimer()
    {
        TrainingEnterTime = 0d;
        CompleteTime = 0d;
    }

    /// <summary>The player entered training: the training clock starts from now.</summary>
    public static void TrainingStateEnter() => TrainingEnterTime = RealSecondsSinceStart;

    /// <summary>The fight button was pressed: the time since entering training counts toward the level.</summary>
    public static void FightButtonPressed() => CompleteTime += RealSecondsSinceStart - TrainingEnterTime;

    /// <summary>A level started: "Level_started" at the level number with the training time so far.</summary>
    public static void LevelStarted() =>
        PublisherServices.Sdk?.SendEvent(LEVEL_STARTED, CurrentLevel, new PublisherParams().Set("time", CompleteTime));

    /// <summary>A level was won: "Level_completed" with the training time, the upgrade levels and the failed tries; the time starts again.</summary>
    public static void LevelCompleted()
    {
        var parameters = new PublisherParams()
            .Set("time", CompleteTime.ToString("0.00", CultureInfo.InvariantCulture))
            .Set("income", UpgradeLevel(UpgradeType.Income).ToString(CultureInfo.InvariantCulture))
            .Set("strength", UpgradeLevel(UpgradeType.Power))
            .Set("stamina", UpgradeLevel(UpgradeType.Stamina))
            .Set("try_count", KnockOutManager.TryCount);
        PublisherServices.Sdk?.SendEvent(LEVEL_COMPLETED, CurrentLevel, parameters);
        CompleteTime = 0d;
    }

    private static double RealSecondsSinceStart => Scene.Active?.Time.RealTime ?? 0d;

    private static int UpgradeLevel(UpgradeType type) => UpgradeManager.Instance?.GetUpgradeByType(type)?.Level ?? 0;
}
