using Ringside.Engine.Core;

namespace Ringside.Game.Combat;

/// <summary>A boxer's health: damage, stun and knock-out.</summary>
/// <remarks>
/// A knocked boxer takes no more damage, no heal and raises nothing; being knocked is final for its life, so its
/// knock-out is reported once even when a heal (life steal, regeneration) arrives after the last punch.
/// </remarks>
public class HealthController : Component
{
    private static readonly SceneEvent<Action<BoxerController>> _onBoxerKnockedHandlers = new();

    private BoxerController? _boxer;

    /// <summary>Raised once when any boxer's health reaches 0 or less.</summary>
    public static event Action<BoxerController>? OnBoxerKnocked
    {
        add => _onBoxerKnockedHandlers.Add(value);
        remove => _onBoxerKnockedHandlers.Remove(value);
    }

    public event Action? OnHealthChanged;

    public bool IsKnocked { get; protected set; }

    /// <summary>Set by every hit that does not knock out; cleared when the stun recovers.</summary>
    public bool IsStunned { get; protected set; }

    public float MaxHealth { get; protected set; }

    /// <summary>Current health; the last hit may take it below 0.</summary>
    public float Health { get; protected set; }

    /// <summary>The swing power of the last hit that did not knock out.</summary>
    public float StunPower { get; protected set; }

    /// <summary>Total of all maximum-health changes.</summary>
    public float HealthBuff { get; private set; }

    protected BoxerController? Boxer => _boxer;

    public void Initialize(BoxerController boxer)
    {
        _boxer = boxer;
        MaxHealth = boxer.DataProvider?.GetMaxHealth() ?? 0f;
        Health = MaxHealth;
    }

    public virtual void DealDamage(float damage, float power)
    {
        if (Health <= 0f)
        {
            return;
        }

        Health -= damage;
        if (Health > 0f)
        {
            StunPower = power;
            IsStunned = true;
        }
        else
        {
            IsKnocked = true;
            InvokeKnockedEvent();
        }

        InvokeHealthChangedEvent();
    }

    /// <summary>Heals up to the maximum; nothing for a knocked boxer, which would otherwise stand up and fall twice.</summary>
    public void AddHealth(float health)
    {
        if (IsKnocked)
        {
            return;
        }

        Health = Math.Min(Health + health, MaxHealth);
        InvokeHealthChangedEvent();
    }

    /// <summary>Changes the maximum and the current health by <paramref name="diff"/>; a drop can knock out.</summary>
    /// <remarks>A knocked boxer's maximum still changes, but its health stays where the knock-out left it.</remarks>
    public void IncreaseMaxHealth(float diff)
    {
        HealthBuff += diff;
        MaxHealth += diff;
        if (diff < 0f)
        {
            DealDamage(-diff, 0f);
        }
        else if (!IsKnocked)
        {
            Health += diff;
            InvokeHealthChangedEvent();
        }
    }

    public void InvokeKnockedEvent()
    {
        if (_boxer is not null)
        {
            _onBoxerKnockedHandlers.Current?.Invoke(_boxer);
        }
    }

    public void InvokeHealthChangedEvent() => OnHealthChanged?.Invoke();

    public void ResetStunned() => IsStunned = false;
}
