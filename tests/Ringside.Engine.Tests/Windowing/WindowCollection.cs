namespace Ringside.Engine.Tests.Windowing;

/// <summary>Every test that opens a window joins this collection: one window at a time, nothing else in parallel.</summary>
/// <remarks>raylib has one window and one GL context per process, bound to the thread that opened it.</remarks>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string NAME = "Window";
}
