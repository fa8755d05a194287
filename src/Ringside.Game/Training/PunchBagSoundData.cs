using Ringside.Engine.Mathematics;
using Ringside.Game.Audio;

namespace Ringside.Game.Training;

/// <summary>Which sound a punch makes: on the bag, by the bag's type, and the plain hit sounds of fights.</summary>
/// <remarks>
/// Picks are uniform over the listed sounds, drawn from <see cref="RandomSource.Shared"/>. An empty list
/// yields <see cref="AudioType.None"/>, which the sound manager reports and leaves silent.
/// </remarks>
public sealed class PunchBagSoundData
{
    public AudioType[] HitDefaultSounds { get; init; } = [];

    /// <summary>The sounds of bags that no entry of <see cref="BagSoundDataList"/> names.</summary>
    public AudioType[] PunchBagDefaultSounds { get; init; } = [];

    public BagSoundData[] BagSoundDataList { get; init; } = [];

    /// <summary>A sound of the first entry naming <paramref name="bagType"/>, or a default bag sound when none does.</summary>
    public AudioType GetAudioType(PunchBagType bagType)
    {
        foreach (var data in BagSoundDataList)
        {
            if (Array.IndexOf(data.PunchBagTypes, bagType) >= 0)
            {
                // An entry without sounds would leave the bag mute; it falls back like an unlisted bag.
                return data.AudioTypes.Length > 0 ? Pick(data.AudioTypes) : GetDefaultBagSound();
            }
        }

        return GetDefaultBagSound();
    }

    public AudioType GetDefaultBagSound() => Pick(PunchBagDefaultSounds);

    public AudioType GetDefaultHitSound() => Pick(HitDefaultSounds);

    private static AudioType Pick(AudioType[] sounds) => sounds.Length == 0 ? AudioType.None : RandomSource.Shared.Pick(sounds);
}
