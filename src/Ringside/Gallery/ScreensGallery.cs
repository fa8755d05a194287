using Ringside.Engine.Core;
using Ringside.Game.Content;

namespace Ringside.Gallery;

/// <summary>The screens gallery (--screens): the game's scene in the ring, with every screen opened in turn.</summary>
/// <remarks>The ring, its light and the camera are the game's own: the director dresses the stage through the match state's look,
/// the environment manager and the camera controller.</remarks>
public static class ScreensGallery
{
    public static void Build(Scene scene)
    {
        GameSceneBuilder.Build(scene);
        new GameObject(scene, "GalleryDirector").AddComponent<GalleryDirector>();
    }
}
