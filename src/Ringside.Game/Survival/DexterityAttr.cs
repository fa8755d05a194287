using Ringside.Game.Combat;

namespace Ringside.Game.Survival;

/// <summary>Stamina points added to the owner's maximum.</summary>
public sealed class DexterityAttr() : BoxerAttribute(AttributeType.Dexterity)
{
    public override void ValueChanged(float amount) => Source?.StaminaController?.AddToStaminaBuff(amount);
}
