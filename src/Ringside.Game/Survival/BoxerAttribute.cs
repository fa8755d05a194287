using Ringside.Engine.Mathematics;
using Ringside.Game.Combat;

namespace Ringside.Game.Survival;

/// <summary>One combat attribute: a number of at least 0 and the hooks through which it changes survival hits.</summary>
/// <remarks>Chance rolls draw a uniform float in [0.01, 100] and succeed when it is at most the value.</remarks>
public abstract class BoxerAttribute
{
    private const float ROLL_MIN = 0.01f;
    private const float ROLL_MAX = 100f;

    private BoxerAttributeController? _attributeController;

    protected BoxerAttribute(AttributeType type) => AttributeType = type;

    public virtual AttributeType AttributeType { get; set; }

    public float CurrentValue { get; private set; }

    /// <summary>The value rounded to the nearest integer, halves to even (2.5 → 2, 3.5 → 4).</summary>
    public int IntValue => (int)MathF.Round(CurrentValue, MidpointRounding.ToEven);

    public BoxerController? Source => _attributeController?.Source;

    public BoxerAttributeController? Controller => _attributeController;

    /// <summary>One roll against the value.</summary>
    public bool Rand => GetRandom0100() <= CurrentValue;

    public static float GetRandom0100() => RandomSource.Shared.Range(ROLL_MIN, ROLL_MAX);

    public float GetCurrentValue01() => CurrentValue / 100f;

    public float GetCurrentValue01Clamp() => Math.Clamp(GetCurrentValue01(), 0f, 1f);

    public void Initialize(BoxerAttributeController attributeController) => _attributeController = attributeController;

    public void SetValue(float newValue)
    {
        var old = CurrentValue;
        CurrentValue = newValue <= 0f ? 0f : newValue;
        ValueChanged(newValue - old);
    }

    public void AddValue(float amount)
    {
        var sum = CurrentValue + amount;
        CurrentValue = sum <= 0f ? 0f : sum;
        ValueChanged(amount);
    }

    public void SetDefaultValue()
    {
        var old = CurrentValue;
        CurrentValue = 0f;
        ValueChanged(-old);
    }

    public virtual void ValueChanged(float amount)
    {
    }

    public virtual void OnStart()
    {
    }

    public virtual void OnHit(Hit hit)
    {
    }

    public virtual void OnEnemyDead()
    {
    }

    public virtual void OnEnemySpawn()
    {
    }

    public virtual void OnTakeDamage(Hit hit)
    {
    }

    /// <summary>Plays the owner's effects of <paramref name="type"/> for <paramref name="attributeType"/>.</summary>
    public virtual void OnCast(SurvivalVfxBodyPart type, AttributeType attributeType) =>
        _attributeController?.VfxController?.OnCast(type, attributeType);

    /// <summary>The punching arm of a hit: the left one when the hit is flagged left.</summary>
    protected static SurvivalVfxBodyPart ArmOf(Hit hit) => hit.IsLeft ? SurvivalVfxBodyPart.LArm : SurvivalVfxBodyPart.RArm;

    /// <summary>The target's attribute of this kind, which defensive kinds use.</summary>
    protected static T? TargetAttribute<T>(Hit hit, AttributeType type)
        where T : BoxerAttribute => hit.Target?.AttributeController?.GetAttribute(type) as T;
}
