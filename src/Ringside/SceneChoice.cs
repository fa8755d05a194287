/*
 * Turns parsed run options into the one delegate that fills a scene. Flags are tested in a fixed
 * order, gallery, arena, survival tour, wardrobe, so the first one set wins and the game is the
 * fallback.
 */
using Ringside.Arena;
using Ringside.CommandLine;
using Ringside.Gallery;
using Ringside.Engine.Core;
using Ringside.Game.Content;
using Ringside.Survival;
using Ringside.Wardrobe;

namespace Ringside;

/// <summary>Which scene a run builds: the game, the fight arena, the screens gallery, the wardrobe or the survival tour.</summary>
internal static class SceneChoice
{
    public static Action<Scene> BuilderFor(RunOptions options)
    {
        if (options.IsScreensGallery)
        {
            return ScreensGallery.Build;
        }

        if (options.IsArena)
        {
            // Read into locals now, so the returned lambda captures these values and not the
            // options object.
            var view = options.ArenaView;
            var boxers = options.ArenaBoxers;
            return scene => ArenaScene.Build(scene, view, boxers);
        }

        if (options.IsSurvivalTour)
        {
            var survivalView = options.SurvivalView;
            return scene => SurvivalTourScene.Build(scene, survivalView);
        }

        if (options.IsWardrobe)
        {
            return WardrobeScene.Builder(options.WardrobeShot);
        }

        return GameSceneBuilder.Build;
    }
}
