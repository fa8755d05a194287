using System.Collections.Concurrent;

namespace Ringside.Engine.Rendering;

/// <summary>Process-wide identifiers of material property names, so hot paths can skip string lookups.</summary>
public static class ShaderProperty
{
    private static readonly ConcurrentDictionary<string, int> _ids = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<int, string> _names = new();
    private static readonly object _gate = new();

    /// <summary>The identifier of <paramref name="name"/>; the same name always gives the same number in one process.</summary>
    public static int ToId(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_ids.TryGetValue(name, out var id))
        {
            return id;
        }

        lock (_gate)
        {
            if (!_ids.TryGetValue(name, out id))
            {
                id = _ids.Count;
                _names[id] = name;
                _ids[name] = id;
            }

            return id;
        }
    }

    internal static string NameOf(int id) => _names.TryGetValue(id, out var name) ? name : $"#{id}";
}
