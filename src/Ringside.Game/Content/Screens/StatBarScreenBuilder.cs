/*
 * Sets up the layer for the boxers' stat bars. Build makes only the canvas and hands its
 * controller the StatBar template, which carries BuildStatBar as its recipe, and the head offset.
 * BuildStatBar stacks two frames, the health and stamina bars and the shield row upwards from the
 * bottom edge. AddDelayedBar makes a bar from two AddScaledBar strips, and AddArmorBar fills its
 * row through AddSlot. The helpers return the components they add, so a parent's controller is
 * wired after its children exist.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;
using Ringside.Game.Ui.Bars;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the stat bar canvas and its bar template: health with its number and stamina in a dark frame, armour shields above.</summary>
/// <remarks>
/// The canvas lies under every screen and never catches the pointer. A bar's pivot is its bottom centre, so it sits
/// on the point above the boxer's head. Sizes are canvas units on the 1080 × 1920 reference.
/// </remarks>
public static class StatBarScreenBuilder
{
    public const int SORT_ORDER = 5;
    /// <summary>
    /// Sets both the row's width and the number of slots given to the controller. Five shields of
    /// 48 take 240 of the bar's 300 units; six would still fit at 288, seven would not at 336.
    /// </summary>
    public const int ARMOR_SLOTS = 5;

    private const float WIDTH = 300f;
    /// <summary>
    /// Leaves PADDING, 10 units, free on either side of the 300-wide frame.
    /// </summary>
    private const float BAR_WIDTH = 280f;
    private const float HEALTH_HEIGHT = 40f;
    private const float STAMINA_HEIGHT = 20f;
    private const float PADDING = 10f;
    private const float GAP = 6f;
    private const float SHIELD_SIZE = 48f;

    /// <summary>The point above the head the bar stands on: a little over the helmet of the boxer figures.</summary>
    private static readonly Vector3 _headOffset = new(0f, 1.85f, 0f);

    /// <summary>
    /// The keys run from 0 to 1, and AddScaledBar first evaluates at 1, so a new health bar starts
    /// green. Static initialisers run in textual order, so the gradients are set before StatBar
    /// below is constructed.
    /// </summary>
    private static readonly ColorGradient _healthColors = new(
        new ColorKey(0f, UiPalette.Red),
        new ColorKey(0.5f, UiPalette.Gold),
        new ColorKey(1f, UiPalette.Green));

    private static readonly ColorGradient _staminaColors = ColorGradient.Between(UiPalette.OrangeEdge, UiPalette.Gold);
    /// <summary>
    /// A single colour, so the trail looks the same at whatever value it is evaluated.
    /// </summary>
    private static readonly ColorGradient _trailColors = ColorGradient.Solid(Color.White.WithAlpha(0.85f));

    /// <summary>One boxer's bar.</summary>
    public static Template StatBar { get; } = new("StatBar", BuildStatBar);

    public static StatBarCanvasController Build(Scene scene)
    {
        var root = ScreenStyle.AddHudCanvas(scene, "StatBarCanvas", SORT_ORDER);
        return root.AddComponent<StatBarCanvasController>(controller =>
        {
            controller.m_canvasGroup = root.GetComponent<CanvasGroup>();
            // Despite its name, the field receives the template and not a live controller.
            controller.m_statBarController = StatBar;
            controller.m_offset = _headOffset;
        });
    }

    private static GameObject BuildStatBar(Scene scene)
    {
        var root = new GameObject(scene, "StatBar");
        var rect = root.AddComponent<RectTransform>();
        rect.Pivot = new Vector2(0.5f, 0f);
        // The height of 140 is the full stack: the tall frame's 86, a GAP of 6 and a shield of 48.
        // A change to those constants has to be carried over here by hand.
        rect.SizeDelta = new Vector2(WIDTH, 140f);

        // Both values are centres measured up from the bottom edge: stamina at 10 + 10 = 20,
        // health at 10 + 20 + 6 + 20 = 56.
        var staminaY = PADDING + (STAMINA_HEIGHT * 0.5f);
        var healthY = PADDING + STAMINA_HEIGHT + GAP + (HEALTH_HEIGHT * 0.5f);
        var multipleHeight = (PADDING * 2f) + STAMINA_HEIGHT + GAP + HEALTH_HEIGHT;
        var bottom = new Vector2(0.5f, 0f);
        var multiple = ScreenStyle.AddImage(scene, root.Transform, "StaminaMultiple", new Vector2(WIDTH, multipleHeight), new Vector2(0f, multipleHeight * 0.5f), SpriteNames.PANEL_DARK, Color.White.WithAlpha(0.9f), isPreservingAspect: false, anchor: bottom);
        multiple.PixelsPerUnitMultiplier = 2f;
        // Room for the stamina bar alone, 40 high, where the other frame's 86 spans both bars. The
        // two frames share a bottom edge and are both left active; the controller gets references
        // to each. They are added before the bars so that they lie behind them.
        var singleHeight = (PADDING * 2f) + STAMINA_HEIGHT;
        var single = ScreenStyle.AddImage(scene, root.Transform, "StaminaSingle", new Vector2(WIDTH, singleHeight), new Vector2(0f, singleHeight * 0.5f), SpriteNames.PANEL_DARK, Color.White.WithAlpha(0.9f), isPreservingAspect: false, anchor: bottom);
        single.PixelsPerUnitMultiplier = 3f;

        var health = AddDelayedBar(scene, root.Transform, "HealthBar", healthY, HEALTH_HEIGHT, _healthColors);
        // The label is a child of the health bar, so it can only be made once AddDelayedBar has
        // returned, and the two fields for it are filled in afterwards. The stamina bar gets no
        // number, and those fields are not set on it.
        var number = ScreenStyle.AddLabel(scene, health.Transform, "Value", new Vector2(BAR_WIDTH - 20f, HEALTH_HEIGHT + 10f), new Vector2(0f, 2f), ScreenStyle.SMALL_SIZE);
        var numberText = number.GameObject.AddComponent<BarTextValueController>(text => text.m_text = number);
        health.m_valueText = number.GameObject;
        health.m_barTextValueController = numberText;
        number.GameObject.SetActive(false);

        var stamina = AddDelayedBar(scene, root.Transform, "StaminaBar", staminaY, STAMINA_HEIGHT, _staminaColors);
        // The shield row's centre comes to 86 + 6 + 24 = 116, so its top edge meets the root's
        // 140.
        var armor = AddArmorBar(scene, root.Transform, multipleHeight + GAP + (SHIELD_SIZE * 0.5f));

        root.AddComponent<StatBarController>(bar =>
        {
            bar.m_healthBar = health;
            bar.m_staminaBar = stamina;
            bar.m_armorBar = armor;
            bar.m_staminaSingle = single.GameObject;
            bar.m_staminaMultiple = multiple.GameObject;
        });
        return root;
    }

    /// <summary>A groove with a light trail and the coloured front bar, both masked from the left.</summary>
    private static DelayedBarController AddDelayedBar(Scene scene, Transform parent, string name, float y, float height, ColorGradient colors)
    {
        var size = new Vector2(BAR_WIDTH, height);
        var rect = ScreenStyle.AddRect(scene, parent, name, size, new Vector2(0f, y), new Vector2(0.5f, 0f));
        // The multiplier rises as the bar gets thinner, 1.6 at height 40 and 3.2 at 20, to keep
        // the sprite's border in proportion to the height.
        ScreenStyle.AddImage(scene, rect.Transform, "Track", size, Vector2.Zero, SpriteNames.BAR_TRACK, Color.White, isPreservingAspect: false)
            .PixelsPerUnitMultiplier = 64f / height;
        // The trail goes in before the front bar and so lies beneath it, showing only where it
        // reaches further right.
        var trail = AddScaledBar(scene, rect.Transform, "Trail", size, _trailColors);
        var front = AddScaledBar(scene, rect.Transform, "Front", size, colors);
        return rect.GameObject.AddComponent<DelayedBarController>(bar =>
        {
            bar.m_baseBar = front;
            bar.m_delayedBar = trail;
            bar.m_delay = 0.45f;
            bar.m_duration = 0.35f;
        });
    }

    /// <summary>
    /// The mask is the part to resize, while the picture inside keeps its full width. Both are
    /// anchored and pivoted at the left middle, so narrowing the mask from 280 to 140 holds the
    /// left edge still and cuts off the right half instead of squashing the picture.
    /// </summary>
    private static ScaledBarController AddScaledBar(Scene scene, Transform parent, string name, Vector2 size, ColorGradient colors)
    {
        var left = new Vector2(0f, 0.5f);
        var mask = ScreenStyle.AddRect(scene, parent, name, size, Vector2.Zero, left);
        mask.Pivot = left;
        mask.GameObject.AddComponent<Mask>();
        var image = ScreenStyle.AddImage(scene, mask.Transform, "Fill", size, Vector2.Zero, SpriteNames.BAR_FILL, colors.Evaluate(1f), isPreservingAspect: false, anchor: left);
        image.RectTransform.Pivot = left;
        image.PixelsPerUnitMultiplier = 48f / size.Y;
        return mask.GameObject.AddComponent<ScaledBarController>(bar =>
        {
            bar.m_maskTransform = mask;
            bar.m_barImage = image;
            bar.m_color = colors;
            bar.m_size = size.X;
            bar.m_axis = BarAxis.Horizontal;
        });
    }

    /// <summary>A row of shields; each breaks into two halves that drop away when it is lost. Starts hidden.</summary>
    private static SlotBarController AddArmorBar(Scene scene, Transform parent, float y)
    {
        var rowWidth = ARMOR_SLOTS * SHIELD_SIZE;
        var row = ScreenStyle.AddRect(scene, parent, "ArmorBar", new Vector2(rowWidth, SHIELD_SIZE), new Vector2(0f, y), new Vector2(0.5f, 0f));
        // Only the alpha hides the row; its objects stay active, so raising the group's alpha is
        // enough to show it.
        row.GameObject.AddComponent<CanvasGroup>(group => group.Alpha = 0f);
        var slots = new SlotController[ARMOR_SLOTS];
        for (var i = 0; i < ARMOR_SLOTS; i++)
        {
            // Spreads the slot centres evenly about the row's middle: with five slots, index 0
            // lies at 24 - 120 = -96, index 2 at 0 and index 4 at 96.
            var x = ((i + 0.5f) * SHIELD_SIZE) - (rowWidth * 0.5f);
            slots[i] = AddSlot(scene, row.Transform, i, new Vector2(x, 0f));
        }

        return row.GameObject.AddComponent<SlotBarController>(bar => bar.m_slots = slots);
    }

    private static SlotController AddSlot(Scene scene, Transform parent, int index, Vector2 position)
    {
        // Narrower than its 48-wide cell, at 41.28, which leaves 6.72 between neighbouring
        // shields.
        var size = new Vector2(SHIELD_SIZE * 0.86f, SHIELD_SIZE);
        var slot = ScreenStyle.AddRect(scene, parent, "Slot" + index, size, position);
        var image = AddPicture(scene, slot.Transform, "Shield", size, Vector2.Zero, HudSprites.Shield);
        // The halves have the whole shield's size and lie over it, nudged 2 units apart. They
        // start inactive, so only the unbroken shield shows at first.
        var left = AddPicture(scene, slot.Transform, "PieceLeft", size, new Vector2(-2f, 0f), HudSprites.ShieldLeft);
        var right = AddPicture(scene, slot.Transform, "PieceRight", size, new Vector2(2f, 0f), HudSprites.ShieldRight);
        left.GameObject.SetActive(false);
        right.GameObject.SetActive(false);
        return slot.GameObject.AddComponent<SlotController>(s =>
        {
            s.m_image = image;
            s.m_wreckedArmor1 = left.Transform;
            s.m_wreckedArmor2 = right.Transform;
        });
    }

    private static Image AddPicture(Scene scene, Transform parent, string name, Vector2 size, Vector2 position, Sprite sprite) =>
        ScreenStyle.AddRect(scene, parent, name, size, position).GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        });
}
