namespace Ringside.Engine.Core;

/// <summary>A value kept per scene behind a static property: each scene starts from the initial value.</summary>
/// <remarks>Read with no scene running, it shows the initial value; writing needs a running scene.</remarks>
public sealed class SceneValue<T>
{
    private readonly T _initial;
    private readonly SceneState<Box> _box;

    public SceneValue(T initial)
    {
        _initial = initial;
        _box = new SceneState<Box>(() => new Box(initial));
    }

    public T Value
    {
        get => _box.CurrentOrNull is { } box ? box.Value : _initial;
        set => _box.Current.Value = value;
    }

    private sealed class Box
    {
        public Box(T value) => Value = value;

        public T Value { get; set; }
    }
}
