namespace Ringside.Engine.Storage;

/// <summary>
/// The typed in-memory table every preference store reads from; a subclass commits each change to its backing
/// before the table takes it, so reads never touch the backing.
/// </summary>
/// <remarks>One lock serialises every call, so the table and the backing see changes in the same order.</remarks>
public abstract class CachedPreferenceStore : IPreferenceStore
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private bool _isDisposed;

    private protected CachedPreferenceStore()
    {
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, PreferenceKind.Int, out var value) ? value.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryRead(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryRead(key, PreferenceKind.String, out var value) ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Write(key, PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => Write(key, PreferenceValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PreferenceValue.FromString(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            return _values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_values.ContainsKey(key))
            {
                CommitDelete(key);
                _values.Remove(key);
            }
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            CommitDeleteAll();
            _values.Clear();
        }
    }

    public bool WriteBatch(IReadOnlyList<PreferenceWrite> writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        for (var i = 0; i < writes.Count; i++)
        {
            if (writes[i].Key is null)
            {
                throw new ArgumentException($"Write {i} of the batch has no key.", nameof(writes));
            }
        }

        lock (_gate)
        {
            ThrowIfDisposed();
            if (writes.Count == 0)
            {
                return true;
            }

            if (!CommitBatch(writes))
            {
                return false;
            }

            foreach (var write in writes)
            {
                _values[write.Key] = write.Value;
            }

            return true;
        }
    }

    public void Save()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            Flush();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_isDisposed)
            {
                return;
            }

            _isDisposed = true;
            Release();
        }
    }

    /// <summary>The lock every call holds, for a thread of the subclass's that must see writes whole.</summary>
    /// <remarks>Dispose holds it while the subclass releases its backing: such a thread must not wait on it then.</remarks>
    private protected Lock Gate => _gate;

    /// <summary>Runs <paramref name="action"/> under the store's lock, unless the store has been disposed.</summary>
    /// <remarks>For work a subclass starts itself, such as retrying writes from a timer thread.</remarks>
    private protected void RunExclusive(Action action)
    {
        lock (_gate)
        {
            if (!_isDisposed)
            {
                action();
            }
        }
    }

    /// <summary>Puts a value read from the backing into the table without committing it again; used while opening.</summary>
    private protected void Restore(string key, PreferenceValue value) => _values[key] = value;

    /// <summary>Stores one value in the backing; a failure is handled there and the run goes on with the new value.</summary>
    private protected abstract void CommitValue(string key, PreferenceValue value);

    private protected abstract void CommitDelete(string key);

    private protected abstract void CommitDeleteAll();

    /// <summary>Stores all values in one transaction; false (and nothing stored) when that failed.</summary>
    private protected abstract bool CommitBatch(IReadOnlyList<PreferenceWrite> writes);

    private protected abstract void Flush();

    private protected abstract void Release();

    private bool TryRead(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            return _values.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private void Write(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            CommitValue(key, value);
            _values[key] = value;
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_isDisposed, this);
}
