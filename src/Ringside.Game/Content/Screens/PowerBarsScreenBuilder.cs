using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Combat.PowerBars;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui.Bars;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the punch-power bars: the charge gauge of a held punch and the tap meter's rage bar, both starting hidden.</summary>
/// <remarks>
/// The gauge is a horseshoe open at the bottom: power 0 at its lower left, power 1 at its lower right, 270° apart.
/// Its outer ring carries the hit range (light) and the perfect range (gold), its inner ring the rising charge.
/// Neither bar catches the pointer. Sizes are canvas units on the 1080 × 1920 reference.
/// </remarks>
public static class PowerBarsScreenBuilder
{
    public const int SORT_ORDER = 8;

    /// <summary>Gauge rotations (degrees, counter-clockwise) that put an arc's start at power 0 and at power 1.</summary>
    public static readonly Vector2 GaugeAngles = new(135f, -135f);

    /// <summary>The share of a full turn the gauge covers.</summary>
    public const float GAUGE_TURN = 0.75f;

    private const float GAUGE_SIZE = 340f;
    private const float CHARGE_SIZE = 258f;
    private const float RAGE_WIDTH = 620f;
    private const float RAGE_HEIGHT = 56f;

    /// <summary>In the gym: the gauge right of the bag, the meter under the bag and right of the boxer's body.</summary>
    public static readonly PowerBarsLayout TrainingLayout = new(new Vector2(170f, 680f), 0.8f, new Vector2(250f, 820f));

    /// <summary>In a fight: both on the ring canvas below the fighters' feet, above the bottom edge.</summary>
    public static readonly PowerBarsLayout FightLayout = new(new Vector2(40f, 250f), 1f, new Vector2(0f, 260f));

    private static readonly ColorGradient _chargeColors = new(
        new ColorKey(0f, UiPalette.GrayBlue),
        new ColorKey(0.55f, UiPalette.Orange),
        new ColorKey(1f, UiPalette.Red));

    private static readonly ColorGradient _rageColors = new(
        new ColorKey(0f, UiPalette.Orange),
        new ColorKey(0.7f, UiPalette.Red),
        new ColorKey(1f, UiPalette.Gold));

    public static (ChargeBarController Charge, RageBarController Rage) Build(Scene scene)
    {
        var root = ScreenStyle.AddHudCanvas(scene, "PowerBarsCanvas", SORT_ORDER);
        var container = ScreenStyle.AddContainer(scene, root.Transform);
        var chargeSlot = ScreenStyle.AddRect(scene, container.Transform, "ChargeBarSlot", new Vector2(GAUGE_SIZE), TrainingLayout.ChargePosition, new Vector2(0.5f, 0f));
        var charge = BuildChargeBar(scene, chargeSlot.Transform);
        var rage = BuildRageBar(scene, container.Transform);
        container.GameObject.AddComponent<PowerBarsPlacement>(placement =>
        {
            placement.m_rageSlot = RectTransform.Of(rage.GameObject);
            placement.m_chargeSlot = chargeSlot;
            placement.m_trainingLayout = TrainingLayout;
            placement.m_fightLayout = FightLayout;
        });
        return (charge, rage);
    }

