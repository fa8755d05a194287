using System.Reflection;
using Ringside.Engine.Storage;

namespace Ringside.Engine.Ui.Sprites;

/// <summary>Named sprites, drawn on the CPU by registered painters the first time they are asked for.</summary>
/// <remarks>
/// A name holds one sprite or a numbered set (index 0, 1, ...); a plain sprite is a set of one. The engine paints no
/// sprite of its own: the game registers its pictures in <see cref="Shared"/> at start-up. Safe to use from several
/// threads; each painter runs once. With a <see cref="Cache"/>, a sprite
/// painted by an earlier run of the same build is read from disk instead of painted again.
/// </remarks>
public sealed class SpriteTable
{

    private readonly object _lock = new();
    private readonly Dictionary<string, Lazy<Sprite[]>> _entries = new(StringComparer.Ordinal);

    /// <summary>The process-wide table that labels' sprite tags and the game's screens read from.</summary>
    public static SpriteTable Shared { get; } = new();

    /// <summary>Where painted sprites are kept between runs; none paints every sprite in every run.</summary>
    /// <remarks>Set it before the first sprite is asked for; sprites painted earlier are not stored.</remarks>
    public AssetCache? Cache { get; set; }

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
    public void Register(string name, Func<Sprite> draw) => Add(name, () => [draw()], draw.Method.Module);

    /// <summary>Adds a numbered set of sprites under one name (rich-text tags pick one by index).</summary>
    public void RegisterSet(string name, Func<IReadOnlyList<Sprite>> draw) => Add(
        name,
        () =>
        {
            var sprites = draw().ToArray();
            if (sprites.Length == 0)
            {
                throw new InvalidOperationException($"The sprite set '{name}' drew no sprites.");
            }

            return sprites;
        },
        draw.Method.Module);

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

    /// <summary>Draws every sprite not drawn yet, in parallel; returns when all are done.</summary>
    public void DrawAll() => Parallel.ForEach(Entries(), entry => _ = entry.Value);

    /// <summary>Draws (or reads from the cache) every sprite not drawn yet on worker threads, and returns at once.</summary>
    /// <remarks>
    /// Start it before the scene is built: a sprite the main thread asks for meanwhile is taken from a worker that
    /// has it, waited for while one paints it, or painted on the spot, so nothing is painted twice.
    /// </remarks>
    public Task DrawAllInBackground() => Task.Run(DrawAll);

    private Lazy<Sprite[]>[] Entries()
    {
        lock (_lock)
        {
            return _entries.Values.ToArray();
        }
    }

    /// <param name="painter">The module of the code that paints the sprite, whose build the cached copy must match.</param>
    private void Add(string name, Func<Sprite[]> draw, Module painter)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var entry = new Lazy<Sprite[]>(() => ReadOrDraw(name, draw, painter), LazyThreadSafetyMode.ExecutionAndPublication);
        lock (_lock)
        {
            if (!_entries.TryAdd(name, entry))
            {
                throw new InvalidOperationException($"A sprite named '{name}' is already registered.");
            }
        }
    }

    private Sprite[] ReadOrDraw(string name, Func<Sprite[]> draw, Module painter) => CachedSprites.ReadOrPaint(Cache, name, painter, draw);
}
