using Ringside.Game.Audio;
using SoundAsset = Ringside.Game.Audio.Sounds;

namespace Ringside.Game.Content.Sounds;

/// <summary>The sound manager's assets: every sound of the game with its loudness and how it plays.</summary>
/// <remarks>
/// Hits, bag sounds and coin ticks may overlap (punches come faster than their tails fade); jingles and the
/// button click restart instead. The crowd murmur of a fight is the one loop and the one sound that counts as music.
/// </remarks>
public static class SoundCatalog
{
    public static SoundAsset[] Create(SoundLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        return
        [
            Effect(library, AudioType.BuyButton, 0.7f),
            Effect(library, AudioType.BossIntro, 0.9f),
            Effect(library, AudioType.FailFight, 0.8f),
            new SoundAsset { Type = AudioType.FightEnvSound, Audio = library.GetClip(AudioType.FightEnvSound), Volume = 0.45f, IsLoop = true, IsMusic = true },
            Overlapping(library, AudioType.Punch1, 0.9f),
            Overlapping(library, AudioType.Punch2, 0.9f),
            Overlapping(library, AudioType.Punch3, 0.9f),
            Overlapping(library, AudioType.PunchSandBag1, 0.85f),
            Overlapping(library, AudioType.PunchSandBag2, 0.85f),
            Effect(library, AudioType.WinFight, 0.9f),
            Overlapping(library, AudioType.PunchSandBag3, 0.85f),
            Overlapping(library, AudioType.Jelly1, 0.8f),
            Overlapping(library, AudioType.Jelly2, 0.8f),
            Overlapping(library, AudioType.Glass1, 0.7f),
            Overlapping(library, AudioType.Glass2, 0.7f),
            Overlapping(library, AudioType.ScareCrow1, 0.8f),
            Overlapping(library, AudioType.ScareCrow2, 0.8f),
            Overlapping(library, AudioType.Brick, 0.85f),
            Overlapping(library, AudioType.Coin1, 0.6f),
            Overlapping(library, AudioType.Coin2, 0.6f),
            Overlapping(library, AudioType.Coin3, 0.6f),
            Overlapping(library, AudioType.Pinata, 0.8f),
            Overlapping(library, AudioType.CriticHit, 1f),
            Overlapping(library, AudioType.Dodge, 0.75f),
        ];
    }

    private static SoundAsset Effect(SoundLibrary library, AudioType type, float volume) =>
        new() { Type = type, Audio = library.GetClip(type), Volume = volume };

    private static SoundAsset Overlapping(SoundLibrary library, AudioType type, float volume) =>
        new() { Type = type, Audio = library.GetClip(type), Volume = volume, IsMultiple = true };
}
