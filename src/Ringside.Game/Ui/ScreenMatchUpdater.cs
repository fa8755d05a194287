using Ringside.Engine.Core;
using Ringside.Engine.Ui;

namespace Ringside.Game.Ui;

/// <summary>The screens' scaling rule: a canvas matches the screen width, so the 1080-wide layout fills any window.</summary>
public sealed class ScreenMatchUpdater : Component
{
    private CanvasScaler? _canvasScaler;

    protected override void Awake() => MatchWidth();

    protected override void Start() => MatchWidth();

    private void MatchWidth()
    {
        _canvasScaler ??= GetComponent<CanvasScaler>();
        if (_canvasScaler is not null)
        {
            _canvasScaler.MatchWidthOrHeight = 0f;
        }
    }
}
