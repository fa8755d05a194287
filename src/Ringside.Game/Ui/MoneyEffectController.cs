using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Game.Core;

namespace Ringside.Game.Ui;

/// <summary>Pops a "+N" money text at the screen position of each training punch that paid money.</summary>
/// <remarks>
/// Texts come from a first-in first-out pool: an idle one is reused, else a new one is made from the template
/// under <see cref="m_parent"/>; none is ever destroyed, so the pool grows to the most texts shown at once.
/// </remarks>
public sealed class MoneyEffectController : MonoSingleton<MoneyEffectController>
{
    public Template? m_moneyText;
    public Transform? m_parent;

    private readonly FloatingTextPool<MoneyText> _texts = new();
    private readonly Func<MoneyText?> _createText;

    public MoneyEffectController() => _createText = CreateText;

    /// <summary>Shows "+<paramref name="amount"/>" rising from <paramref name="screenPosition"/> (screen pixels, origin top left).</summary>
    public void Display(int amount, Vector2 screenPosition)
    {
        if (_texts.Take(_createText) is { } text)
        {
            text.Animate(amount, screenPosition, _texts.HandBackOf(text));
        }
    }

    private MoneyText? CreateText()
    {
        var text = m_moneyText?.Instantiate(Scene, m_parent ?? Transform).GetComponentInChildren<MoneyText>(includeInactive: true);
        if (text is null)
        {
            Log.Error("MoneyEffectController has no money text template to show money with.");
        }

        return text;
    }
}
