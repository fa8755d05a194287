using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Game.Match;

namespace Ringside.Game.Body;

/// <summary>Dresses a boxer: one variant per slot from the saved choices, a team, a boss look or an index.</summary>
/// <remarks>
/// Golden gloves in a second-chance match are not saved: the next dressing by preference brings back the saved
/// gloves. Setters are listed glove, helmet, short, shoe. Without a boxer the figure is dressed like the player.
/// </remarks>
public sealed class BoxerVisualController : Component, ITeamSetter
{
    public const float BOSS_ATTACK_WEIGHT = 0.5f;
    public const float BOSS_ATTACK_SECONDS = 0.1f;

    public IBoxerBody? m_boxer;
    public GlovesSetter? m_gloveSetter;
    public HelmetSetter? m_helmetSetter;
    public ShortSetter? m_shortSetter;
    public ShoeSetter? m_shoeSetter;

    /// <summary>The golden-glove effect objects of the left and right hands.</summary>
    public GameObject? LeftVFX;
    public GameObject? RightVFX;

    public IReadOnlyList<VisualSetter> VisualSetters => GetVisualSetters();

    public List<VisualSetter> GetVisualSetters()
    {
        var setters = new List<VisualSetter>(4);
        AddIfSet(setters, m_gloveSetter);
        AddIfSet(setters, m_helmetSetter);
        AddIfSet(setters, m_shortSetter);
        AddIfSet(setters, m_shoeSetter);
        return setters;
    }

    public void SetVisualByPref()
    {
        foreach (var setter in GetVisualSetters())
        {
            setter.SetVisualByPref();
        }
    }

    public void SetVisualByData(VisualData visualData)
    {
        m_helmetSetter?.SetVisual(visualData.HelmetId);
        m_gloveSetter?.SetVisual(visualData.GloveId);
        m_shortSetter?.SetVisual(visualData.ShortId);
        m_shoeSetter?.SetVisual(visualData.ShoeId);
    }

    /// <summary>The player's saved choice of every slot.</summary>
    public VisualData GetVisualData() => new()
    {
        HelmetId = m_helmetSetter?.GetSavedItem() ?? ItemId.Empty,
        GloveId = m_gloveSetter?.GetSavedItem() ?? ItemId.Empty,
        ShortId = m_shortSetter?.GetSavedItem() ?? ItemId.Empty,
        ShoeId = m_shoeSetter?.GetSavedItem() ?? ItemId.Empty,
    };

    public VisualData GetDefaultVisualData() => new()
    {
        HelmetId = m_helmetSetter?.GetDefaultItem() ?? ItemId.Empty,
        GloveId = m_gloveSetter?.GetDefaultItem() ?? ItemId.Empty,
        ShortId = m_shortSetter?.GetDefaultItem() ?? ItemId.Empty,
        ShoeId = m_shoeSetter?.GetDefaultItem() ?? ItemId.Empty,
    };

    /// <summary>Shows or hides the golden-glove effect on both hands; showing starts their particles.</summary>
    public void GoldPunchHandVfx(bool isVfxActive)
    {
        SetHandEffect(LeftVFX, isVfxActive);
        SetHandEffect(RightVFX, isVfxActive);
    }

    /// <summary>Dresses the boxer for the running game when a team is assigned to it.</summary>
    public void OnTeamAssigned(TeamSerializable team) => Dress(team, DressingSituation.Current());

    /// <summary>Dresses the boxer for <paramref name="situation"/>: the player by preference, an opponent by its team or boss.</summary>
    public void Dress(TeamSerializable team, DressingSituation situation)
    {
        if (m_boxer is null || m_boxer.IsPlayer)
        {
            DressPlayer(situation);
        }
        else
        {
            DressOpponent(team, situation);
        }
    }

    /// <summary>Every slot's variant number <paramref name="index"/> (developer console).</summary>
    public void SetWithIndex(int index) => SetVisualByData(new VisualData
    {
        HelmetId = (ItemId)(300 + index),
        GloveId = (ItemId)(200 + index),
        ShortId = (ItemId)(100 + index),
        ShoeId = (ItemId)(400 + index),
    });

    private static void AddIfSet(List<VisualSetter> setters, VisualSetter? setter)
    {
        if (setter is not null)
        {
            setters.Add(setter);
        }
    }

    private static void SetHandEffect(GameObject? effect, bool isActive)
    {
        if (effect is null)
        {
            return;
        }

        effect.SetActive(isActive);
        if (isActive)
        {
            foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>())
            {
                emitter.Play();
            }
        }
    }

    private void DressPlayer(DressingSituation situation)
    {
        if (!situation.IsMatch)
        {
            SetVisualByPref();
            GoldPunchHandVfx(false);
            return;
        }

        if (situation.IsSecondChance)
        {
            var saved = GetVisualData();
            saved.GloveId = ItemId.GloveGolden;
            SetVisualByData(saved);
            GoldPunchHandVfx(true);
        }
        else
        {
            SetVisualByPref();
            GoldPunchHandVfx(false);
        }

        var pose = m_boxer?.CharIKController;
        if (situation.IsBossLevel)
        {
            pose?.SetAttackPosition(BOSS_ATTACK_WEIGHT, BOSS_ATTACK_SECONDS);
        }
        else
        {
            pose?.ResetAttack();
        }
    }

    private void DressOpponent(TeamSerializable team, DressingSituation situation)
    {
        BoxerBlendData blendData;
        if (situation.IsMatch && situation.IsBossLevel && situation.BossList?.GetBossConfig(situation.BossNumber) is { } boss)
        {
            SetVisualByData(boss.GetVisualData());
            blendData = boss.blendData;
        }
        else
        {
            SetVisualByData(team.m_VisualData);
            blendData = new BoxerBlendData { boxerBlendList = new List<BoxerBlend>(team.m_boxerBlendData) };
        }

        m_boxer?.BoxerBodyController?.ApplyBodyData(blendData);
    }
}
