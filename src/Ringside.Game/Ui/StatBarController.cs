using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Survival;
using Ringside.Game.Ui.Bars;

namespace Ringside.Game.Ui;

/// <summary>The bars floating above one boxer: health with its number, stamina, and in survival the armour slots.</summary>
/// <remarks>
/// Follows its boxer's health and stamina events from <see cref="Initialize"/> to <see cref="Deinitialize"/>. In
/// training only stamina shows, in its single frame; elsewhere health and stamina share the multiple frame.
/// </remarks>
public sealed class StatBarController : Component
{
    public DelayedBarController? m_healthBar;
    public DelayedBarController? m_staminaBar;
    public BarController? m_armorBar;
    public GameObject? m_staminaSingle;
    public GameObject? m_staminaMultiple;

    private HealthController? _health;
    private StaminaController? _stamina;

    public BoxerController? Boxer { get; private set; }

    /// <summary>Binds to <paramref name="boxer"/>, shows its values now and picks the frame for the current state.</summary>
    public void Initialize(BoxerController boxer)
    {
        Deinitialize();
        Boxer = boxer;
        _health = boxer.HealthController;
        _stamina = boxer.StaminaController;
        _health?.OnHealthChanged += UpdateHealthBar;
        _stamina?.OnStaminaChanged += UpdateStaminaBar;

        UpdateHealthBar();
        UpdateStaminaBar();
        switch (GameStateManager.Instance?.CurrentState)
        {
            case Match.TrainingManager:
                SetSurvivalBar(false, 0f, 0f);
                SetHealthBar(false);
                break;
            case SurvivalManager:
                SetHealthBar(true);
                SetSurvivalBar(true, _health?.MaxHealth ?? 0f, _stamina?.GetMaxStamina() ?? 0f);
                break;
            default:
                SetHealthBar(true);
                SetSurvivalBar(false, 0f, 0f);
                break;
        }
    }

    public void Deinitialize()
    {
        _health?.OnHealthChanged -= UpdateHealthBar;
        _stamina?.OnStaminaChanged -= UpdateStaminaBar;

        _health = null;
        _stamina = null;
    }

    public void UpdateHealthBar()
    {
        if (_health is null || m_healthBar is null)
        {
            return;
        }

        m_healthBar.SetBar(Fraction(_health.Health, _health.MaxHealth));
        UpdateBarMaxValue();
    }

    public void UpdateStaminaBar()
    {
        if (_stamina is not null)
        {
            m_staminaBar?.SetBar(_stamina.GetStaminaFraction());
        }
    }

    /// <summary>The health number shows the health itself, not the fraction the bar was set to.</summary>
    public void UpdateBarMaxValue()
    {
        if (_health is not null)
        {
            m_healthBar?.UpdateBarText(_health.Health, _health.MaxHealth);
        }
    }

    /// <summary>True: health and stamina in the multiple frame. False: stamina alone in the single frame.</summary>
    public void SetHealthBar(bool state)
    {
        m_staminaSingle?.SetActive(!state);
        m_staminaMultiple?.SetActive(state);
        m_healthBar?.GameObject.SetActive(state);
    }

    /// <summary>In survival the health number shows, starting full at <paramref name="maxHealth"/>, and the armour fades in.</summary>
    /// <param name="maxStamina">Not shown; kept so survival can pass both maxima.</param>
    public void SetSurvivalBar(bool state, float maxHealth, float maxStamina)
    {
        m_healthBar?.SetEnableValueText(state, maxHealth);
        if (state)
        {
            m_armorBar?.ShowBar();
        }
        else
        {
            m_armorBar?.HideBar();
        }
    }

    /// <summary>Shows <paramref name="current"/> armour hits left.</summary>
    public void UpdateArmorBar(int current) => m_armorBar?.SetBar(current);

    /// <summary>Asks the boxer's armour to report its hits left again.</summary>
    public void RefreshBar() => (Boxer?.AttributeController?.GetAttribute(AttributeType.Armor) as ArmorAttr)?.CounterChanged();

    public void HideArmorBar() => m_armorBar?.GameObject.SetActive(false);

    /// <summary>For survival opponents: health alone.</summary>
    public void SetOnlyHealthBar()
    {
        m_staminaBar?.GameObject.SetActive(false);
        m_armorBar?.GameObject.SetActive(false);
        var frame = m_staminaMultiple?.GetComponent<Image>();
        if (frame is not null)
        {
            frame.Enabled = false;
        }
    }

    protected override void OnDestroy() => Deinitialize();

    private static float Fraction(float value, float max) => max > 0f ? value / max : 0f;
}
