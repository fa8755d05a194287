using Ringside.Game.Economy;

namespace Ringside.Game.Tests.Economy;

/// <summary>The match screen's fight button: remembers every show or hide it was told.</summary>
internal sealed class RecordingMatchButton : IMatchButtonDisplay
{
    public List<bool> Calls { get; } = new();

    public bool? IsShown => Calls.Count == 0 ? null : Calls[^1];

    public void ShowMatchButton(bool isShown) => Calls.Add(isShown);
}
