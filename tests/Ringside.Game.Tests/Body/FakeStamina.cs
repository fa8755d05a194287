using Ringside.Engine.Core;
using Ringside.Game.Body;

namespace Ringside.Game.Tests.Body;

/// <summary>A stamina source whose value the test sets; it raises the change event like the real one.</summary>
internal sealed class FakeStamina : Component, IStaminaSource
{
    public event Action? OnStaminaChanged;

    public float CurrentStamina { get; private set; }

    public float Maximum { get; set; } = 100f;

    public int ListenerCount => OnStaminaChanged?.GetInvocationList().Length ?? 0;

    public float GetMaxStamina() => Maximum;

    public void Set(float stamina)
    {
        CurrentStamina = stamina;
        OnStaminaChanged?.Invoke();
    }
}
