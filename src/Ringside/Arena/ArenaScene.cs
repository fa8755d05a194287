using Ringside.Engine.Core;
using Ringside.Game.Content;

namespace Ringside.Arena;

/// <summary>The fight test scene: the game's own scene, with a heads-up display and a director that stages what the view asks for.</summary>
/// <remarks>
/// The ring, gym, lights and camera are the game's: the director spawns them through the environment manager, the
/// camera controller and the states' looks, so what the arena shows is what a player gets. The player (tap variant)
/// meets the opponent of the first ladder level; tap anywhere to punch. The bag and muscle-up tours play in the game's
/// own training, with a director of their own.
/// </remarks>
public static class ArenaScene
{
    public static void Build(Scene scene) => Build(scene, ArenaView.Fight, 2);

    /// <param name="boxers">The fighting pair and, beyond 2, sparring pairs around it (an even number).</param>
    public static void Build(Scene scene, ArenaView view, int boxers = 2)
    {
        GameSceneBuilder.Build(scene);
        if (view == ArenaView.Bags)
        {
            new GameObject(scene, "BagTourDirector").AddComponent<BagTourDirector>();
            return;
        }

        if (view == ArenaView.MuscleUp)
        {
            new GameObject(scene, "MuscleUpDirector").AddComponent<MuscleUpDirector>();
            return;
        }

        var hud = view is ArenaView.Training or ArenaView.Survival ? null : ArenaHud.Build(scene);
        new GameObject(scene, "ArenaDirector").AddComponent<ArenaDirector>(d =>
        {
            d.m_hud = hud;
            d.m_view = view;
            d.m_sparringPairs = Math.Max(0, (boxers - 2) / 2);
        });
    }
}
