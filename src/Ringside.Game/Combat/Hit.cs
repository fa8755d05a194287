using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;

namespace Ringside.Game.Combat;

/// <summary>The record of one landed punch.</summary>
/// <remarks>
/// Each glove detector owns one record and refills it for every hit, so receivers read it during the call
/// and never keep it. In survival the source boxer's attributes may change damage, power, the perfect flag,
/// the miss and the critical flags before any receiver sees it.
/// </remarks>
public sealed class Hit
{
    public RigidBody? SourceBody { get; private set; }

    public RigidBody? TargetBody { get; private set; }

    public BoxerController? Source { get; private set; }

    /// <summary>The struck boxer; null for a punch bag.</summary>
    public BoxerController? Target { get; private set; }

    public Vector3 Position { get; private set; }

    public Vector3 Impulse { get; private set; }

    /// <summary>Damage before any attribute changed it.</summary>
    public float PureDamage { get; private set; }

    public float Damage { get; set; }

    /// <summary>The swing power of the punch, 0 to 1.</summary>
    public float Power { get; set; }

    public bool IsPerfect { get; set; }

    public bool IsLeft { get; set; }

    /// <summary>Dodged (set by survival attributes).</summary>
    public bool IsMiss { get; set; }

    /// <summary>Critical (set by survival attributes).</summary>
    public bool IsCritic { get; set; }

    public void SetDamage(float damage) => Damage = damage;

    public void SetPower(float power) => Power = power;

    public void SetPerfect(bool isPerfect) => IsPerfect = isPerfect;

    /// <summary>Fills the record for a new hit, then lets the survival attributes change it.</summary>
    public void Set(RigidBody source, RigidBody? target, Vector3 position, Vector3 impulse, float power, float damage, bool isPerfect, bool isLeft)
    {
        IsMiss = false;
        IsCritic = false;
        SourceBody = source;
        TargetBody = target;
        Source = BoxerOf(source);
        Target = target is null ? null : BoxerOf(target);
        HitRules.RaiseTargetGuard(this);
        Position = position;
        Impulse = impulse;
        Damage = damage;
        PureDamage = damage;
        Power = power;
        IsPerfect = isPerfect;
        // The detector's hand is passed on, so side-specific effects know which glove landed.
        IsLeft = isLeft;
        if (HitRules.IsSurvival)
        {
            SurvivalHitSet();
        }
    }

    /// <summary>Hands the record to the source boxer's attributes (survival only).</summary>
    public void SurvivalHitSet() => HitRules.ApplySurvivalAttributes(this);

    private static BoxerController? BoxerOf(Component body) => body.GetComponentInParent<BoxerController>();
}
