using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Physics;
using Ringside.Engine.Rendering;
using Ringside.Game.Body;
using Ringside.Game.Combat;
using Ringside.Game.Content.Effects;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Survival;

namespace Ringside.Game.Content.Boxers;

/// <summary>The boxer templates: the figure with its combat parts, for the player (tap or hold) and for opponents.</summary>
/// <remarks>
/// Tuning as authored for this game: a tap costs 10 stamina, holding costs 10 a second, stamina refills in
/// 2.5 s after a 0.6 s pause; a punch lasts 0.45 s. The tap meter connects above 0.15 and is perfect between
/// 0.75 and 0.95; the hold charge connects above 0.2 and is perfect in a tenth-wide window near full.
/// </remarks>
public static class BoxerTemplates
{
    private static readonly MuscleType[] _arms =
    [
        MuscleType.UpperArmLeft, MuscleType.LowerArmLeft, MuscleType.LeftHand,
        MuscleType.UpperArmRight, MuscleType.LowerArmRight, MuscleType.RightHand,
    ];

    private static readonly MuscleType[] _trunk = [MuscleType.Pelvis, MuscleType.Spine, MuscleType.Neck];

    /// <summary>The player's boxer; the tap variant with the power meter, or the hold variant with the charge.</summary>
    public static Template Player(bool isHoldVariant = false) =>
        new(isHoldVariant ? "PlayerHold" : "Player", scene => Build(scene, isPlayer: true, isHoldVariant, BoxerPalette.SkinTones[1], Color.FromHex("#2E6FD8")));

    /// <summary>The default opponent: same body and parts, its own decision logic, coloured by its team later.</summary>
    public static Template Opponent { get; } =
        new("Opponent", scene => Build(scene, isPlayer: false, isHoldVariant: false, BoxerPalette.SkinTones[3], Color.FromHex("#E23C3C")));

    /// <summary>An opponent of its own skin; <paramref name="addHealth"/> gives it another kind of health, <paramref name="finish"/> dresses the built figure further.</summary>
    /// <remarks>For survival's opponents and its golden boy; the callbacks run inside the build, before any creation callback.</remarks>
    public static GameObject BuildOpponent(Scene scene, Color skin, Func<GameObject, HealthController>? addHealth = null, Action<BoxerFigure>? finish = null) =>
        Build(scene, isPlayer: false, isHoldVariant: false, skin, Color.FromHex("#E23C3C"), addHealth, finish);

    private static GameObject Build(Scene scene, bool isPlayer, bool isHoldVariant, Color skin, Color team, Func<GameObject, HealthController>? addHealth = null, Action<BoxerFigure>? finish = null)
    {
        var figure = BoxerFigureBuilder.Build(scene, new BoxerFigureOptions
        {
            Name = isPlayer ? "PlayerBoxer" : "EnemyBoxer",
            SkinColor = skin,
            TeamColor = team,
        });
        var root = figure.Root;
        if (isPlayer)
        {
            root.AddComponent<PlayerDataProvider>();
        }
        else
        {
            root.AddComponent<EnemyDataProvider>();
        }

        if (addHealth is null)
        {
            root.AddComponent<HealthController>();
        }
        else
        {
            addHealth(root);
        }

        root.AddComponent<StaminaController>(s =>
        {
            s.m_staminaCost = 10f;
            s.m_regenDuration = 2.5f;
            s.m_regenDelay = 0.6f;
            s.m_pauseCountdown = true;
        });
        root.AddComponent<InputController>(i => i.m_inputProvider = isPlayer
            ? isHoldVariant ? new PlayerHoldProvider() : new PlayerClickProvider()
            : new EnemyInputProvider { m_swingInterval = new Vector2(0.45f, 1.2f) });
        root.AddComponent<SwingController>(s => ConfigureSwing(s, figure, isPlayer));
        root.AddComponent<BoxerStateMachine>(m =>
        {
            m.m_chargeState = isHoldVariant ? HoldCharge() : TapCharge();
            m.m_idleState = new IdleState { m_chargeDepleteAmount = 0.35f, m_chargeDepleteCooldown = 1.2f };
            m.m_swingState = new SwingState { m_duration = 0.45f };
            m.m_stunState = new StunState
            {
                m_ragdollMuscleList = [.. _trunk, .. _arms],
                m_powerStiffnessRange = new Vector2(0.08f, 0.45f),
                m_minPower = 0.25f,
                m_recoverDuration = 0.8f,
                m_stunParticle = figure.StunParticle,
            };
        });
        root.AddComponent<HitReceivedController>();
        AddHitNumbers(root, figure);
        AddAttributes(root, figure);
        var boxer = root.AddComponent<BoxerController>(b =>
        {
            b.Hips = figure.Hips;
            b.MuscleParticle = figure.MuscleParticle;
            b.RagdollRoot = figure.RagdollRoot;
            b.m_charIKController = figure.IkController;
            b.m_boxerBodyController = figure.BodyController;
        });
        figure.VisualController.m_boxer = boxer;
        BoxerTeamColors.Add(figure);
        AddDetector(figure.GloveLeft, isLeft: true);
        AddDetector(figure.GloveRight, isLeft: false);
        finish?.Invoke(figure);
        return root;
    }

