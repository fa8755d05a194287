using Ringside.Engine.Core;
using Ringside.Game.Content;

namespace Ringside.Arena;

/// <summary>The fight test scene: the game's own scene, with a director that takes it where the view asks.</summary>
/// <remarks>
/// The ring, gym, lights, camera, screens and match flow are the game's, so what the arena shows is what a player gets:
/// the fight views play the game's matches back to back, training is the game as it starts, and the bag and muscle-up
/// tours stage their part through the game's managers.
/// </remarks>
public static class ArenaScene
{
    public static void Build(Scene scene) => Build(scene, ArenaView.Fight, 2);

    /// <param name="boxers">The fighting pair and, beyond 2, sparring pairs around it (an even number).</param>
    public static void Build(Scene scene, ArenaView view, int boxers = 2)
    {
        GameSceneBuilder.Build(scene);
        switch (view)
        {
            case ArenaView.Training:
                break;
            case ArenaView.Bags:
                new GameObject(scene, "BagTourDirector").AddComponent<BagTourDirector>();
                break;
            case ArenaView.MuscleUp:
                new GameObject(scene, "MuscleUpDirector").AddComponent<MuscleUpDirector>();
                break;
            default:
                new GameObject(scene, "MatchArenaDirector").AddComponent<MatchArenaDirector>(d =>
                {
                    d.m_view = view;
                    d.m_sparringPairs = Math.Max(0, (boxers - 2) / 2);
                });
                break;
        }
    }
}
