using Ringside.Engine.Core;

namespace Ringside.Game.Content.Environments;

/// <summary>The scenery templates the environment manager spawns: two gyms, two arenas, the survival corridor and its gate.</summary>
public static class EnvironmentTemplates
{
    public static Template Training { get; } = new("TrainingGym", static scene => GymEnvironmentBuilder.Build(scene, GymStyle.Classic));

    /// <summary>The same gym as a painted boxing club (remote flag <c>NEW_TRN_ENV</c>).</summary>
    public static Template AlternativeTraining { get; } = new("ClubGym", static scene => GymEnvironmentBuilder.Build(scene, GymStyle.Club));

    public static Template Match { get; } = new("MatchEnvironment", MatchEnvironmentBuilder.Build);

    /// <summary>A ring on a city lot at night (remote flag <c>NEW_MATCH_ENV</c>).</summary>
    public static Template AlternativeMatch { get; } = new("StreetArena", StreetArenaEnvironmentBuilder.Build);

    public static Template SurvivalSegment { get; } = new("SurvivalSegment", SurvivalSegmentBuilder.Build);

    public static Template SurvivalIntro { get; } = new("SurvivalIntro", SurvivalIntroBuilder.Build);
}
