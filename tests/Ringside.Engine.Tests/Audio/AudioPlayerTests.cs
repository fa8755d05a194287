/*
 * Steps an AudioPlayer through a headless scene, a frame at a time, and checks its playing state,
 * position and gain. AudioDevice is static, so the open output and the mixer levels outlive a
 * test: the constructor closes the device, and Dispose closes it again and restores the mixer.
 * Tests that look at voices open a RecordingOutput before the first Play and then read its voices
 * in the order they were created.
 */
using Ringside.Engine.Audio;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;

namespace Ringside.Engine.Tests.Audio;

[Collection(AudioDeviceCollection.NAME)]
public sealed class AudioPlayerTests : IDisposable
{
    /// <summary>
    /// 4000 samples at 8000 per second last 0.5 s, which is five of the host's 0.1 s frames at
    /// pitch 1.
    /// </summary>
    private static readonly AudioClip _halfSecond = new("half second", new float[4000], 8000);
    private static readonly AudioClip _other = new("other", new float[800], 8000);

    private readonly HeadlessHost _host = new(frameTime: 0.1f);

    public AudioPlayerTests() => AudioDevice.Close();

    public void Dispose()
    {
        AudioDevice.Close();
        foreach (var bus in Enum.GetValues<AudioBus>())
        {
            AudioDevice.Mixer.SetVolume(bus, 1f);
            AudioDevice.Mixer.SetMuted(bus, false);
        }
    }

    /// <summary>
    /// Position counts seconds of the clip, so it moves 0.1 × pitch a frame: at pitch 2, two frames
    /// reach 0.4 and the third passes 0.5. The frame that would land exactly on the end (5 at pitch
    /// 1, 10 at pitch 0.5) is left out, since float rounding could decide it either way.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, 6)]
    [InlineData(2f, 2, 3)]
    [InlineData(0.5f, 9, 11)]
    public void A_one_shot_plays_for_its_length_divided_by_the_pitch(float pitch, int framesStillPlaying, int framesFinished)
    {
        var player = CreatePlayer();
        player.Pitch = pitch;
        player.Play();
        Assert.True(player.IsPlaying);
        Assert.Equal(0f, player.Position);

        _host.Step(framesStillPlaying);
        Assert.True(player.IsPlaying);
        Assert.Equal(framesStillPlaying * 0.1f * pitch, player.Position, 3);

        _host.Step(framesFinished - framesStillPlaying);
        Assert.False(player.IsPlaying);
        Assert.Equal(_halfSecond.Length, player.Position, 3);
    }

    [Fact]
    public void A_player_can_be_configured_before_it_joins_the_scene()
    {
        var player = new GameObject(_host.Scene, "Speaker").AddComponent<AudioPlayer>(configured =>
        {
            configured.Clip = _halfSecond;
            configured.Pitch = 2f;
            configured.Volume = 0.5f;
            configured.Loop = true;
            configured.IsMuted = true;
            configured.Bus = AudioBus.Music;
            Assert.False(configured.IsPlaying);
            Assert.Equal(0f, configured.Position);
        });

        player.Play();
        // Three frames at pitch 2 cover 0.6 s of the clip, which wraps past 0.5 to 0.1. The mute
        // takes the gain to 0, yet the position still moves.
        _host.Step(3);
        Assert.Equal(0.1f, player.Position, 3);
        Assert.Equal(0f, player.EffectiveGain);
    }

