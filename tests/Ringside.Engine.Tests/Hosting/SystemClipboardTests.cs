/*
 * Checks that a running window host swaps the desktop clipboard in and puts the earlier one back
 * when the run ends. A probe component does the work inside the run, and the test reads what it
 * saw afterwards.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Platform;
using Ringside.Engine.Tests.Windowing;

namespace Ringside.Engine.Tests.Hosting;

[Collection(WindowCollection.NAME)]
public sealed class SystemClipboardTests
{
    [SkippableFact]
    public void While_the_window_is_open_the_clipboard_is_the_desktops_and_afterwards_the_memory_one_again()
    {
        XvfbSession.EnsureDisplay();
        var before = Clipboard.Current;
        var host = new WindowHost(new WindowHostOptions { IsHidden = true, UsesVsync = false, RunSeconds = 1.0 });
        var probe = new GameObject(host.Scene, "Probe").AddComponent<ClipboardProbe>();

        host.Run();

        Assert.IsType<SystemClipboard>(probe.SeenClipboard);
        // Quotes and Chinese characters must survive the round trip unchanged, which a conversion
        // to a narrow encoding would break.
        Assert.Equal("{\"data\":[\"拳击\"]}", probe.ReadBack);
        Assert.Same(before, Clipboard.Current);
    }

    private sealed class ClipboardProbe : Component
    {
        public IClipboard? SeenClipboard { get; private set; }

        public string? ReadBack { get; private set; }

        protected internal override void Start()
        {
            SeenClipboard = Clipboard.Current;
            Clipboard.SetText("{\"data\":[\"拳击\"]}");
        }

        /// <summary>
        /// Reads only once a few frames have passed since Start set the text, and keeps the first
        /// text it gets, because ??= stops reading after that.
        /// </summary>
        protected internal override void Update() => ReadBack ??= Time.FrameCount > 2 ? Clipboard.GetText() : null;
    }
}
