using Ringside.Engine.Audio;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Game.Persistence;
using Ringside.Game.Training;

namespace Ringside.Game.Audio;

/// <summary>Plays every sound of the game on a growing pool of audio players, under the sound and music switches.</summary>
/// <remarks>
/// A request reuses the player that already holds the sound's clip (restarting it, or taking a further player
/// for sounds that may overlap), else the first idle player, else a new copy of <see cref="AudioSourceTemp"/>
/// below the manager. Players are never destroyed. The switches refuse new requests of their class; sounds
/// already playing go on. The first manager created is <see cref="Instance"/>; a later one removes itself.
/// Main thread only.
/// </remarks>
public sealed class SoundManager : Component
{
    /// <summary>The preferences the settings screen writes for the two switches: 1 is on, a missing key counts as on.</summary>
    public const string SOUND_PREF_KEY = "Sound";
    public const string MUSIC_PREF_KEY = "Music";

    public PunchBagSoundData m_punchBagSoundData = new();
    public Sounds[] m_sounds = [];

    private readonly List<AudioPlayer> _audioSources = new();
    private bool _isMusicOn = true;
    private bool _isSoundOn = true;

    private static readonly SceneSlot<SoundManager> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static SoundManager? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>The object carrying one audio player that the pool copies.</summary>
    public Template? AudioSourceTemp { get; set; }

    public bool IsMusicOn => _isMusicOn;

    public bool IsSoundOn => _isSoundOn;

    public void SetMusicActive(bool isActive) => _isMusicOn = isActive;

    public void SetSoundActive(bool isActive) => _isSoundOn = isActive;

    public void PlaySound(AudioType type)
    {
        var sound = FindSound(type, true);
        if (sound is null)
        {
            return;
        }

        var player = FindExistAudioSource(sound);
        if (player is null)
        {
            player = FindOrCreateAudioSource();
            if (player is not null)
            {
                player.Clip = sound.Audio;
                player.Volume = sound.Volume;
                player.Pitch = sound.Pitch;
                player.Loop = sound.IsLoop;
                player.Bus = sound.IsMusic ? AudioBus.Music : AudioBus.Effects;
            }
        }

        if (player is null)
        {
            Log.Error("Sound Manger PlaySound Audio Source NULL");
            return;
        }

        player.Play();
    }

    public void StopSound(AudioType type) => FindExistAudioSource(type)?.Stop();

    public void PlayRandomPunchSound() => PlaySound(m_punchBagSoundData.GetDefaultHitSound());

    public void PlayRandomBagSound(PunchBagType bagType) => PlaySound(m_punchBagSoundData.GetAudioType(bagType));

    /// <summary>A dodge for a missed hit, else the critical crack, else a random hit sound.</summary>
    public void PlaySurvivalSound(bool isMiss, bool isCritic)
    {
        if (isMiss)
        {
            PlaySound(AudioType.Dodge);
        }
        else if (isCritic)
        {
            PlaySound(AudioType.CriticHit);
        }
        else
        {
            PlayRandomPunchSound();
        }
    }

    /// <summary>Mutes the players that exist now (a full-screen advertisement opened); players made later start unmuted.</summary>
    public void MuteAudios() => SetMuted(true);

    public void UnmuteAudios() => SetMuted(false);

    /// <summary>The first asset of <paramref name="type"/>; none when its class is switched off and <paramref name="isPlay"/> is set.</summary>
    public Sounds? FindSound(AudioType type, bool isPlay)
    {
        foreach (var sound in m_sounds)
        {
            if (sound.Type != type)
            {
                continue;
            }

            if (isPlay && !(sound.IsMusic ? _isMusicOn : _isSoundOn))
            {
                return null;
            }

            return sound;
        }

        Log.Error("There is no SO for this Type of Audio");
        return null;
    }

    /// <summary>The player holding the sound's clip: an idle one, or a playing one unless the sound may overlap.</summary>
    public AudioPlayer? FindExistAudioSource(AudioType type) =>
        FindSound(type, false) is { } sound ? FindExistAudioSource(sound) : null;

    private AudioPlayer? FindExistAudioSource(Sounds sound)
    {
        foreach (var player in _audioSources)
        {
            if (player.Clip is null || !ReferenceEquals(player.Clip, sound.Audio))
            {
                continue;
            }

            if (!player.IsPlaying || !sound.IsMultiple)
            {
                return player;
            }
        }

        return null;
    }

    /// <summary>The first idle player of the pool, or a new copy of the template when all are busy.</summary>
    public AudioPlayer? FindOrCreateAudioSource()
    {
        foreach (var player in _audioSources)
        {
            if (!player.IsPlaying)
            {
                return player;
            }
        }

        if (AudioSourceTemp is null)
        {
            return null;
        }

        var created = AudioSourceTemp.Instantiate(Scene, Transform).GetComponentInChildren<AudioPlayer>(includeInactive: true);
        if (created is not null)
        {
            _audioSources.Add(created);
        }

        return created;
    }

    protected override void Awake()
    {
        // A manager left over in another scene does not count; that scene is gone.
        if (Instance is { IsDestroyed: false } other && other != this && other.Scene == Scene)
        {
            DestroyComponent();
            return;
        }

        Instance = this;
    }

    protected override void Start()
    {
        _isSoundOn = KavoPrefAdapter.GetInt(SOUND_PREF_KEY, 1) == 1;
        _isMusicOn = KavoPrefAdapter.GetInt(MUSIC_PREF_KEY, 1) == 1;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void SetMuted(bool isMuted)
    {
        foreach (var player in _audioSources)
        {
            player.IsMuted = isMuted;
        }
    }
}
