using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Game.Core;

namespace Ringside.Game.Body;

/// <summary>Drives a boxer's fatigue effects (tired muscles, skin colour, sweat) from its stamina.</summary>
/// <remarks>
/// The stamina source is the first <see cref="IStaminaSource"/> on this object or its parents, found when the
/// component is created. While enabled, the effects are initialised and follow every stamina change; without
/// a stamina source they rest at fatigue 0.
/// </remarks>
public sealed class StaminaEffectController : Component
{
    public List<Effect> m_staminaEffects = new();

    private IStaminaSource? _staminaController;

    /// <summary>Fatigue from 0 (full) to 1 (empty); a source without a positive maximum counts as exhausted.</summary>
    public static float Fatigue(float currentStamina, float maxStamina) =>
        maxStamina > 0f ? MathExtensions.Clamp01(1f - (currentStamina / maxStamina)) : 1f;

    /// <summary>Passes the current fatigue to every effect.</summary>
    public void UpdateEffects()
    {
        if (_staminaController is null)
        {
            return;
        }

        var t = Fatigue(_staminaController.CurrentStamina, _staminaController.GetMaxStamina());
        foreach (var effect in m_staminaEffects)
        {
            effect.OnEffectUpdated(t);
        }
    }

    protected override void Awake()
    {
        _staminaController = GetComponentInParent<IStaminaSource>();
        if (_staminaController is null)
        {
            Log.Warning($"'{Name}' has no stamina among its parents; its fatigue effects stay at rest.");
        }
    }

    protected override void OnEnable()
    {
        foreach (var effect in m_staminaEffects)
        {
            effect.Initialize();
        }

        if (_staminaController is not null)
        {
            _staminaController.OnStaminaChanged += UpdateEffects;
        }
        else
        {
            // Nothing will ever report fatigue: show the effects at rest rather than their untouched start.
            foreach (var effect in m_staminaEffects)
            {
                effect.OnEffectUpdated(0f);
            }
        }
    }

    protected override void OnDisable()
    {
        foreach (var effect in m_staminaEffects)
        {
            effect.Deinitialize();
        }

        _staminaController?.OnStaminaChanged -= UpdateEffects;
    }
}
