using Ringside.Engine.Diagnostics;
using Ringside.Engine.Input;
using Ringside.Engine.Sequences;
using Ringside.Engine.Timing;
using Ringside.Engine.Tweening;

namespace Ringside.Engine.Core;

/// <summary>The one scene: its objects, time, input, timed sequences and tweens, and the frame order.</summary>
/// <remarks>
/// A frame (<see cref="RunFrame"/>) runs: time → pending Start callbacks → Update → zero or more physics
/// steps (FixedUpdate, then the physics world) → LateUpdate → timed sequences → tweens. The host then draws
/// and calls <see cref="EndFrame"/>, which resumes sequences waiting for the end of the frame.
/// An exception thrown by a callback is logged and the frame goes on.
/// </remarks>
public sealed class Scene
{
    /// <summary>The most physics steps one frame runs; time beyond that is dropped to avoid a spiral.</summary>
    public const int MAXIMUM_FIXED_STEPS_PER_FRAME = 8;

    // Set by the host for the flow that owns the scene: each thread sees its own, and tasks it starts inherit it.
    private static readonly AsyncLocal<Scene?> _active = new();

    // The scene whose own calls are running on this thread right now; takes precedence, costs no allocation per frame,
    // and lets go of the scene when its calls return.
    [ThreadStatic]
    private static Scene? _running;

    private readonly List<GameObject> _roots = new();
    private readonly CallbackList _updaters = new();
    private readonly CallbackList _fixedUpdaters = new();
    private readonly CallbackList _lateUpdaters = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _deferredComponents = new();
    private readonly IClock _clock;
    private readonly double _clockOrigin;
    private int _deferDepth;
    private double _fixedAccumulator;
    private bool _isReloadRequested;

    public Scene(IClock clock, string name = "Main")
    {
        _clock = clock;
        _clockOrigin = clock.Seconds;
        Name = name;
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
    }

    /// <summary>The scene running on this thread (and the tasks it started); shared instance accessors search it.</summary>
    /// <remarks>The host (or <c>GameInstaller.Install</c>) sets it for the thread that owns the scene, and tasks started
    /// from that thread inherit it. The scene also makes itself active while it runs its own callbacks and frames, so a
    /// component always sees its own scene, even when several scenes take turns on one thread.</remarks>
    public static Scene? Active
    {
        get => _running ?? _active.Value;
        set => _active.Value = value;
    }

    /// <summary>What the scene owns beside its objects: the game's shared instances, event handlers and installed services.</summary>
    public SceneServices Services { get; } = new();

    public string Name { get; }

    public GameTime Time { get; } = new();

    public PointerInput Pointer { get; } = new();

    public KeyboardInput Keyboard { get; } = new();

    /// <summary>The scene's own way of asking the player whether to quit; none lets the host ask in its plain style.</summary>
    /// <remarks>The component that offers it sets it when enabled and clears it when disabled.</remarks>
    public IQuitConfirmation? QuitConfirmation { get; set; }

    /// <summary>True once something in the scene confirmed that the application should quit; the host ends the run.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Size of the drawing surface in pixels; the host keeps it current.</summary>
    public ScreenInfo Screen { get; } = new();

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Raised when a component callback threw; the exception has been logged.</summary>
    public event Action<Exception>? OnCallbackFailed;

    /// <summary>Physics world steps, called once per fixed step after FixedUpdate callbacks.</summary>
    public event Action<float>? OnPhysicsStep;

    /// <summary>Raised each frame once the pointer is latched and pending Start callbacks ran, before any Update.</summary>
    /// <remarks>The UI event system handles pointer events here, so every Update of the frame sees their outcome.</remarks>
    public event Action? OnInputLatched;

    /// <summary>Builds the scene's content; <see cref="Load"/> and reloads run it.</summary>
    public Action<Scene>? Builder { get; set; }

    /// <summary>True from <see cref="RequestReload"/> until the reload has happened at the end of the frame.</summary>
    public bool IsReloadRequested => _isReloadRequested;

