using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Match;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the win multiplier: an arc of coloured zones with their "xN" labels and a needle swinging over them.</summary>
/// <remarks>The success screen hosts it; the zones and the swing are the values below.</remarks>
public static class WinMultiplierTemplate
{
    /// <summary>Half the needle's swing in degrees; the outer zones reach a little beyond it.</summary>
    public const float SWING_DEGREES = 45f;

    public const float SWEEP_SECONDS = 1f;
    public const float LABEL_SIZE = 64f;
    public const float ACTIVE_LABEL_SCALE = 1.35f;

    /// <summary>The zones from left to right: multiplier, needle angles (upper, lower] and colour.</summary>
    public static readonly IReadOnlyList<(int Multiplier, float Upper, float Lower, Color Color)> Zones =
    [
        (2, 50f, 27f, UiPalette.Red),
        (3, 27f, 9f, UiPalette.Orange),
        (5, 9f, -9f, UiPalette.Green),
        (3, -9f, -27f, UiPalette.Orange),
        (2, -27f, -50f, UiPalette.Red),
    ];

    public static readonly Vector2 Size = new(ResultSprites.DIAL_WIDTH, ResultSprites.DIAL_HEIGHT);

    internal const string DIAL_SPRITE = "win_multiplier_dial";

    /// <summary>Adds the dial, painted from <see cref="Zones"/>, to <paramref name="table"/> for the start-up workers.</summary>
    internal static void RegisterAll(SpriteTable table) =>
        table.Register(DIAL_SPRITE, () => ResultSprites.PaintDial(Zones.Select(zone => (zone.Upper, zone.Lower, zone.Color)).ToArray()));

    /// <summary>The mini game at <paramref name="position"/> (its centre) of <paramref name="parent"/>, anchored at <paramref name="anchor"/>.</summary>
    public static LevelEndMiniGameManager Build(Scene scene, Transform parent, Vector2 position, Vector2? anchor = null)
    {
        var rect = ScreenStyle.AddRect(scene, parent, "WinMultiplier", Size, position, anchor);
        ScreenStyle.AddPicture(scene, rect.Transform, "Dial", UiSprites.Get(DIAL_SPRITE), Size, Vector2.Zero, new Vector2(0.5f), isPreservingAspect: false);

        var hub = ToLocal(ResultSprites.DialHub, Size);
        var needleSize = new Vector2(ResultSprites.NEEDLE_WIDTH, ResultSprites.NEEDLE_HEIGHT);
        var needle = ScreenStyle.AddPicture(scene, rect.Transform, "Needle", ResultSprites.Needle, needleSize, hub, new Vector2(0.5f), isPreservingAspect: false);
        needle.RectTransform.Pivot = new Vector2(0.5f, (ResultSprites.NEEDLE_HEIGHT - ResultSprites.NeedleHub.Y) / ResultSprites.NEEDLE_HEIGHT);
        needle.RectTransform.AnchoredPosition = hub;
        ScreenStyle.AddPicture(scene, rect.Transform, "Hub", ResultSprites.Hub, new Vector2(96f), hub, new Vector2(0.5f));

        // The labels come last, so the needle passes under them.
        var labelRadius = (ResultSprites.DIAL_INNER_RADIUS + ResultSprites.DIAL_OUTER_RADIUS) * 0.5f;
        var zones = new List<WinUiMultiplierController>();
        foreach (var zone in Zones)
        {
            var middle = (zone.Upper + zone.Lower) * 0.5f * MathF.PI / 180f;
            var at = hub + (new Vector2(-MathF.Sin(middle), MathF.Cos(middle)) * labelRadius);
            var label = ScreenStyle.AddLabel(scene, rect.Transform, $"Zone x{zone.Multiplier}", new Vector2(150f, 90f), at, LABEL_SIZE, "x" + zone.Multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture));
            zones.Add(label.GameObject.AddComponent<WinUiMultiplierController>(controller =>
            {
                controller.m_tmp = label;
                controller.m_activeColor = UiPalette.Gold;
                controller.m_passiveColor = Color.White;
                controller.m_activeScale = ACTIVE_LABEL_SCALE;
                controller.m_activeSpace = new Vector2(zone.Upper, zone.Lower);
                controller.m_multiplier = zone.Multiplier;
            }));
        }

        var multipliers = rect.GameObject.AddComponent<WinUiMultiplierManager>(manager => manager.m_controllers = zones);
        return rect.GameObject.AddComponent<LevelEndMiniGameManager>(game =>
        {
            game.m_indicator = needle.Transform;
            game.m_multiplierManager = multipliers;
            game.m_leftEnd = new Vector3(0f, 0f, SWING_DEGREES);
            game.m_rightEnd = new Vector3(0f, 0f, -SWING_DEGREES);
            game.m_curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            game.m_indicatorSpeed = SWEEP_SECONDS;
        });
    }

    /// <summary>A sprite pixel (Y down) as a position in a rectangle of <paramref name="size"/> centred on its pivot.</summary>
    private static Vector2 ToLocal(Vector2 pixel, Vector2 size) => new(pixel.X - (size.X * 0.5f), (size.Y * 0.5f) - pixel.Y);
}
