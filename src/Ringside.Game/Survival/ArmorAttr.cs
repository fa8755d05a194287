using Ringside.Game.Combat;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival;

/// <summary>The target's armour: absorbs whole hits, up to its value per opponent.</summary>
public sealed class ArmorAttr() : BoxerAttribute(AttributeType.Armor)
{
    private int _counter;
    private StatBarController? _statBar;
    private bool _isStatBarLooked;
    private SurvivalArmorVfxController? _armorVfxController;

    /// <summary>Hits absorbed from the current opponent.</summary>
    public int Counter => _counter;

    public override void OnStart()
    {
        _armorVfxController = Source?.ArmorVfxController;
        _armorVfxController?.OnArmorEnable();
        CounterChanged();
    }

    public override void ValueChanged(float amount) => CounterChanged();

    public override void OnHit(Hit hit) => TargetAttribute<ArmorAttr>(hit, AttributeType.Armor)?.OnEnemyHit(hit);

    public override void OnEnemySpawn()
    {
        _counter = 0;
        CounterChanged();
    }

    public void OnEnemyHit(Hit hit)
    {
        if (_counter >= IntValue)
        {
            return;
        }

        _counter++;
        var effect = _armorVfxController ?? Source?.ArmorVfxController;
        if (effect is not null)
        {
            effect.DamageTakenAnim();
            effect._currentArmor--;
        }

        hit.SetDamage(0f);
        CounterChanged();
    }

    /// <summary>Shows the hits left on the player's stat bar and armour layer; nothing for other boxers.</summary>
    public void CounterChanged()
    {
        var boxer = Source;
        if (boxer is null || !boxer.IsPlayer)
        {
            return;
        }

        var remaining = IntValue - _counter;
        GetStatBar()?.UpdateArmorBar(remaining);
        var effect = _armorVfxController ?? boxer.ArmorVfxController;
        if (effect is not null)
        {
            effect._currentArmor = remaining;
            effect.SetArmorVisualState();
        }
    }

    /// <summary>The first stat bar whose boxer is the owner, found once.</summary>
    public StatBarController? GetStatBar()
    {
        if (!_isStatBarLooked)
        {
            _isStatBarLooked = true;
            _statBar = StatBarCanvasController.Instance?.StatBars.FirstOrDefault(bar => bar.Boxer == Source);
        }

        return _statBar;
    }
}
