using System.Numerics;
using Ringside.Arena;
using Ringside.Bot;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Physics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Storage;
using Ringside.Engine.Tests.Windowing;
using Ringside.Engine.Ui.Rendering;
using Ringside.Game.Combat;
using Ringside.Game.Content;
using Ringside.Game.Economy;

namespace Ringside.Tests.Arena;

/// <summary>A fight drawn in a window and the same fight run headless, frame for frame, end the same way.</summary>
/// <remarks>Headless runs skip everything only drawing needs; if drawing fed back into the rules, the runs would part.</remarks>
[Collection(WindowCollection.NAME)]
public sealed class ArenaWindowHeadlessTests
{
    private const int WIDTH = 270;
    private const int HEIGHT = 480;

    // One step for both hosts: the window's fixed clock and the headless clock must advance by the same bits, or the
    // bot's real-time thresholds (a think every 0.1 s) land a frame apart and the runs part for that reason alone.
    private const float FRAME_SECONDS = 1f / 60f;

    [SkippableFact]
    public void A_window_run_and_a_headless_run_with_the_same_seed_and_taps_end_with_the_same_money_knock_outs_and_bodies()
    {
        XvfbSession.EnsureDisplay();
        var headless = Run(window: false, seconds: 50d);
        Assert.True(headless.KnockOutTimes.Count > 0, "no knock-out within 50 s: the comparison would say little");
        var seconds = headless.KnockOutTimes[0] + 2d;

        var shortHeadless = Run(window: false, seconds);
        var windowed = Run(window: true, seconds);

        Assert.Equal(shortHeadless.KnockOutTimes, windowed.KnockOutTimes);
        Assert.Equal(shortHeadless.Money, windowed.Money);
        Assert.Equal(shortHeadless.Health, windowed.Health);
        Assert.Equal(shortHeadless.Frames, windowed.Frames);
        Assert.Equal(shortHeadless.Bodies, windowed.Bodies);
    }

    private static Outcome Run(bool window, double seconds)
    {
        var folder = Directory.CreateTempSubdirectory("ringside-equal-").FullName;
        var knockOuts = new List<double>();
        Scene? scene = null;
        void OnKnocked(BoxerController boxer) => knockOuts.Add(scene!.Time.Time);
        try
        {
            using var store = new MemoryPreferenceStore();
            BotPlayer? bot = null;
            if (window)
            {
                var host = new WindowHost(new WindowHostOptions
                {
                    Width = WIDTH,
                    Height = HEIGHT,
                    IsHidden = true,
                    IsResizable = false,
                    UsesVsync = false,
                    TargetFrameRate = 0,
                    FixedFrameSeconds = FRAME_SECONDS,
                    RunSeconds = seconds,
                    PointerScript = (time, screen) => bot!.PointerAt(time, screen),
                });
                scene = host.Scene;
                Prepare(scene, folder, store, OnKnocked);
                bot = new BotPlayer(scene, 5);
                host.AddLayer(new WorldLayer());
                host.AddLayer(new CanvasLayer());
                GameInstaller.PrepareScene(host.Scene, ArenaScene.Build);
                host.Run();
            }
            else
            {
                var host = new HeadlessHost(FRAME_SECONDS);
                scene = host.Scene;
                Prepare(scene, folder, store, OnKnocked);
                bot = new BotPlayer(scene, 5);
                host.Scene.Screen.Resize(WIDTH, HEIGHT);
                GameInstaller.PrepareScene(host.Scene, ArenaScene.Build);
                while (host.Scene.Time.Time < seconds)
                {
                    bot.MovePointer(host);
                    host.Step();
                }
            }

            var boxers = scene.FindAll<BoxerController>();
            var outcome = new Outcome(
                knockOuts.ToList(),
                CurrencyManager.CurrentCurrency,
                string.Join(" ", boxers.Select(b => $"{b.Name}:{b.HealthController!.Health:R}")),
                scene.Time.FrameCount,
                string.Join(" ", scene.FindAll<RigidBody>().Select(b => $"{b.Name}{Format(b.Transform.Position)}")));
            // The scene's generator, its services and the knock-out listener go with it.
            scene.Close();
            return outcome;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Prepare(Scene scene, string folder, MemoryPreferenceStore store, Action<BoxerController> onKnocked)
    {
        GameInstaller.Install(scene, folder, null, store);
        RandomSource.Shared = new RandomSource(2);
        HealthController.OnBoxerKnocked += onKnocked;
    }

    // Round trip formatting: equal text means equal bits.
    private static string Format(Vector3 v) => $"({v.X:R},{v.Y:R},{v.Z:R})";

    private sealed record Outcome(List<double> KnockOutTimes, int Money, string Health, long Frames, string Bodies);
}
