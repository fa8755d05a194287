using Ringside.Engine.Core;

namespace Ringside.Game.Ui;

/// <summary>Floating texts first in, first out: an idle one is reused, and each keeps one hand-back action for good.</summary>
/// <remarks>A text pops with nearly every punch; a hand-back made per show would allocate every time.</remarks>
internal sealed class FloatingTextPool<T>
    where T : Component
{
    private readonly Queue<T> _idle = new();
    private readonly Dictionary<T, Action> _handBacks = new();

    /// <summary>An idle text shown again, or a new one from <paramref name="create"/>; null when none could be made.</summary>
    public T? Take(Func<T?> create)
    {
        var text = _idle.Count > 0 ? _idle.Dequeue() : create();
        text?.GameObject.SetActive(true);
        return text;
    }

    /// <summary>What the text runs once its rise ended: it hides and waits for its next show.</summary>
    public Action HandBackOf(T text)
    {
        if (!_handBacks.TryGetValue(text, out var handBack))
        {
            handBack = MakeHandBack(text);
            _handBacks.Add(text, handBack);
        }

        return handBack;
    }

    private Action MakeHandBack(T text) => () =>
    {
        text.GameObject.SetActive(false);
        _idle.Enqueue(text);
    };
}
