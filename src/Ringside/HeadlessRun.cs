using Ringside.CommandLine;
using Ringside.Engine.Hosting;
using Ringside.Game.Content;

namespace Ringside;

/// <summary>Runs the game without a window, as fast as the machine allows.</summary>
internal static class HeadlessRun
{
    public static int Run(RunOptions options, TextWriter errors)
    {
        var host = new HeadlessHost();
        GameInstaller.BuildScene(host.Scene);
        using var cancel = new CancellationTokenSource();
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            cancel.Cancel();
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            var seconds = options.Seconds ?? double.PositiveInfinity;
            while (host.Scene.Time.Time < seconds && !cancel.IsCancellationRequested)
            {
                host.Step();
            }

            host.Scene.SendApplicationQuit();
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }

        errors.WriteLine(FormattableString.Invariant($"ringside: headless run ended after {host.Scene.Time.Time:0.###} s of game time ({host.Scene.Time.FrameCount} frames)"));
        return GameProgram.EXIT_OK;
    }
}
