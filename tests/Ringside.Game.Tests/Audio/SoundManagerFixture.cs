/*
 * Sets up a SoundManager for the audio tests and shows which of its players are sounding. The
 * constructor makes an unbuilt host, runs beforeStart on it, adds the manager with its data, then
 * steps once. Stored settings therefore belong in beforeStart, since they must be there before the
 * manager comes up.
 */
using Ringside.Engine.Audio;
using Ringside.Engine.Core;
using Ringside.Game.Audio;
using Ringside.Game.Content.Sounds;
using Ringside.Game.Tests.Support;
using SoundAsset = Ringside.Game.Audio.Sounds;

namespace Ringside.Game.Tests.Audio;

/// <summary>A sound manager on an empty scene, with a half-second silent clip per sound named after its type.</summary>
internal sealed class SoundManagerFixture : IDisposable
{
    public const float CLIP_SECONDS = 0.5f;

    public SoundManagerFixture(Func<AudioType, SoundAsset>? makeSound = null, Action<GameTestHost>? beforeStart = null, int? seed = null)
    {
        Host = new GameTestHost(isBuilt: false, seed: seed);
        beforeStart?.Invoke(Host);
        // A test can pass makeSound to vary the assets by type; None gets no asset.
        var sounds = Enum.GetValues<AudioType>().Where(type => type != AudioType.None).Select(makeSound ?? (type => Sound(type))).ToArray();
        Manager = new GameObject(Host.Scene, "SoundManager").AddComponent<SoundManager>(manager =>
        {
            manager.m_sounds = sounds;
            manager.m_punchBagSoundData = BagSoundCatalog.Create();
            manager.AudioSourceTemp = SoundManagerBuilder.AudioSourceTemplate;
        });
        Host.Step();
    }

    public GameTestHost Host { get; }

    public SoundManager Manager { get; }

    /// <summary>
    /// Searched anew on each read, inactive players included, so a list taken earlier does not show
    /// players created later.
    /// </summary>
    public List<AudioPlayer> Players => Manager.GetComponentsInChildren<AudioPlayer>(includeInactive: true);

    /// <summary>The types of the sounds playing now, by their clips' names.</summary>
    public IEnumerable<string> Playing => Players.Where(player => player.IsPlaying).Select(player => player.Clip!.Name);

    /// <summary>
    /// The clip has 0.5 × 8000 = 4000 zero samples at 8000 a second. Its name is the type's text,
    /// which Playing relies on.
    /// </summary>
    public static SoundAsset Sound(AudioType type, bool isMultiple = false, bool isMusic = false) => new()
    {
        Type = type,
        Audio = new AudioClip(type.ToString(), new float[(int)(CLIP_SECONDS * 8000)], 8000),
        Volume = 0.8f,
        IsMultiple = isMultiple,
        IsMusic = isMusic,
    };

    public void Run(float seconds) => Host.Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
