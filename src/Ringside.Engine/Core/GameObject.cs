namespace Ringside.Engine.Core;

/// <summary>A scene object: a name, a tag, an active flag, a placement in the hierarchy and components.</summary>
/// <remarks>
/// An object is active in the hierarchy when it and all its ancestors are active. Components receive
/// their callbacks only while the object is active in the hierarchy; see <see cref="Component"/>.
/// </remarks>
public sealed class GameObject
{
    public const string UNTAGGED = "Untagged";

    private readonly List<Component> _components = new();
    private bool _isActiveSelf = true;

    /// <summary>Creates an object in <paramref name="scene"/>, as a root or under <paramref name="parent"/>.</summary>
    public GameObject(Scene scene, string name = "GameObject", Transform? parent = null)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        scene.AddRoot(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, keepWorldPlacement: false);
        }
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = UNTAGGED;

    public Transform Transform { get; }

    public bool IsDestroyed { get; private set; }

    public bool IsActiveSelf => _isActiveSelf;

    public bool IsActiveInHierarchy =>
        !IsDestroyed && _isActiveSelf && (Transform.Parent is null || Transform.Parent.GameObject.IsActiveInHierarchy);

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The components as a list, for walks that run every frame: indexing it allocates no enumerator.</summary>
    internal List<Component> ComponentList => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object; children follow unless they are inactive themselves.</summary>
    public void SetActive(bool isActive)
    {
        if (_isActiveSelf == isActive || IsDestroyed)
        {
            return;
        }

        var wasActive = IsActiveInHierarchy;
        _isActiveSelf = isActive;
        OnHierarchyActivityMayHaveChanged(wasActive);
    }

    /// <summary>Adds a component; its creation and enable callbacks run now if the object is active.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component after <paramref name="configure"/> has set its configured fields.</summary>
    public T AddComponent<T>(Action<T> configure)
        where T : Component, new()
    {
        var component = new T();
        configure(component);
        return AddComponent(component);
    }

    public T AddComponent<T>(T component)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Attach(this);
        _components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        GetComponents(found);
        return found;
    }

    /// <summary>Adds the components of type T to <paramref name="found"/> (kept by the caller, so nothing is allocated).</summary>
    public void GetComponents<T>(List<T> found)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !IsActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>The first component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            var found = current.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys the object and its descendants now, with their disable and destroy callbacks.</summary>
    public void Destroy() => Scene.Destroy(this);

    public override string ToString() => Name;

    internal void CollectInChildren<T>(List<T> found, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !IsActiveInHierarchy)
        {
            return;
        }

        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.CollectInChildren(found, includeInactive);
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Sends enable or disable callbacks down the tree when its activity changed.</summary>
    internal void OnHierarchyActivityMayHaveChanged(bool wasActive)
    {
        var isActive = IsActiveInHierarchy;
        if (wasActive == isActive)
        {
            return;
        }

        if (isActive)
        {
            Scene.ActivateTree(this);
        }
        else
        {
            Scene.DeactivateTree(this);
        }
    }
}
