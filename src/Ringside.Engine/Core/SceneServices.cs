namespace Ringside.Engine.Core;

/// <summary>What a scene owns beside its objects: shared instances, event handlers and run state, each under its own key.</summary>
/// <remarks>
/// The static facades of the game are views onto the running scene's entries (<see cref="SceneSlot{T}"/>,
/// <see cref="SceneState{T}"/>, <see cref="SceneEvent{TDelegate}"/>), so two scenes in one process never share them.
/// Guarded by a lock: the scene's own thread uses it, and so may the workers it starts.
/// </remarks>
public sealed class SceneServices : IDisposable
{
    private readonly object _gate = new();
    private readonly Dictionary<object, object> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<object> _owned = new(ReferenceEqualityComparer.Instance);
    private bool _isDisposed;

    /// <summary>The entry under <paramref name="key"/>, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAdd<T>(object key, Func<T> create)
        where T : class
    {
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var found))
            {
                return (T)found;
            }

            var made = create();
            // A closed scene keeps nothing: a late caller (a disposing service that logs) gets a throwaway entry.
            if (!_isDisposed)
            {
                _entries[key] = made;
                _owned.Add(made);
            }

            return made;
        }
    }

    /// <summary>The entry under <paramref name="key"/>, or null.</summary>
    public T? Find<T>(object key)
        where T : class
    {
        lock (_gate)
        {
            return _entries.TryGetValue(key, out var found) ? (T)found : null;
        }
    }

    /// <summary>Puts <paramref name="value"/> under <paramref name="key"/>; null removes the entry.</summary>
    public void Set(object key, object? value)
    {
        lock (_gate)
        {
            if (value is null)
            {
                _entries.Remove(key);
            }
            else if (!_isDisposed)
            {
                _entries[key] = value;
            }
        }
    }

    /// <summary>Adds a handler to the delegate kept under <paramref name="key"/>.</summary>
    public void Combine(object key, Delegate? handler)
    {
        lock (_gate)
        {
            _entries.TryGetValue(key, out var current);
            var combined = Delegate.Combine(current as Delegate, handler);
            Set(key, combined);
        }
    }

    /// <summary>Removes the last matching handler from the delegate kept under <paramref name="key"/>.</summary>
    public void Remove(object key, Delegate? handler)
    {
        lock (_gate)
        {
            _entries.TryGetValue(key, out var current);
            var remaining = Delegate.Remove(current as Delegate, handler);
            Set(key, remaining);
        }
    }

    /// <summary>Makes the scene dispose <paramref name="resource"/> when it closes (a service installed for it alone).</summary>
    public void Own(IDisposable resource)
    {
        lock (_gate)
        {
            if (!_isDisposed)
            {
                _owned.Add(resource);
            }
        }
    }

    /// <summary>Drops every entry and disposes what the scene owns (what it made, and what it was given to own); the
    /// scene is over. What was only put in (a store the host opened) stays with its owner.</summary>
    public void Dispose()
    {
        object[] owned;
        lock (_gate)
        {
            _isDisposed = true;
            owned = _owned.ToArray();
            _owned.Clear();
            _entries.Clear();
        }

        foreach (var entry in owned)
        {
            (entry as IDisposable)?.Dispose();
        }
    }

    /// <summary>How many entries the scene holds (a finished scene holds none).</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _entries.Count;
            }
        }
    }
}
