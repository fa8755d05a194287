namespace Ringside.Engine.Core;

/// <summary>Components that take one kind of frame callback, in the order they were enabled.</summary>
/// <remarks>
/// Iteration works on a snapshot so components may enable, disable or destroy others (or themselves)
/// during the callback; removed components are skipped, added ones wait for the next pass.
/// </remarks>
internal sealed class CallbackList
{
    private readonly List<Component> _items = new();
    private Component[] _snapshot = new Component[16];
    private bool _isDirty = true;
    private int _snapshotCount;

    public int Count => _items.Count;

    public void Add(Component component)
    {
        _items.Add(component);
        _isDirty = true;
    }

    public void Remove(Component component)
    {
        if (_items.Remove(component))
        {
            _isDirty = true;
        }
    }

    public ReadOnlySpan<Component> Snapshot()
    {
        if (_isDirty)
        {
            if (_snapshot.Length < _items.Count)
            {
                _snapshot = new Component[Math.Max(_items.Count, _snapshot.Length * 2)];
            }

            Array.Clear(_snapshot, 0, _snapshotCount);
            _items.CopyTo(_snapshot);
            _snapshotCount = _items.Count;
            _isDirty = false;
        }

        return new ReadOnlySpan<Component>(_snapshot, 0, _snapshotCount);
    }
}