    [Fact]
    public void A_loop_plays_until_stopped_and_its_position_wraps()
    {
        var player = CreatePlayer();
        player.Loop = true;
        player.Play();

        // 13 frames are 1.3 s: two whole rounds of 0.5 s and 0.3 s of a third.
        _host.Step(13);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.3f, player.Position, 3);

        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.Position);
    }

    [Fact]
    public void Playing_again_restarts_from_the_beginning()
    {
        var player = CreatePlayer();
        player.Play();
        _host.Step(4);

        // Without the restart, eight frames would add up to 0.8 s and the clip would have ended.
        player.Play();
        _host.Step(4);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.4f, player.Position, 3);
    }

    [Fact]
    public void A_pitch_change_while_playing_keeps_the_position_reached()
    {
        var player = CreatePlayer();
        player.Play();
        _host.Step(2);

        // 0.2 s at pitch 1 plus one frame of 0.2 s at pitch 2 gives 0.4. Applying the new pitch to
        // all the elapsed time would give 0.6 and end the clip too early.
        player.Pitch = 2f;
        _host.Step();
        Assert.Equal(0.4f, player.Position, 3);
        _host.Step();
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Slow_motion_does_not_stretch_a_sound()
    {
        // Scaled time would advance just 0.06 s in six frames, so the sound can end here only if
        // the player runs on unscaled time.
        _host.Scene.Time.TimeScale = 0.1f;
        var player = CreatePlayer();
        player.Play();

        _host.Step(6);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Loop_applies_from_the_next_play_on_a_fresh_voice()
    {
        var output = OpenRecordingOutput();
        var player = CreatePlayer();
        player.Play();
        // Looping is fixed when a voice is created, so this change leaves the running voice alone,
        // and the next Play has to replace it with a new one.
        player.Loop = true;
        _host.Step(6);
        Assert.False(player.IsPlaying);

        player.Play();
        _host.Step(20);
        Assert.True(player.IsPlaying);
        Assert.Collection(
            output.Voices,
            first => Assert.True(!first.IsLooping && first.IsDisposed),
            second => Assert.True(second.IsLooping && second.Plays == 1 && !second.IsDisposed));
    }

    [Fact]
    public void A_new_clip_stops_the_current_one_and_releases_its_voice()
    {
        var output = OpenRecordingOutput();
        var player = CreatePlayer();
        player.Play();

        player.Clip = _other;
        Assert.False(player.IsPlaying);
        Assert.True(output.Voices[0].IsDisposed);

        player.Play();
        Assert.Same(_other, output.Voices[1].Clip);
    }

    /// <summary>
    /// 0.8 × 0.5 gives 0.4, and a volume of 1.7 comes out as a gain of 1. Muting takes the gain to
    /// 0, but the player goes on playing.
    /// </summary>
    [Theory]
    [InlineData(0.8f, false, 0.5f, false, 0.4f)]
    [InlineData(0.8f, true, 0.5f, false, 0f)]
    [InlineData(0.8f, false, 0.5f, true, 0f)]
    [InlineData(1.7f, false, 1f, false, 1f)]
    public void The_voice_gain_is_volume_times_bus_gain_and_zero_when_muted(float volume, bool isMuted, float busVolume, bool isBusMuted, float expectedGain)
    {
        var output = OpenRecordingOutput();
        AudioDevice.Mixer.SetVolume(AudioBus.Music, busVolume);
        AudioDevice.Mixer.SetMuted(AudioBus.Music, isBusMuted);
        var player = CreatePlayer();
        player.Bus = AudioBus.Music;
        player.Volume = volume;
        player.IsMuted = isMuted;
        player.Play();

        Assert.Equal(expectedGain, output.Voices[0].Gain, 5);
        Assert.Equal(expectedGain, player.EffectiveGain, 5);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Mute_and_master_changes_reach_a_playing_voice_at_once_and_only_from_its_own_bus()
    {
        var output = OpenRecordingOutput();
        var player = CreatePlayer();
        player.Volume = 0.5f;
        player.Play();
        var voice = output.Voices[0];

        // No frame is stepped here, so the setters themselves must push the gain to the voice. The
        // player uses the Effects bus without being told to: 0.5 × 0.5 gives 0.25, and muting
        // Music changes nothing.
        player.IsMuted = true;
        Assert.Equal(0f, voice.Gain);
        player.IsMuted = false;
        AudioDevice.Mixer.SetVolume(AudioBus.Effects, 0.5f);
        Assert.Equal(0.25f, voice.Gain, 5);
        AudioDevice.Mixer.SetMuted(AudioBus.Music, true);
        Assert.Equal(0.25f, voice.Gain, 5);
        AudioDevice.Mixer.SetMuted(AudioBus.Effects, true);
        Assert.Equal(0f, voice.Gain);
    }

    [Fact]
    public void Disabling_stops_the_player_and_it_no_longer_hears_the_mixer()
    {
        var output = OpenRecordingOutput();
        var player = CreatePlayer();
        player.Play();
        var voice = output.Voices[0];

        player.Enabled = false;
        Assert.False(player.IsPlaying);
        Assert.Equal(1, voice.Stops);
        // The gain stays at the 1 it had from Play, which shows that a disabled player ignores bus
        // changes.
        AudioDevice.Mixer.SetVolume(AudioBus.Effects, 0.3f);
        Assert.Equal(1f, voice.Gain);

        player.GameObject.Destroy();
        Assert.True(voice.IsDisposed);
    }

    [Fact]
    public void The_voice_is_fed_every_frame_while_playing_and_not_after()
    {
        var output = OpenRecordingOutput();
        var player = CreatePlayer();
        // The clip ends within the fourth frame of 0.15 s, so the voice is updated at 0.15, 0.3
        // and 0.45 s and the remaining steps add nothing.
        _host.FrameTime = 0.15f;
        player.Play();

        _host.Step(10);
        Assert.Equal(3, output.Voices[0].Updates);
    }

    [Fact]
    public void A_player_without_a_clip_or_disabled_refuses_to_play_with_a_warning()
    {
        var player = new GameObject(_host.Scene, "Speaker").AddComponent<AudioPlayer>();
        using var warnings = new WarningRecorder();
        player.Play();
        player.Clip = _halfSecond;
        player.Enabled = false;
        player.Play();

        Assert.False(player.IsPlaying);
        Assert.Equal(["The audio player on 'Speaker' has no clip to play.", "The audio player on 'Speaker' is disabled and cannot play."], warnings.Warnings);
    }

    [Fact]
    public void Closing_the_device_moves_the_next_play_to_the_new_output()
    {
        var output = OpenRecordingOutput();
        var player = CreatePlayer();
        player.Play();

        AudioDevice.Close();
        Assert.True(output.IsDisposed);
        // The closed output keeps its one disposed voice: this Play goes elsewhere, and after 0.4
        // s the 0.5 s clip is still running.
        player.Play();
        _host.Step(4);

        Assert.True(player.IsPlaying);
        Assert.True(output.Voices[0].IsDisposed);
        Assert.Single(output.Voices);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_pitch_that_is_not_finite_and_positive_is_refused(float pitch)
    {
        var player = CreatePlayer();
        Assert.Throws<ArgumentOutOfRangeException>(() => player.Pitch = pitch);
        Assert.Equal(1f, player.Pitch);
    }

    /// <summary>
    /// Open takes a factory, and handing it this instance lets the test keep hold of the output the
    /// device uses.
    /// </summary>
    private static RecordingOutput OpenRecordingOutput()
    {
        var output = new RecordingOutput();
        AudioDevice.Open(() => output, "unused");
        return output;
    }

    private AudioPlayer CreatePlayer() =>
        new GameObject(_host.Scene, "Speaker").AddComponent<AudioPlayer>(player => player.Clip = _halfSecond);
}
