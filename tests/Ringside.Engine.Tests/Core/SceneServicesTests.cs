/*
 * Checks that events, slots, made state and the log belong to the scene that is active when they
 * are used, and what closing a scene does to the things it holds. The static keys are shared
 * between the tests, but the handlers and values behind them live in each test's own host scene. A
 * test therefore makes its scene active before it touches a key or the log, and closes the scene
 * at the end.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Hosting;

namespace Ringside.Engine.Tests.Core;

public sealed class SceneServicesTests
{
    private static readonly SceneEvent<Action> _pinged = new();
    private static readonly SceneSlot<Owned> _given = new();
    /// <summary>
    /// The factory runs on behalf of the scene, so the scene owns the result and disposes it on
    /// close, unlike a value assigned to a slot.
    /// </summary>
    private static readonly SceneState<Owned> _made = new(static () => new Owned());

    [Fact]
    public void A_closed_scene_keeps_nothing_disposes_what_it_made_or_was_given_to_own_and_leaves_what_was_only_put_in()
    {
        var host = new HeadlessHost();
        var given = new Owned();
        var owned = new Owned();
        using (host.Scene.MakeActive())
        {
            _pinged.Add(static () => { });
            _given.Value = given;
            host.Scene.Services.Own(owned);
            var made = _made.Current;
            host.Scene.Close();

            // Compared as one tuple: no services left, the made and the owned object disposed, and
            // the object only put into the slot still usable by its giver.
            Assert.Equal((0, true, true, false), (host.Scene.Services.Count, made.IsDisposed, owned.IsDisposed, given.IsDisposed));
        }

        Assert.Null(Scene.Active);
    }

    [Fact]
    public void Each_scene_hears_its_own_events_and_log_and_its_callbacks_see_it_running_while_another_is_active()
    {
        var first = new HeadlessHost();
        var second = new HeadlessHost();
        var heard = new List<string>();
        Scene.Active = first.Scene;
        _pinged.Add(() => heard.Add("first"));
        Log.OnMessageLogged += entry => heard.Add("first log " + entry.Message);
        using (second.Scene.MakeActive())
        {
            _pinged.Add(() => heard.Add("second"));
        }

        // The probe lives in the second scene while the first is active, so it sees the second
        // only if Step switches the active scene around Update.
        var seen = new GameObject(second.Scene, "Probe").AddComponent<ActiveProbe>();
        second.Step();
        // Of picks the scene by argument, so the second scene's handler runs although the first is
        // active.
        _pinged.Of(second.Scene)!.Invoke();
        using (second.Scene.MakeActive())
        {
            Log.Warning("only the second hears this");
        }

        Log.Warning("the first hears this");
        first.Scene.Close();
        second.Scene.Close();

        Assert.Equal(["second", "first log the first hears this"], heard);
        Assert.Same(second.Scene, seen.SeenInUpdate);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void A_request_nobody_serves_logs_one_warning_however_often_it_is_raised(bool isServed, int served)
    {
        var host = new HeadlessHost();
        var warnings = new List<string>();
        var count = 0;
        Scene.Active = host.Scene;
        Log.OnMessageLogged += entry => warnings.Add(entry.Message);
        if (isServed)
        {
            _pinged.Add(() => count++);
        }

        for (var i = 0; i < 3; i++)
        {
            // Serving gives null when no handler is registered, so the call is skipped and three
            // raises leave a single warning; with a handler the same three raises count to 3.
            _pinged.Serving("The ping")?.Invoke();
        }

        host.Scene.Close();

        Assert.Equal(served, count);
        Assert.Equal(isServed ? [] : ["The ping was raised, but nothing in the scene handles it."], warnings);
    }

    private sealed class Owned : IDisposable
    {
        public bool IsDisposed { get; private set; }

        public void Dispose() => IsDisposed = true;
    }

    private sealed class ActiveProbe : Component
    {
        public Scene? SeenInUpdate { get; private set; }

        protected internal override void Update() => SeenInUpdate = Scene.Active;
    }
}