    /// <summary>The scene running on this thread; throws when there is none (a facade used outside any scene).</summary>
    public static Scene RequireActive() =>
        Active ?? throw new InvalidOperationException("No scene is running on this thread: set Scene.Active before using the game's shared services.");

    /// <summary>Makes this the running scene until the returned scope ends, then restores the one before.</summary>
    public ActiveScope MakeActive()
    {
        var previous = _running;
        if (ReferenceEquals(previous, this))
        {
            return default;
        }

        _running = this;
        return new ActiveScope(previous, isRestoring: true);
    }

    /// <summary>Ends the scene for good: destroys its objects and drops everything it owns, and stops being the running scene.</summary>
    public void Close()
    {
        using (MakeActive())
        {
            Clear();
        }

        Services.Dispose();
        if (ReferenceEquals(_active.Value, this))
        {
            _active.Value = null;
        }

        if (ReferenceEquals(_running, this))
        {
            _running = null;
        }
    }

    /// <summary>Builds the content with <see cref="Builder"/>, creation callbacks deferred until it is complete.</summary>
    public void Load()
    {
        var builder = Builder ?? throw new InvalidOperationException("The scene has no builder to load.");
        using var active = MakeActive();
        using (DeferCallbacks())
        {
            builder(this);
        }
    }

    /// <summary>Asks the host to end the run after this frame (the player confirmed quitting).</summary>
    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Asks for the scene to be cleared and built again once the current frame has ended.</summary>
    public void RequestReload() => _isReloadRequested = true;

    /// <summary>Defers creation callbacks of every component added until the returned scope ends.</summary>
    /// <remarks>Templates and the scene builder use it so configured fields are set before Awake.</remarks>
    public DeferScope DeferCallbacks()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    /// <summary>Runs one frame's updates with the time the clock shows now.</summary>
    public void RunFrame()
    {
        using var active = MakeActive();
        Time.BeginFrame(_clock.Seconds, _clockOrigin);
        Pointer.BeginFrame(Time.RealTime);
        Keyboard.BeginFrame();
        RunPendingStarts();
        RaiseInputLatched();
        RunCallbacks(_updaters, static c => c.Update());
        RunFixedSteps();
        RunCallbacks(_lateUpdaters, static c => c.LateUpdate());
        Routines.ResumeFrame();
        Tweens.Tick(Time.FrameDeltaTime, Time.RealDeltaTime);
    }

    /// <summary>Ends the frame after drawing: sequences waiting for the end of the frame resume, then a requested reload runs.</summary>
    public void EndFrame()
    {
        using var active = MakeActive();
        Routines.ResumeEndOfFrame();
        if (_isReloadRequested)
        {
            _isReloadRequested = false;
            Clear();
            Load();
        }
    }

    /// <summary>Sends application pause or resume to every awake component.</summary>
    public void SendApplicationPause(bool isPaused) => ForEachAwake(c => c.OnApplicationPause(isPaused));

    /// <summary>Sends application quit to every awake component.</summary>
    public void SendApplicationQuit() => ForEachAwake(static c => c.OnApplicationQuit());

