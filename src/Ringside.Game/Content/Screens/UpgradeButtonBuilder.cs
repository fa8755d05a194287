/*
 * Assembles an upgrade button as a tree of scene objects and returns the UpgradeButton component
 * that holds references to its parts. Build stacks the pieces from back to front: five full-size
 * background layers, then the icon, the statistic and the price, and a badge for the power
 * upgrade. The layers are created switched off, so no background shows until one is activated.
 * Nothing here picks a look, reads the money or sets a countdown; the parts needed for that are
 * handed over as fields.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Economy;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds one upgrade button: its icon on top, the statistic in the middle, the price with a cash icon below.</summary>
/// <remarks>
/// Every look is its own layer over one transparent hit area: orange when affordable, gray-blue when the money is
/// short, purple with a play icon when a video buys it, green with a draining bar while a boost runs. The icon stays
/// on every layer. Sizes are canvas units of the 1080-wide reference.
/// </remarks>
public static class UpgradeButtonBuilder
{
    /// <summary>
    /// Also sets the spacing in UpgradeScreenBuilder: three buttons of 320 with two gaps of 24 take
    /// 1008 of the 1080 units, leaving 36 at each side. A wider button uses up that margin quickly.
    /// </summary>
    public static readonly Vector2 Size = new(320f, 340f);

    private const float STATISTIC_SIZE = 76f;
    private const float PRICE_SIZE = 56f;
    /// <summary>
    /// The rows are heights relative to the button's middle, with Y up, so the lower edge lies at
    /// -170. The countdown and bar rows belong together: the 60-high label at -80 ends at -110, and
    /// the 34-high bar at -130 starts at -113.
    /// </summary>
    private const float BOTTOM_ROW = -104f;
    private const float COUNTDOWN_ROW = -82f;
    private const float BAR_ROW = -130f;

    private static readonly Color _shortOfMoneyText = Color.FromHex("#C9D3E4");
    private static readonly Color _rewardedText = Color.FromHex("#F3EBFF");
    private static readonly Vector2 _barSize = new(250f, 34f);

    /// <summary>The button of <paramref name="type"/>, centred at <paramref name="position"/> from the bottom centre of <paramref name="parent"/>.</summary>
    public static UpgradeButton Build(Scene scene, Transform parent, UpgradeType type, Vector2 position)
    {
        var root = ScreenStyle.AddRect(scene, parent, type + "UpgradeButton", Size, position, new Vector2(0.5f, 0f));
        // Alpha 0 keeps this image unseen while it still gives the button an area to hit,
        // whichever layer is showing.
        root.GameObject.AddComponent<Image>(image => image.Color = Color.White.WithAlpha(0f));
        var button = root.GameObject.AddComponent<Button>();
        root.GameObject.AddComponent<ButtonAnimator>();
        var at = root.Transform;

        var notEnough = AddBackground(scene, at, "BgNotEnough", SpriteNames.BUTTON_GRAY_BLUE);
        var enough = AddBackground(scene, at, "BgEnough", SpriteNames.BUTTON_ORANGE);
        var rewarded = AddBackground(scene, at, "BgRewarded", SpriteNames.BUTTON_PURPLE);
        // Play icon and "FREE" are children of the purple layer, so they come and go with it. They
        // occupy the same row as the price below, which therefore has to be hidden while this
        // layer shows.
        ScreenStyle.AddImage(scene, rewarded.Transform, "Play", new Vector2(84f, 84f), new Vector2(-72f, BOTTOM_ROW), SpriteNames.ICON_VIDEO_PLAY, Color.White);
        ScreenStyle.AddLabel(scene, rewarded.Transform, "Free", new Vector2(150f, 80f), new Vector2(42f, BOTTOM_ROW), PRICE_SIZE, "FREE");

        // Both boost layers are built for every type, so the component's references to them are
        // filled even on a button whose upgrade has no such boost.
        var infinite = AddBackground(scene, at, "InfiniteOffer", SpriteNames.BUTTON_GREEN);
        AddPicture(scene, infinite.Transform, "Infinity", new Vector2(170f, 100f), new Vector2(0f, 4f), UpgradeSprites.Infinity);
        var timeInfo = AddCountdown(scene, infinite.Transform, "TimeInfo");
        var staminaFill = AddCountdownBar(scene, infinite.Transform);
        var doubled = AddBackground(scene, at, "DoubleOffer", SpriteNames.BUTTON_GREEN);
        var timeInfoIncome = AddCountdown(scene, doubled.Transform, "TimeInfoIncome");
        var incomeFill = AddCountdownBar(scene, doubled.Transform);

        // Added after the backgrounds, because later siblings draw over earlier ones; placed
        // before them, the icon would be covered by the active layer.
        AddIcon(scene, at, type);

        var level = ScreenStyle.AddRect(scene, at, "UpgradeLevel", new Vector2(300f, 100f), new Vector2(0f, 4f));
        var levelText = ScreenStyle.AddLabel(scene, level.Transform, "LevelText", new Vector2(300f, 100f), Vector2.Zero, STATISTIC_SIZE);

        var cost = ScreenStyle.AddRect(scene, at, "UpgradeCost", new Vector2(300f, 90f), new Vector2(0f, BOTTOM_ROW));
        ScreenStyle.AddImage(scene, cost.Transform, "Cash", new Vector2(86f, 66f), new Vector2(-92f, 0f), SpriteNames.CASH, Color.White);
        var costText = ScreenStyle.AddLabel(scene, cost.Transform, "CostText", new Vector2(190f, 80f), new Vector2(46f, 4f), PRICE_SIZE);
        costText.Color = UiPalette.Gold;

        // Stays null for stamina and income, so code using m_muscleUpImage must allow for a
        // missing badge.
        var muscle = type == UpgradeType.Power ? AddMuscleBadge(scene, at) : null;

        // Comes last because its fields point at the objects made above.
        return root.GameObject.AddComponent<UpgradeButton>(upgrade =>
        {
            upgrade.m_type = type;
            upgrade.m_bgNotEnough = notEnough;
            upgrade.m_bgEnough = enough;
            upgrade.m_bgRewarded = rewarded;
            upgrade.m_infiniteOffer = infinite;
            upgrade.m_doubleOffer = doubled;
            upgrade.m_muscleUpImage = muscle;
            upgrade.m_upgradeCost = cost.GameObject;
            upgrade.m_upgradeLevel = level.GameObject;
            upgrade.m_incomeFill = incomeFill;
            upgrade.m_staminaFill = staminaFill;
            upgrade.m_timeInfo = timeInfo;
            upgrade.m_timeInfoIncome = timeInfoIncome;
            upgrade.m_button = button;
            upgrade.m_levelText = levelText;
            upgrade.m_costText = costText;
            upgrade.m_levelEnabledColor = Color.White;
            upgrade.m_levelDisabledColor = _shortOfMoneyText;
            upgrade.m_rewardedColor = _rewardedText;
            upgrade.m_doubleColor = UiPalette.Gold;
        });
    }

    private static GameObject AddBackground(Scene scene, Transform parent, string name, string spriteName)
    {
        var layer = ScreenStyle.AddStretched(scene, parent, name);
        layer.GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = UiSprites.Get(spriteName);
            // Keeps the layer out of hit testing, so the transparent root image receives the press
            // instead.
            image.RaycastTarget = false;
        });
        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }

    /// <summary>The seconds a boost has left, with a stopwatch before them, over the draining bar.</summary>
    private static Label AddCountdown(Scene scene, Transform parent, string name)
    {
        AddPicture(scene, parent, "Stopwatch", new Vector2(52f, 52f), new Vector2(-44f, COUNTDOWN_ROW), UpgradeSprites.Stopwatch);
        return ScreenStyle.AddLabel(scene, parent, name, new Vector2(110f, 60f), new Vector2(26f, COUNTDOWN_ROW + 2f), ScreenStyle.LABEL_SIZE);
    }

    private static Image AddCountdownBar(Scene scene, Transform parent)
    {
        var track = ScreenStyle.AddImage(scene, parent, "Track", _barSize, new Vector2(0f, BAR_ROW), SpriteNames.BAR_TRACK, Color.White, isPreservingAspect: false);
        // The fill is 14 smaller than the track both ways, 236 by 20, which leaves a 7-unit rim of
        // track around it.
        var fill = ScreenStyle.AddImage(scene, track.Transform, "Fill", _barSize - new Vector2(14f, 14f), Vector2.Zero, SpriteNames.BAR_FILL, UiPalette.Gold, isPreservingAspect: false);
        fill.FillMethod = FillMethod.Horizontal;
        // Anchors the filled part at the left, so a falling fill amount makes the bar shrink
        // towards that side.
        fill.FillOrigin = FillOrigin.Left;
        return fill;
    }

    /// <summary>
    /// AddImage takes a sprite name while the callers hold a Sprite, so the image is created with
    /// the white circle and given its real picture straight after.
    /// </summary>
    private static Image AddPicture(Scene scene, Transform parent, string name, Vector2 size, Vector2 position, Sprite sprite)
    {
        var picture = ScreenStyle.AddImage(scene, parent, name, size, position, SpriteNames.CIRCLE_WHITE, Color.White);
        picture.Sprite = sprite;
        return picture;
    }

    private static void AddIcon(Scene scene, Transform parent, UpgradeType type)
    {
        // The last arm serves stamina and also catches any type without an arm of its own, so a
        // new upgrade type shows the stamina icon until it gets one.
        var sprite = type switch
        {
            UpgradeType.Power => UpgradeSprites.PowerGlove,
            UpgradeType.Income => UpgradeSprites.CoinStack,
            _ => UiSprites.Get(SpriteNames.STAMINA_OFFER_ICON),
        };
        AddPicture(scene, parent, "Icon", new Vector2(128f, 128f), new Vector2(0f, 100f), sprite);
    }

    private static GameObject AddMuscleBadge(Scene scene, Transform parent)
    {
        // Overhangs the top right corner on purpose of its position: 118 wide around (128, 150),
        // it reaches x 187 and y 209, beyond the button's edges at 160 and 170.
        var badge = AddPicture(scene, parent, "MuscleUp", new Vector2(118f, 118f), new Vector2(128f, 150f), UpgradeSprites.MuscleBadge);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
