using Ringside.Game.Audio;

namespace Ringside.Game.Training;

/// <summary>The sounds one group of bag types makes when punched; one of them is picked at random per punch.</summary>
public sealed class BagSoundData
{
    public PunchBagType[] PunchBagTypes { get; init; } = [];

    public AudioType[] AudioTypes { get; init; } = [];
}
