using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;

namespace Ringside.Game.Survival.Screens;

/// <summary>A pop-up's two late buttons: both hidden at first, the first shown (and both usable) after a wait, the second after another.</summary>
/// <remarks>The waits run on game time and belong to the screen; a new reveal or <see cref="Stop"/> cancels the one running.</remarks>
internal sealed class LateButtonPair(Button? first, Button? second)
{
    private Tween? _reveal;

    public void Reveal(Component owner, float firstDelay, float secondDelay)
    {
        Stop();
        first?.GameObject.SetActive(false);
        second?.GameObject.SetActive(false);
        _reveal = owner.Scene.Tweens.Sequence(owner)
            .AppendInterval(firstDelay)
            .AppendCallback(() =>
            {
                first?.GameObject.SetActive(true);
                SetInteractable(true);
            })
            .AppendInterval(secondDelay)
            .AppendCallback(() => second?.GameObject.SetActive(true));
    }

    public void Stop() => _reveal?.Kill();

    /// <summary>Locks or unlocks both (while a video is asked for, and after its outcome).</summary>
    public void SetInteractable(bool isInteractable)
    {
        if (first is not null)
        {
            first.Interactable = isInteractable;
        }

        if (second is not null)
        {
            second.Interactable = isInteractable;
        }
    }
}