    private static ChargeBarController BuildChargeBar(Scene scene, Transform parent)
    {
        var rect = ScreenStyle.AddRect(scene, parent, "ChargeBar", new Vector2(GAUGE_SIZE));
        rect.GameObject.AddComponent<CanvasGroup>(group => group.Alpha = 0f);
        var outer = new Vector2(GAUGE_SIZE);
        var inner = new Vector2(CHARGE_SIZE);
        ScreenStyle.AddImage(scene, rect.Transform, "Backdrop", inner * 0.78f, Vector2.Zero, SpriteNames.CIRCLE_WHITE, UiPalette.Ink.WithAlpha(0.55f));
        AddArc(scene, rect.Transform, "Track", outer, UiPalette.Ink.WithAlpha(0.6f), GaugeAngles.X, GAUGE_TURN);
        AddArc(scene, rect.Transform, "ChargeTrack", inner, UiPalette.Ink.WithAlpha(0.45f), GaugeAngles.X, GAUGE_TURN);
        var hitArea = AddArc(scene, rect.Transform, "HitArea", outer, Color.White.WithAlpha(0.75f), GaugeAngles.X, 0f);
        var perfectArea = AddArc(scene, rect.Transform, "PerfectArea", outer, UiPalette.Gold, GaugeAngles.X, 0f);
        var charge = AddArc(scene, rect.Transform, "Charge", inner, _chargeColors.Evaluate(0f), GaugeAngles.X, 0f);
        var icon = ScreenStyle.AddImage(scene, rect.Transform, "Glove", inner * 0.5f, new Vector2(0f, 6f), SpriteNames.AUTO_PUNCH_OFFER_ICON, Color.White);
        icon.RaycastTarget = false;

        var bar = rect.GameObject.AddComponent<PerfectBarController>(b =>
        {
            b.m_fillAngleRemap = GaugeAngles;
            b.FillRemap = new Vector2(0f, GAUGE_TURN);
            b.m_barImage = charge;
            b.m_staminaGradientColor = _chargeColors;
            b.m_hitAreaImage = hitArea;
            b.m_perfectAreaImage = perfectArea;
            b.m_scaleAmount = 1.12f;
            b.m_animationDuration = 0.3f;
            b.m_fadeDurations = new Vector2(0.12f, 0.25f);
        });
        return rect.GameObject.AddComponent<ChargeBarController>(c => c.m_barController = bar);
    }

    /// <summary>A ring swept clockwise from the top, turned by <paramref name="degrees"/>.</summary>
    private static Image AddArc(Scene scene, Transform parent, string name, Vector2 size, Color color, float degrees, float fill)
    {
        var arc = ScreenStyle.AddImage(scene, parent, name, size, Vector2.Zero, SpriteNames.GAUGE_RING, color);
        arc.FillMethod = FillMethod.Radial360;
        arc.FillOrigin = FillOrigin.Top;
        arc.FillClockwise = true;
        arc.FillAmount = fill;
        arc.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        return arc;
    }

    private static RageBarController BuildRageBar(Scene scene, Transform parent)
    {
        var root = ScreenStyle.AddRect(scene, parent, "RageBar", new Vector2(RAGE_WIDTH + 120f, RAGE_HEIGHT + 40f), TrainingLayout.RagePosition, new Vector2(0.5f, 0f));
        root.GameObject.AddComponent<CanvasGroup>();
        var barRect = ScreenStyle.AddStretched(scene, root.Transform, "Bar");
        barRect.GameObject.AddComponent<CanvasGroup>(group => group.Alpha = 0f);
        var size = new Vector2(RAGE_WIDTH, RAGE_HEIGHT);
        var offset = new Vector2(40f, 0f);
        var glow = ScreenStyle.AddImage(scene, barRect.Transform, "Glow", size + new Vector2(44f), offset, SpriteNames.BAR_FILL, UiPalette.Gold, isPreservingAspect: false);
        glow.PixelsPerUnitMultiplier = 48f / (RAGE_HEIGHT + 44f);
        ScreenStyle.AddImage(scene, barRect.Transform, "Track", size + new Vector2(16f), offset, SpriteNames.BAR_TRACK, Color.White, isPreservingAspect: false)
            .PixelsPerUnitMultiplier = 64f / (RAGE_HEIGHT + 16f);
        var fill = ScreenStyle.AddImage(scene, barRect.Transform, "Fill", size, offset, SpriteNames.BAR_FILL, _rageColors.Evaluate(0f), isPreservingAspect: false);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.PixelsPerUnitMultiplier = 48f / RAGE_HEIGHT;
        ScreenStyle.AddImage(scene, barRect.Transform, "Glove", new Vector2(120f), new Vector2(-(RAGE_WIDTH * 0.5f) - 10f, 4f), SpriteNames.AUTO_PUNCH_OFFER_ICON, Color.White);

        var bar = barRect.GameObject.AddComponent<FillBarController>(b =>
        {
            b.m_barImage = fill;
            b.m_staminaGradientColor = _rageColors;
            b.m_glowImage = glow;
            b.m_fadeDurations = new Vector2(0.15f, 0.3f);
        });
        return root.GameObject.AddComponent<RageBarController>(r => r.m_barController = bar);
    }
}
