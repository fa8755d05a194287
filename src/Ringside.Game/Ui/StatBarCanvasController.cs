using Ringside.Game.Core;

namespace Ringside.Game.Ui;

/// <summary>The canvas of the boxers' stat bars.</summary>
public sealed class StatBarCanvasController : MonoSingleton<StatBarCanvasController>
{
    public List<StatBarController> StatBars { get; } = new();
}
