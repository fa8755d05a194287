using Ringside.Engine.Audio;
using Ringside.Engine.Core;
using Ringside.Game.Audio;

namespace Ringside.Game.Content.Sounds;

/// <summary>Adds the sound manager to the scene with every sound, the bag sound lists and its player template.</summary>
public static class SoundManagerBuilder
{
    public static SoundManager Build(Scene scene, SoundLibrary library)
    {
        var sounds = SoundCatalog.Create(library);
        var bagSounds = BagSoundCatalog.Create();
        return new GameObject(scene, "SoundManager").AddComponent<SoundManager>(manager =>
        {
            manager.m_sounds = sounds;
            manager.m_punchBagSoundData = bagSounds;
            manager.AudioSourceTemp = AudioSourceTemplate;
        });
    }

    /// <summary>One pooled player: an object with an audio player, copied by the manager as the pool grows.</summary>
    public static Template AudioSourceTemplate { get; } = new("AudioSource", static scene =>
    {
        var source = new GameObject(scene, "AudioSource");
        source.AddComponent<AudioPlayer>();
        return source;
    });
}