    private static TapSwingState TapCharge() => new()
    {
        m_hitRange = new ValueRange(0.575f, 0.85f),
        m_perfectRange = new ValueRange(0.85f, 0.2f),
    };

    private static ChargeAttackState HoldCharge() => new()
    {
        m_chargeSpeed = 1.1f,
        m_autoRelease = false,
        m_hitArea = new ValueRange(0.6f, 0.8f),
        m_perfectArea = new ValueRange(0.85f, 0.1f),
        m_randomizePerfect = true,
        m_perfectAreaRange = new Vector2(0.55f, 0.95f),
        m_areaShrinkRange = new Vector2(0.5f, 0.1f),
        m_areaShrinkScale = 0.55f,
    };

    private static void ConfigureSwing(SwingController swing, BoxerFigure figure, bool isPlayer)
    {
        swing.m_swingDuration = 0.45f;
        swing.m_perfectMultiplier = 2f;
        swing.m_powerIncreaseAmount = 0.18f;
        swing.m_resetChargeOnPerfect = true;
        // A whiff loosens the arms, a perfect punch snaps them, a landed one jolts the target's trunk.
        swing.m_missEffector = new MultiplyStiffnessEffector { m_stiffnessMultiplier = 0.55f, m_effectedMuscleList = [.. _arms] };
        swing.m_perfectEffector = new StiffnessOverrideEffector { m_overrideStiffness = 1f, m_effectedMuscleList = [.. _arms] };
        swing.m_stunEffector = new StunEffector { m_stiffness = 0.25f, m_duration = 0.22f, m_effectedMuscleList = [.. _trunk] };
        swing.m_perfectPunchHandVfxLeft = AddHandFlash(figure.GloveLeft);
        swing.m_perfectPunchHandVfxRight = AddHandFlash(figure.GloveRight);
        if (isPlayer)
        {
            swing.m_hitHandler = new PlayerHitHandler
            {
                m_incomeMultiplier = 2f,
                m_perfectPunchFaceVfx = AddBurst(figure.Root, "PerfectFaceFlash", Color.FromHex("#FFF3B0"), Color.FromHex("#FF8A1F")),
                _distortionParticle = AddBurst(figure.Root, "PerfectShockwave", Color.White.WithAlpha(0.7f), Color.FromHex("#8E5BFF").WithAlpha(0f)),
            };
        }
    }

    private static void AddDetector(GameObject glove, bool isLeft) =>
        glove.AddComponent<HitDetector>(d =>
        {
            d.m_rigidbody = glove.GetComponent<RigidBody>();
            d.m_isLeft = isLeft;
        });

    /// <summary>Hit, critical, heal and miss anchors above the head for the floating numbers.</summary>
    private static void AddHitNumbers(GameObject root, BoxerFigure figure)
    {
        var head = figure.Bones[BoxerBones.HEAD];
        root.AddComponent<HitUIController>(ui =>
        {
            ui._hitPosition = Anchor(root, "HitAnchor", head, new Vector3(0.15f, 0.45f, 0f));
            ui._criticHitPosition = Anchor(root, "CriticAnchor", head, new Vector3(0f, 0.6f, 0f));
            ui._healthPosition = Anchor(root, "HealthAnchor", head, new Vector3(-0.2f, 0.4f, 0f));
            ui._missPosition = Anchor(root, "MissAnchor", head, new Vector3(-0.25f, 0.3f, 0f));
        });
    }

    /// <summary>Every kind of attribute, defensive ones included, so any attacker can look them up.</summary>
    private static void AddAttributes(GameObject root, BoxerFigure figure)
    {
        root.AddComponent<SurvivalVfxController>(v => v.m_vfx = SurvivalEffects.Create(figure));
        root.AddComponent<BoxerAttributeController>(a => a.attributes =
        [
            new DodgeAttr(), new StunAttr(), new ArmorAttr(), new DamageBuffAttr(), new DexterityAttr(),
            new MaxHealthAttr(), new LifeStealAttr(), new HealthRegenAttr(), new CriticChanceAttr(), new DamageReduceAttr(),
        ]);
        root.AddComponent<SurvivalArmorVfxController>(v =>
        {
            // The armour layer draws over the body's last sub-mesh, the torso.
            v.m_renderer = figure.Body;
            v.m_survivalArmorMaterial = BoxerArmourMaterial.Create();
        });
    }

    private static Transform Anchor(GameObject root, string name, Transform follow, Vector3 offset)
    {
        var anchor = new GameObject(root.Scene, name, follow);
        anchor.Transform.LocalPosition = offset;
        return anchor.Transform;
    }

    private static GameObject AddHandFlash(GameObject glove)
    {
        var flash = new GameObject(glove.Scene, "PerfectHandFlash", glove.Transform);
        flash.AddComponent<ParticleEmitter>(ParticlePresets.Flash(Color.FromHex("#FFD23C"), Color.FromHex("#FF8A1F")).ApplyTo);
        flash.SetActive(false);
        return flash;
    }

    private static ParticleEmitter AddBurst(GameObject root, string name, Color start, Color end) =>
        new GameObject(root.Scene, name, root.Transform).AddComponent<ParticleEmitter>(ParticlePresets.Flash(start, end).ApplyTo);
}