    /// <summary>The first component of type T, depth first over the roots in order.</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        FindAll(found, includeInactive);
        return found;
    }

    /// <summary>Appends every match to <paramref name="found"/>: for callers that search each frame and keep their list.</summary>
    internal void FindAll<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var root in _roots)
        {
            root.CollectInChildren(found, includeInactive);
        }
    }

    /// <summary>The first active object with the given tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindInTree(root, go => go.IsActiveInHierarchy && go.Tag == tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active object with the given name, or null.</summary>
    public GameObject? FindByName(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindInTree(root, go => go.IsActiveInHierarchy && go.Name == name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys every object of the scene and ends every tween and timed sequence it runs (scene unload).</summary>
    /// <remarks>Tweens that no object owns (value tweens, delayed calls) die here too, so a reload leaves none running;
    /// so do those that the disable and destroy callbacks start on the way out.</remarks>
    public void Clear()
    {
        using var active = MakeActive();
        foreach (var root in _roots.ToArray())
        {
            Destroy(root);
        }

        Tweens.KillEverything();
        Routines.StopAll();
        _pendingStart.Clear();
        _fixedAccumulator = 0d;
    }

    internal void Destroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        if (gameObject.IsActiveInHierarchy)
        {
            DeactivateTree(gameObject);
        }

        DestroyTree(gameObject);
        if (gameObject.Transform.Parent is null)
        {
            _roots.Remove(gameObject);
        }
        else
        {
            gameObject.Transform.DetachFromParentForDestroy();
        }
    }

    internal void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        DisableComponent(component);
        Routines.StopOwnedBy(component);
        Tweens.KillOwnedBy(component);
        _pendingStart.Remove(component);
        _deferredComponents.Remove(component);
        if (component.IsAwake)
        {
            Invoke(component, static c => c.OnDestroy());
        }

        component.MarkDestroyed();
        component.GameObject.RemoveComponent(component);
    }

    internal void AddRoot(GameObject gameObject) => _roots.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    internal int RootIndexOf(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        _roots.Remove(gameObject);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), gameObject);
    }

    internal void OnComponentAdded(Component component)
    {
        if (_deferDepth > 0)
        {
            _deferredComponents.Add(component);
            return;
        }

        if (component.GameObject.IsActiveInHierarchy)
        {
            WakeAndEnable(component);
        }
    }

    internal void EndDefer()
    {
        _deferDepth--;
        if (_deferDepth > 0)
        {
            return;
        }

        // Components added by a creation callback below join the same pass.
        for (var i = 0; i < _deferredComponents.Count; i++)
        {
            var component = _deferredComponents[i];
            if (!component.IsDestroyed && component.GameObject.IsActiveInHierarchy)
            {
                WakeAndEnable(component);
            }
        }

        _deferredComponents.Clear();
    }

    internal void ActivateTree(GameObject gameObject)
    {
        if (!gameObject.IsActiveInHierarchy)
        {
            return;
        }

        foreach (var component in gameObject.Components.ToArray())
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            if (_deferDepth > 0 && !component.IsAwake)
            {
                if (!_deferredComponents.Contains(component))
                {
                    _deferredComponents.Add(component);
                }
            }
            else if (component.GameObject.IsActiveInHierarchy)
            {
                WakeAndEnable(component);
            }
        }

        foreach (var child in gameObject.Transform.Children.ToArray())
        {
            if (child.GameObject.IsActiveSelf)
            {
                ActivateTree(child.GameObject);
            }
        }
    }

    internal void DeactivateTree(GameObject gameObject)
    {
        foreach (var component in gameObject.Components.ToArray())
        {
            DisableComponent(component);
            Routines.StopOwnedBy(component);
        }

        foreach (var child in gameObject.Transform.Children.ToArray())
        {
            if (child.GameObject.IsActiveSelf)
            {
                DeactivateTree(child.GameObject);
            }
        }
    }

    internal void EnableComponent(Component component)
    {
        if (component.IsEnableCalled || component.IsDestroyed || !component.Enabled)
        {
            return;
        }

        component.MarkEnableCalled(true);
        var kinds = CallbackKindsOf.Get(component.GetType());
        if ((kinds & CallbackKinds.Update) != 0)
        {
            _updaters.Add(component);
        }

        if ((kinds & CallbackKinds.FixedUpdate) != 0)
        {
            _fixedUpdaters.Add(component);
        }

        if ((kinds & CallbackKinds.LateUpdate) != 0)
        {
            _lateUpdaters.Add(component);
        }

        if (!component.HasStarted && !_pendingStart.Contains(component))
        {
            _pendingStart.Add(component);
        }

        Invoke(component, static c => c.OnEnable());
    }

    internal void DisableComponent(Component component)
    {
        if (!component.IsEnableCalled)
        {
            return;
        }

        component.MarkEnableCalled(false);
        _updaters.Remove(component);
        _fixedUpdaters.Remove(component);
        _lateUpdaters.Remove(component);
        Invoke(component, static c => c.OnDisable());
    }

    private static GameObject? FindInTree(GameObject gameObject, Func<GameObject, bool> predicate)
    {
        if (predicate(gameObject))
        {
            return gameObject;
        }

        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindInTree(children[i].GameObject, predicate);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void WakeAndEnable(Component component)
    {
        if (!component.IsAwake)
        {
            component.MarkAwake();
            Invoke(component, static c => c.Awake());
        }

        if (!component.IsDestroyed && component.Enabled && component.GameObject.IsActiveInHierarchy)
        {
            EnableComponent(component);
        }
    }

    private void DestroyTree(GameObject gameObject)
    {
        foreach (var child in gameObject.Transform.Children.ToArray())
        {
            DestroyTree(child.GameObject);
        }

        foreach (var component in gameObject.Components.ToArray())
        {
            Routines.StopOwnedBy(component);
            Tweens.KillOwnedBy(component);
            _pendingStart.Remove(component);
            _deferredComponents.Remove(component);
            if (component.IsAwake && !component.IsDestroyed)
            {
                Invoke(component, static c => c.OnDestroy());
            }

            component.MarkDestroyed();
        }

        Tweens.KillOwnedBy(gameObject);
        gameObject.MarkDestroyed();
    }

    private void RunPendingStarts()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }

        var starting = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var component in starting)
        {
            if (component.IsDestroyed || component.HasStarted)
            {
                continue;
            }

            if (!component.IsEnableCalled)
            {
                // Disabled again before its first frame: it starts when enabled next.
                continue;
            }

            component.HasStarted = true;
            Invoke(component, static c => c.Start());
        }
    }

    private void RaiseInputLatched()
    {
        try
        {
            OnInputLatched?.Invoke();
        }
        catch (Exception exception)
        {
            ReportFailure(exception);
        }
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.FrameDeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime && steps < MAXIMUM_FIXED_STEPS_PER_FRAME)
        {
            var step = Time.FixedDeltaTime;
            _fixedAccumulator -= step;
            Time.IsInFixedStep = true;
            RunCallbacks(_fixedUpdaters, static c => c.FixedUpdate());
            try
            {
                OnPhysicsStep?.Invoke(step);
            }
            catch (Exception exception)
            {
                ReportFailure(exception);
            }

            Time.IsInFixedStep = false;
            Time.FixedTime += step;
            steps++;
        }

        if (steps == MAXIMUM_FIXED_STEPS_PER_FRAME)
        {
            _fixedAccumulator = Math.Min(_fixedAccumulator, Time.FixedDeltaTime);
        }
    }

    private void RunCallbacks(CallbackList list, Action<Component> callback)
    {
        foreach (var component in list.Snapshot())
        {
            if (component.IsEnableCalled && !component.IsDestroyed)
            {
                Invoke(component, callback);
            }
        }
    }

    private void ForEachAwake(Action<Component> callback)
    {
        foreach (var root in _roots.ToArray())
        {
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                if (component.IsAwake && !component.IsDestroyed)
                {
                    Invoke(component, callback);
                }
            }
        }
    }

    private void Invoke(Component component, Action<Component> callback)
    {
        using var active = MakeActive();
        try
        {
            callback(component);
        }
        catch (Exception exception)
        {
            ReportFailure(exception);
        }
    }

    internal void ReportFailure(Exception exception)
    {
        Log.Exception(exception);
        OnCallbackFailed?.Invoke(exception);
    }

    /// <summary>Restores the scene that was running before <see cref="MakeActive"/>.</summary>
    public readonly struct ActiveScope : IDisposable
    {
        private readonly Scene? _previous;
        private readonly bool _isRestoring;

        internal ActiveScope(Scene? previous, bool isRestoring)
        {
            _previous = previous;
            _isRestoring = isRestoring;
        }

        public void Dispose()
        {
            if (_isRestoring)
            {
                _running = _previous;
            }
        }
    }

    /// <summary>Ends a <see cref="DeferCallbacks"/> scope; creation callbacks run when the outermost ends.</summary>
    public readonly struct DeferScope : IDisposable
    {
        private readonly Scene _scene;

        internal DeferScope(Scene scene) => _scene = scene;

        public void Dispose() => _scene.EndDefer();
    }
}
