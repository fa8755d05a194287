using Ringside.Arena;
using Ringside.CommandLine;
using Ringside.Gallery;
using Ringside.Engine.Core;
using Ringside.Game.Content;
using Ringside.Showcase;

namespace Ringside;

/// <summary>Which scene a run builds: the game, the rendering showcase or the fight arena.</summary>
internal static class SceneChoice
{
    public static Action<Scene> BuilderFor(RunOptions options)
    {
        if (options.IsShowcase)
        {
            return static scene =>
            {
                ShowcaseScene.Build(scene);
                ShowcaseHud.Build(scene);
            };
        }

        if (options.IsScreensGallery)
        {
            return ScreensGallery.Build;
        }

        if (options.IsArena)
        {
            var boxers = options.ArenaBoxers;
            return scene => ArenaScene.Build(scene, boxers);
        }

        return GameSceneBuilder.Build;
    }
}
