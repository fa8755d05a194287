using Ringside.Engine.Diagnostics;

namespace Ringside.Engine.Audio;

/// <summary>The process-wide audio output and master mixer; the host opens it once at start-up and closes it at exit.</summary>
/// <remarks>
/// Until <see cref="Open"/> succeeds, and whenever there is no usable device or the game runs headless,
/// players play silently: they keep their play position on the scene's clock, so "is it still playing"
/// answers the same with or without sound. A failed or headless opening writes exactly one warning.
/// Audio needs no window. Main thread only.
/// </remarks>
public static class AudioDevice
{
    private static IAudioOutput _output = SilentAudioOutput.Instance;
    private static bool _isOpen;

    /// <summary>Master volume and mute of sound effects and music.</summary>
    public static AudioMixer Mixer { get; } = new();

    /// <summary>True when sound is actually heard.</summary>
    public static bool IsAudible => _output.IsAudible;

    internal static IAudioOutput Output => _output;

    /// <summary>Opens the system's audio device; without one the game runs silent (one warning). Does nothing when already open.</summary>
    public static void Open() => Open(RaylibAudioOutput.TryOpen, "No audio device is available; the game runs silent.");

    /// <summary>Opens silently for a headless run (one warning). Does nothing when already open.</summary>
    public static void OpenSilent() => Open(() => null, "Running headless; the game runs silent.");

    /// <summary>Releases the device and everything loaded on it; players go silent until it is opened again.</summary>
    public static void Close()
    {
        var output = _output;
        _output = SilentAudioOutput.Instance;
        _isOpen = false;
        output.Dispose();
    }

    /// <summary>Opens with <paramref name="tryOpen"/>, which returns null when there is no device.</summary>
    internal static void Open(Func<IAudioOutput?> tryOpen, string silentWarning)
    {
        if (_isOpen)
        {
            return;
        }

        _isOpen = true;
        IAudioOutput? output;
        try
        {
            output = tryOpen();
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"{silentWarning} ({exception.Message})");
            return;
        }

        if (output is null)
        {
            Log.Warning(silentWarning);
            return;
        }

        _output = output;
    }
}
