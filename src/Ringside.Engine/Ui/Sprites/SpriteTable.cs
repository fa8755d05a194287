namespace Ringside.Engine.Ui.Sprites;

/// <summary>Named sprites, drawn on the CPU by registered painters the first time they are asked for.</summary>
/// <remarks>
/// A name holds one sprite or a numbered set (index 0, 1, ...); a plain sprite is a set of one. <see cref="Shared"/>
/// holds the engine's built-in UI sprites (see <see cref="SpriteNames"/>); game code registers its own (bags, perks,
/// items) at start-up. Safe to use from several threads; each painter runs once.
/// </remarks>
public sealed class SpriteTable
{
    private static readonly Lazy<SpriteTable> _shared = new(CreateWithBuiltIns);

    private readonly object _lock = new();
    private readonly Dictionary<string, Lazy<Sprite[]>> _entries = new(StringComparer.Ordinal);

    /// <summary>The process-wide table with the built-in sprites.</summary>
    public static SpriteTable Shared => _shared.Value;

    /// <summary>A new table holding the built-in UI sprites.</summary>
    public static SpriteTable CreateWithBuiltIns()
    {
        var table = new SpriteTable();
        BuiltInSprites.RegisterAll(table);
        return table;
    }

    public IReadOnlyCollection<string> Names
    {
        get
        {
            lock (_lock)
            {
                return _entries.Keys.ToArray();
            }
        }
    }

    /// <summary>Adds a sprite drawn by <paramref name="draw"/> when first needed; its name must be new.</summary>
    public void Register(string name, Func<Sprite> draw) => Add(name, () => [draw()]);

    /// <summary>Adds a numbered set of sprites under one name (rich-text tags pick one by index).</summary>
    public void RegisterSet(string name, Func<IReadOnlyList<Sprite>> draw) => Add(name, () =>
    {
        var sprites = draw().ToArray();
        if (sprites.Length == 0)
        {
            throw new InvalidOperationException($"The sprite set '{name}' drew no sprites.");
        }

        return sprites;
    });

    public bool Contains(string name)
    {
        lock (_lock)
        {
            return _entries.ContainsKey(name);
        }
    }

    /// <summary>The sprite with this name (and index within its set); throws when there is none.</summary>
    public Sprite Get(string name, int index = 0) =>
        TryGet(name, index, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"No sprite '{name}' with index {index} is registered.");

    public bool TryGet(string name, out Sprite sprite) => TryGet(name, 0, out sprite);

    public bool TryGet(string name, int index, out Sprite sprite)
    {
        Lazy<Sprite[]>? entry;
        lock (_lock)
        {
            _entries.TryGetValue(name, out entry);
        }

        var sprites = entry?.Value;
        if (sprites is null || index < 0 || index >= sprites.Length)
        {
            sprite = null!;
            return false;
        }

        sprite = sprites[index];
        return true;
    }

    /// <summary>Draws every sprite not drawn yet, in parallel (start-up, so the first frames do not stall).</summary>
    public void DrawAll()
    {
        Lazy<Sprite[]>[] entries;
        lock (_lock)
        {
            entries = _entries.Values.ToArray();
        }

        Parallel.ForEach(entries, entry => _ = entry.Value);
    }

    private void Add(string name, Func<Sprite[]> draw)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (_lock)
        {
            if (!_entries.TryAdd(name, new Lazy<Sprite[]>(draw, LazyThreadSafetyMode.ExecutionAndPublication)))
            {
                throw new InvalidOperationException($"A sprite named '{name}' is already registered.");
            }
        }
    }
}
