using Ringside.Engine.Physics;
using Ringside.Engine.Sequences;
using Ringside.Engine.Timing;

namespace Ringside.Engine.Core;

/// <summary>The base of everything that lives on a scene object and hears the engine's callbacks.</summary>
/// <remarks>
/// Callback order for one component:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in the hierarchy after the component was added
/// (objects built by a template or the scene builder: after the whole tree is built and configured).</item>
/// <item><see cref="OnEnable"/>: after Awake, and each time the component becomes enabled and active again.</item>
/// <item><see cref="Start"/>: once, at the beginning of the first frame in which the component is enabled.</item>
/// <item><see cref="Update"/>: every frame; then zero or more <see cref="FixedUpdate"/> physics steps;
/// then <see cref="LateUpdate"/> after every component's Update.</item>
/// <item><see cref="OnCollisionEnter"/> and <see cref="OnCollisionExit"/>: after the physics step in which a contact
/// began or ended, to the enabled components of the collider's object and of its body's object (see
/// <see cref="Collision"/>); skipped once either side is destroyed. Removing a body or collider sends no exit.</item>
/// <item><see cref="OnDisable"/>: when disabled, deactivated or before destruction, if it was enabled.</item>
/// <item><see cref="OnDestroy"/>: once, when the component or its object is destroyed, if it was awake.</item>
/// </list>
/// <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> reach every awake component.
/// Deactivating the object stops its timed sequences; destroying it also kills its tweens.
/// All callbacks run on the main thread.
/// </remarks>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _isEnabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    /// <summary>The scene's clock; game time is stretched by slow motion.</summary>
    public GameTime Time => GameObject.Scene.Time;

    public string Name => GameObject.Name;

    public bool IsDestroyed { get; private set; }

    internal bool IsAwake { get; private set; }

    /// <summary>True once the component was added to an object (its configure step has ended).</summary>
    internal bool IsAttached => _gameObject is not null;

    internal bool IsEnableCalled { get; private set; }

    internal bool HasStarted { get; set; }

    /// <summary>Disabled components get no frame callbacks; enabling runs <see cref="OnEnable"/>.</summary>
    public bool Enabled
    {
        get => _isEnabled;
        set
        {
            if (_isEnabled == value)
            {
                return;
            }

            _isEnabled = value;
            if (_gameObject is null || IsDestroyed || !IsAwake)
            {
                return;
            }

            if (value && _gameObject.IsActiveInHierarchy)
            {
                Scene.EnableComponent(this);
            }
            else if (!value)
            {
                Scene.DisableComponent(this);
            }
        }
    }

    public bool IsActiveAndEnabled => IsEnableCalled && !IsDestroyed;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a timed sequence owned by this component; it runs until its first wait at once.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator steps) => Scene.Routines.Start(steps, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Scene.Routines.StopOwnedBy(this);

    /// <summary>Removes this component alone, with its disable and destroy callbacks.</summary>
    public void DestroyComponent() => Scene.DestroyComponent(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>A collider of this object (or of this object's body) began touching another; see <see cref="Collision"/>.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>A contact reported by <see cref="OnCollisionEnter"/> ended; only the other side is filled in.</summary>
    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool isPaused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    internal void Attach(GameObject gameObject)
    {
        if (_gameObject is not null)
        {
            throw new InvalidOperationException("A component can be added to one object only.");
        }

        _gameObject = gameObject;
    }

    internal void MarkAwake() => IsAwake = true;

    internal void MarkEnableCalled(bool isCalled) => IsEnableCalled = isCalled;

    internal void MarkDestroyed() => IsDestroyed = true;
}
