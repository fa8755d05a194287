using System.Runtime.CompilerServices;

namespace Ringside.Engine.Tweening;

/// <summary>One getter and setter of a value of one target, made at its first tween and kept while the target lives.</summary>
/// <remarks>A transform or control is tweened again and again (a pulse with every hit); new lambdas per tween would allocate each time.</remarks>
internal sealed class AccessorTable<TTarget, TValue>
    where TTarget : class
{
    private readonly ConditionalWeakTable<TTarget, Accessor> _table = new();
    private readonly ConditionalWeakTable<TTarget, Accessor>.CreateValueCallback _create;

    public AccessorTable(Func<TTarget, Func<TValue>> makeRead, Func<TTarget, Action<TValue>> makeWrite) =>
        _create = target => new Accessor(makeRead(target), makeWrite(target));

    public Func<TValue> Read(TTarget target) => _table.GetValue(target, _create).Read;

    public Action<TValue> Write(TTarget target) => _table.GetValue(target, _create).Write;

    private sealed class Accessor(Func<TValue> read, Action<TValue> write)
    {
        public Func<TValue> Read { get; } = read;

        public Action<TValue> Write { get; } = write;
    }
}
