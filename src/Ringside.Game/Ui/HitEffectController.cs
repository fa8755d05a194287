using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Game.Combat;
using Ringside.Game.Core;

namespace Ringside.Game.Ui;

/// <summary>Shows the floating damage, critical, miss and heal numbers of combat where the boxer's hit display asks.</summary>
/// <remarks>
/// Texts come from a first-in first-out pool: an idle one is reused, else a new one is made from the template
/// under <see cref="m_parent"/>; none is ever destroyed, so the pool grows to the most texts shown at once.
/// </remarks>
public sealed class HitEffectController : MonoSingleton<HitEffectController>
{
    public Template? m_hitText;
    public Transform? m_parent;

    private readonly FloatingTextPool<HitText> _texts = new();
    private readonly Func<HitText?> _createText;

    public HitEffectController() => _createText = CreateText;

    /// <summary>Shows a number of <paramref name="textType"/> rising from <paramref name="screenPosition"/> (screen pixels, origin top left).</summary>
    public void Display(int amount, Vector2 screenPosition, TextType textType)
    {
        if (_texts.Take(_createText) is { } text)
        {
            text.Animate(amount, screenPosition, textType, _texts.HandBackOf(text));
        }
    }

    private HitText? CreateText()
    {
        var text = m_hitText?.Instantiate(Scene, m_parent ?? Transform).GetComponentInChildren<HitText>(includeInactive: true);
        if (text is null)
        {
            Log.Error("HitEffectController has no hit text template to show numbers with.");
        }

        return text;
    }
}
