using Ringside.Engine.Core;
using Ringside.Game.Content;

namespace Ringside.Survival;

/// <summary>The survival tour (--survival [VIEW]): the game's own scene, with a director that stages one moment of a run.</summary>
/// <remarks>It plays on sample data kept in memory, never in the player's save.</remarks>
public static class SurvivalTourScene
{
    public static void Build(Scene scene, SurvivalView view)
    {
        GameSceneBuilder.Build(scene);
        new GameObject(scene, "SurvivalTourDirector").AddComponent<SurvivalTourDirector>(d => d.m_view = view);
    }
}
