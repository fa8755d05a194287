using System.Runtime.CompilerServices;
using Ringside.Game.Content.UiArt;

namespace Ringside.Game.Tests.Support;

/// <summary>The game's pictures join the sprite table before any test runs.</summary>
/// <remarks>The game registers them when it builds its scene; tests that build one screen alone, in parallel with the
/// others, must not depend on another test having built a scene first.</remarks>
internal static class GameArtRegistration
{
    [ModuleInitializer]
    internal static void RegisterGameArt() => UiSprites.Register();
}
