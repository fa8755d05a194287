/*
 * Tests the process-wide audio device in its silent, opened and closed states, and the mixer's
 * volume and mute rules. The device is static state, so the class joins a collection that does not
 * run in parallel, and closes the device around each test. Players advance with a headless host's
 * frames, which lets playback be timed even when nothing can be heard.
 */
using Ringside.Engine.Audio;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;

namespace Ringside.Engine.Tests.Audio;

[Collection(AudioDeviceCollection.NAME)]
public sealed class AudioDeviceTests : IDisposable
{
    /// <summary>
    /// 800 samples at 8000 per second last 0.1 s, two frames of the hosts used here.
    /// </summary>
    private static readonly AudioClip _blip = new("blip", new float[800], 8000);

    /// <summary>
    /// xUnit creates a new instance for each test, so this clears whatever device an earlier test
    /// left open.
    /// </summary>
    public AudioDeviceTests() => AudioDevice.Close();

    public void Dispose() => AudioDevice.Close();

    /// <summary>
    /// Three ways to end up silent: a factory that returns null, a deliberate silent opening, and a
    /// native library that fails to load.
    /// </summary>
    public static TheoryData<string, Action> SilentOpenings => new()
    {
        { "no device", () => AudioDevice.Open(() => null, "No device.") },
        { "headless", AudioDevice.OpenSilent },
        { "library missing", () => AudioDevice.Open(() => throw new DllNotFoundException("libraylib"), "No device.") },
    };

    [Theory]
    [MemberData(nameof(SilentOpenings))]
    public void Without_a_device_the_game_runs_silent_with_exactly_one_warning(string situation, Action open)
    {
        using var warnings = new WarningRecorder();
        open();
        // The second opening must not add another warning.
        open();
        var host = new HeadlessHost(frameTime: 0.05f);
        var players = Enumerable.Range(0, 3)
            .Select(_ => new GameObject(host.Scene).AddComponent<AudioPlayer>(player => player.Clip = _blip))
            .ToList();
        players.ForEach(player => player.Play());
        host.Step();

        Assert.False(AudioDevice.IsAudible);
        Assert.True(players.TrueForAll(player => player.IsPlaying), situation);
        Assert.Single(warnings.Warnings);
        // The first step reached 0.05 s of the 0.1 s clip; two more pass its end, so silent
        // players still finish on time.
        host.Step(2);
        Assert.True(players.TrueForAll(player => !player.IsPlaying), situation);
    }

    [Fact]
    public void An_opened_device_stays_until_closed_and_closing_releases_it()
    {
        using var warnings = new WarningRecorder();
        var first = new RecordingOutput();
        var second = new RecordingOutput();
        AudioDevice.Open(() => first, "unused");
        AudioDevice.Open(() => second, "unused");

        Assert.True(AudioDevice.IsAudible);
        // Opening again while a device is held keeps the first output.
        Assert.Same(first, AudioDevice.Output);
        AudioDevice.Close();
        Assert.True(first.IsDisposed);
        Assert.False(AudioDevice.IsAudible);
        Assert.Empty(warnings.Warnings);
    }

    [Fact]
    public void The_system_device_either_plays_or_falls_back_to_silence_with_one_warning()
    {
        using var warnings = new WarningRecorder();
        AudioDevice.Open();
        var host = new HeadlessHost(frameTime: 0.05f);
        var oneShot = new GameObject(host.Scene).AddComponent<AudioPlayer>(player => player.Clip = _blip);
        var loop = new GameObject(host.Scene).AddComponent<AudioPlayer>(player => player.Clip = _blip);
        // At zero volume the test makes no noise on a machine that does have a device.
        oneShot.Volume = 0f;
        loop.Volume = 0f;
        loop.Loop = true;
        oneShot.Play();
        loop.Play();
        host.Step(4);

        // Either outcome is accepted, since it depends on the machine; the warning count must
        // agree with it.
        Assert.Equal(AudioDevice.IsAudible ? 0 : 1, warnings.Warnings.Count);
        // Four frames make 0.2 s, twice the clip's length: the one-shot has ended while the loop
        // goes on.
        Assert.False(oneShot.IsPlaying);
        Assert.True(loop.IsPlaying);
        AudioDevice.Close();
    }

    [Fact]
    public void The_mixer_clamps_volumes_and_reports_only_real_changes()
    {
        var mixer = new AudioMixer();
        var changes = new List<AudioBus>();
        mixer.OnBusChanged += changes.Add;

        mixer.SetVolume(AudioBus.Music, 2f);
        mixer.SetVolume(AudioBus.Music, 0.4f);
        mixer.SetVolume(AudioBus.Music, 0.4f);
        mixer.SetMuted(AudioBus.Effects, true);
        mixer.SetMuted(AudioBus.Effects, true);
        mixer.SetVolume(AudioBus.Effects, -1f);

        // Setting Music to 2 clamps to the volume it already had, so nothing is reported. Its
        // change to 0.4 counts once; Effects reports its mute, then its volume dropping to 0.
        Assert.Equal([AudioBus.Music, AudioBus.Effects, AudioBus.Effects], changes);
        Assert.Equal(0.4f, mixer.GainOf(AudioBus.Music));
        Assert.Equal(0f, mixer.GetVolume(AudioBus.Effects));
        Assert.Equal(0f, mixer.GainOf(AudioBus.Effects));
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.SetVolume(AudioBus.Music, float.NaN));
    }
}
