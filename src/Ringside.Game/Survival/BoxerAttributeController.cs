using Ringside.Engine.Core;
using Ringside.Game.Combat;

namespace Ringside.Game.Survival;

/// <summary>A boxer's ordered list of combat attributes; every hook runs them in list order.</summary>
/// <remarks>Acts only in survival: the hit set-up calls <see cref="OnHit"/> there, before the hit is delivered.</remarks>
public sealed class BoxerAttributeController : Component
{
    public List<BoxerAttribute> attributes = new();

    public BoxerController? Source { get; private set; }

    public SurvivalVfxController? VfxController { get; private set; }

    /// <summary>Called for every boxer when it is initialised.</summary>
    public void Initialize(BoxerController source)
    {
        Source = source;
        foreach (var attribute in attributes)
        {
            attribute.Initialize(this);
        }
    }

    /// <summary>Sets the player up for survival: start hooks, then every value back to 0.</summary>
    public void Init()
    {
        Source = GetComponentInParent<BoxerController>() ?? Source;
        foreach (var attribute in attributes)
        {
            attribute.Initialize(this);
            attribute.OnStart();
        }

        ResetAttributes();
    }

    public void OnHit(Hit hit)
    {
        if (hit.Target?.HealthController is GoldenBoyHealthController)
        {
            return;
        }

        foreach (var attribute in attributes)
        {
            attribute.OnHit(hit);
        }
    }

    public void OnEnemySpawn(BoxerController enemy)
    {
        foreach (var attribute in attributes)
        {
            attribute.OnEnemySpawn();
        }
    }

    public void OnEnemyDead()
    {
        foreach (var attribute in attributes)
        {
            attribute.OnEnemyDead();
        }
    }

    public void ResetAttributes()
    {
        foreach (var attribute in attributes)
        {
            attribute.SetDefaultValue();
        }
    }

    public BoxerAttribute? GetAttribute(AttributeType type) => attributes.Find(a => a.AttributeType == type);

    protected override void Awake() => VfxController = GetComponent<SurvivalVfxController>();

    protected override void OnEnable() => SurvivalEnemyController.OnEnemySpawn += OnEnemySpawn;

    protected override void OnDisable() => SurvivalEnemyController.OnEnemySpawn -= OnEnemySpawn;
}
