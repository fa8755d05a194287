using Ringside.Engine.Audio;
using Ringside.Engine.Audio.Synthesis;
using Ringside.Engine.Storage;
using Ringside.Game.Audio;

namespace Ringside.Game.Content.Sounds;

/// <summary>Every sound of the game, synthesised at start-up from seeded recipes: no sound files ship.</summary>
/// <remarks>
/// Each clip gets its own noise generator seeded from the library seed and its type, so a clip is the
/// same on every run, whichever thread builds it and whatever else is built. Clips are mono at
/// <see cref="SAMPLE_RATE"/> (the crowd ambience, which holds nothing above 2.4 kHz, at half of it);
/// one-shots start and end in silence, the ambience is a seamless loop. The result is immutable and may be shared.
/// <see cref="Prepare"/> hands out the clips at once and makes them on workers (or reads them from the asset cache);
/// a clip played before its worker got to it is made on the spot.
/// </remarks>
public sealed class SoundLibrary
{
    public const int SAMPLE_RATE = 44100;

    public const int DEFAULT_SEED = 1707;

    private readonly Dictionary<AudioType, AudioClip> _clips;

    private SoundLibrary(Dictionary<AudioType, AudioClip> clips) => _clips = clips;

    /// <summary>The clip of every type except <see cref="AudioType.None"/>.</summary>
    public IReadOnlyDictionary<AudioType, AudioClip> Clips => _clips;

    /// <summary>Builds every clip, in parallel on the thread pool; returns when all are done.</summary>
    public static SoundLibrary Synthesize(int seed = DEFAULT_SEED)
    {
        var library = Prepare(null, seed);
        Parallel.ForEach(library._clips.Values, static clip => clip.Prepare());
        return library;
    }

    /// <summary>Every clip at once, made on worker threads from now on, or read from <paramref name="cache"/> when a run of this build stored it.</summary>
    public static SoundLibrary Prepare(AssetCache? cache, int seed = DEFAULT_SEED)
    {
        var recipes = typeof(SoundLibrary).Module;
        var clips = new Dictionary<AudioType, AudioClip>();
        foreach (var type in Enum.GetValues<AudioType>())
        {
            if (type != AudioType.None)
            {
                var name = type.ToString();
                clips[type] = new AudioClip(name, () => CachedClips.ReadOrMake(cache, name, recipes, () => Build(type, new NoiseSource(unchecked((seed * 7919) + (int)type)))));
            }
        }

        _ = Task.Run(() => Parallel.ForEach(clips.Values, static clip => clip.Prepare()));
        return new SoundLibrary(clips);
    }

    /// <summary>The clip for <paramref name="type"/>; throws for <see cref="AudioType.None"/> or an unknown value.</summary>
    public AudioClip GetClip(AudioType type) =>
        _clips.TryGetValue(type, out var clip)
            ? clip
            : throw new ArgumentOutOfRangeException(nameof(type), type, "There is no clip for this sound type.");

    private static AudioClip Build(AudioType type, NoiseSource noise)
    {
        var name = type.ToString();
        return type switch
        {
            AudioType.BuyButton => JingleSounds.BuyButton(name, noise),
            AudioType.BossIntro => JingleSounds.BossIntro(name, noise),
            AudioType.WinFight => JingleSounds.WinFight(name, noise),
            AudioType.FailFight => JingleSounds.FailFight(name),
            AudioType.FightEnvSound => CrowdAmbience.Murmur(name, noise),
            AudioType.Punch1 => HitSounds.Punch(name, noise, bodyHz: 112f, smackHz: 1800f, weight: 1f),
            AudioType.Punch2 => HitSounds.Punch(name, noise, bodyHz: 96f, smackHz: 1350f, weight: 1.25f),
            AudioType.Punch3 => HitSounds.Punch(name, noise, bodyHz: 132f, smackHz: 2400f, weight: 0.8f),
            AudioType.CriticHit => HitSounds.CriticalCrack(name, noise),
            AudioType.Dodge => HitSounds.Whoosh(name, noise),
            AudioType.PunchSandBag1 => SoftBagSounds.SandBag(name, noise, bodyHz: 62f, slapHz: 1100f, weight: 1.1f),
            AudioType.PunchSandBag2 => SoftBagSounds.SandBag(name, noise, bodyHz: 52f, slapHz: 880f, weight: 1.4f),
            AudioType.PunchSandBag3 => SoftBagSounds.SandBag(name, noise, bodyHz: 72f, slapHz: 1300f, weight: 0.95f),
            AudioType.Jelly1 => SoftBagSounds.Jelly(name, noise, toneHz: 250f, wobbleHz: 13f),
            AudioType.Jelly2 => SoftBagSounds.Jelly(name, noise, toneHz: 185f, wobbleHz: 9.5f),
            AudioType.ScareCrow1 => SoftBagSounds.Straw(name, noise, lowBandHz: 2600f, grainCount: 45),
            AudioType.ScareCrow2 => SoftBagSounds.Straw(name, noise, lowBandHz: 1700f, grainCount: 70),
            AudioType.Pinata => SoftBagSounds.Pinata(name, noise),
            AudioType.Glass1 => HardBagSounds.Glass(name, noise, baseHz: 1750f, isDouble: false),
            AudioType.Glass2 => HardBagSounds.Glass(name, noise, baseHz: 1320f, isDouble: true),
            AudioType.Brick => HardBagSounds.Brick(name, noise),
            AudioType.Coin1 => HardBagSounds.Coin(name, noise, baseHz: 2500f, ticks: 1),
            AudioType.Coin2 => HardBagSounds.Coin(name, noise, baseHz: 2800f, ticks: 2),
            AudioType.Coin3 => HardBagSounds.Coin(name, noise, baseHz: 3150f, ticks: 3),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No recipe for this sound type."),
        };
    }
}
