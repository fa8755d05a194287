namespace Ringside.Engine.Hosting;

/// <summary>No window can be opened here (no display); thrown before any native window call.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message)
        : base(message)
    {
    }
}
