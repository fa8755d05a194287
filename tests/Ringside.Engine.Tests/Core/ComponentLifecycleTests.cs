/*
 * Records the callbacks a component receives from the scene and compares them with what is
 * expected. A LifecycleRecorder writes entries such as "c.Awake", its label and the callback, into
 * a journal the test hands it, and the headless host runs a frame on each Step. Setting the
 * journal in AddComponent's callback puts it there before Awake, while setting it afterwards on an
 * active object misses Awake and OnEnable.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;

namespace Ringside.Engine.Tests.Core;

public class ComponentLifecycleTests
{
    /// <summary>
    /// Each name here must match a switch label in the test word for word; a name without one adds
    /// no component, and the journal stays empty.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        { "add to active object, run one frame", ["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.FixedUpdate", "c.LateUpdate"] },
        { "add to inactive object, activate", ["c.Awake", "c.OnEnable"] },
        { "add to inactive object, never activate", [] },
        { "disable and enable again", ["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable"] },
        { "destroy after a frame", ["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.FixedUpdate", "c.LateUpdate", "c.OnDisable", "c.OnDestroy"] },
        { "destroy while inactive", ["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnDestroy"] },
        { "destroy before ever active", [] },
        { "deactivate parent", ["c.Awake", "c.OnEnable", "c.OnDisable"] },
        { "disabled before first frame starts when enabled", ["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable", "c.Start", "c.Update", "c.FixedUpdate", "c.LateUpdate"] },
        { "application quit", ["c.Awake", "c.OnEnable", "c.Quit"] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Callbacks_follow_the_documented_order(string scenario, string[] expected)
    {
        // A frame of 0.02 s runs exactly one physics step of the default length.
        var host = new HeadlessHost(frameTime: 0.02f);
        var scene = host.Scene;
        var journal = new List<string>();
        var parent = new GameObject(scene, "parent");
        var gameObject = new GameObject(scene, "child", parent.Transform);

        switch (scenario)
        {
            case "add to active object, run one frame":
                Add(gameObject, journal);
                host.Step();
                break;
            // Awake waits for the activation and then runs without needing a frame. Start is
            // missing because no frame is stepped.
            case "add to inactive object, activate":
                gameObject.SetActive(false);
                Add(gameObject, journal);
                gameObject.SetActive(true);
                break;
            case "add to inactive object, never activate":
                gameObject.SetActive(false);
                Add(gameObject, journal);
                host.Step();
                break;
            case "disable and enable again":
                var toggled = Add(gameObject, journal);
                toggled.Enabled = false;
                toggled.Enabled = true;
                break;
            // The second step shows that nothing more arrives after OnDestroy.
            case "destroy after a frame":
                Add(gameObject, journal);
                host.Step();
                gameObject.Destroy();
                host.Step();
                break;
            // OnDisable comes from SetActive(false), and destroying the already inactive object
            // does not send it again.
            case "destroy while inactive":
                Add(gameObject, journal);
                gameObject.SetActive(false);
                gameObject.Destroy();
                break;
            // A component that never woke gets no OnDestroy either.
            case "destroy before ever active":
                gameObject.SetActive(false);
                Add(gameObject, journal);
                gameObject.Destroy();
                break;
            // Deactivating the parent disables the child's component, and the step that follows
            // adds neither Start nor Update.
            case "deactivate parent":
                Add(gameObject, journal);
                parent.SetActive(false);
                host.Step();
                break;
            // The first step passes without Start, as the component is disabled; Start comes in
            // the second step, ahead of Update.
            case "disabled before first frame starts when enabled":
                var late = Add(gameObject, journal);
                late.Enabled = false;
                host.Step();
                late.Enabled = true;
                host.Step();
                break;
            case "application quit":
                Add(gameObject, journal);
                scene.SendApplicationQuit();
                break;
        }

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Deferred_building_lets_configuration_happen_before_awake_and_runs_in_add_order()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var template = new Template("pair", scene =>
        {
            var root = new GameObject(scene, "root");
            var child = new GameObject(scene, "child", root.Transform);
            // Inside the builder the components are not woken yet, so labels and journals can
            // still be set after AddComponent. On Instantiate one object is woken and enabled
            // before the next: the root first, then the child.
            var first = root.AddComponent<LifecycleRecorder>();
            var second = child.AddComponent<LifecycleRecorder>();
            Assert.Empty(journal);
            first.Journal = journal;
            first.Label = "root";
            second.Journal = journal;
            second.Label = "child";
            return root;
        });

        var instance = template.Instantiate(host.Scene, new System.Numerics.Vector3(1f, 2f, 3f), System.Numerics.Quaternion.Identity);

        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], journal);
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), instance.Transform.Position);
    }

    [Fact]
    public void A_component_destroying_another_during_update_stops_its_callbacks_at_once()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var victimObject = new GameObject(host.Scene, "victim");
        var killer = new GameObject(host.Scene, "killer").AddComponent<ActionOnUpdate>();
        // The victim's component is added after the killer's, so the killer updates first and the
        // victim is gone before its own turn. If the order of the objects decided, the victim
        // would update first and leave c.Update in the journal.
        var victim = victimObject.AddComponent<LifecycleRecorder>();
        victim.Journal = journal;
        killer.OnUpdate = () => victimObject.Destroy();

        host.Step();

        Assert.DoesNotContain("c.Update", journal);
        Assert.Contains("c.OnDestroy", journal);
        Assert.True(victimObject.IsDestroyed);
        // Inactive objects are searched too, so null means the component has left the scene and is
        // not just switched off.
        Assert.Null(host.Scene.FindFirst<LifecycleRecorder>(includeInactive: true));
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_frame_goes_on()
    {
        var host = new HeadlessHost();
        var failures = new List<Exception>();
        host.Scene.OnCallbackFailed += failures.Add;
        // The throwing object comes before the recorder, so c.Update in the journal shows that the
        // frame went on past the exception.
        new GameObject(host.Scene, "bad").AddComponent<ActionOnUpdate>().OnUpdate = () => throw new InvalidOperationException("boom");
        var journal = new List<string>();
        new GameObject(host.Scene, "good").AddComponent<LifecycleRecorder>().Journal = journal;

        host.Step();

        Assert.Single(failures);
        Assert.Contains("c.Update", journal);
    }

    private static LifecycleRecorder Add(GameObject gameObject, List<string> journal) =>
        gameObject.AddComponent<LifecycleRecorder>(c => c.Journal = journal);

    private sealed class ActionOnUpdate : Component
    {
        public Action? OnUpdate { get; set; }

        protected internal override void Update() => OnUpdate?.Invoke();
    }
}
