using Ringside.Engine.Core;

namespace Ringside.Game.Economy;

/// <summary>Where a boxer's parts read its fighting numbers.</summary>
public abstract class BoxerDataProvider : Component
{
    public abstract float GetMaxHealth();

    public abstract float GetDamage();

    public abstract float GetMaxStamina();
}
