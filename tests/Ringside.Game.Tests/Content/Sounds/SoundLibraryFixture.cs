using Ringside.Game.Content.Sounds;

namespace Ringside.Game.Tests.Content.Sounds;

/// <summary>One synthesised library shared by the sound tests.</summary>
public sealed class SoundLibraryFixture
{
    public SoundLibrary Library { get; } = SoundLibrary.Synthesize();
}
