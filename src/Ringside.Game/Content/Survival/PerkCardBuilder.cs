/*
 * Assembles the object tree of one perk card and hands its changing parts to a PerkUIItem, which
 * is what callers get back. Build lays out the card from top to bottom, calls AddInfo for the
 * corner button with its pop-up, and adds the PerkUIItem last, when the parts it refers to exist.
 * No perk is chosen here: the labels start with PerkUIItem's own empty texts and the pictures with
 * a white circle. Positions are offsets from the parent's middle, with y growing upwards.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.Screens;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Survival.Screens;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Survival;

/// <summary>Builds one perk card: a light card with a dark reel window at the top, the perk's name, its next level and its value before and after, and an "i" for its description.</summary>
/// <remarks>The reel's icon slides from above the window to below it; the window clips it.</remarks>
public static class PerkCardBuilder
{
    /// <summary>
    /// PerkScreensBuilder sets cards 350 apart, so a width of 320 leaves gaps of 30. A width over
    /// 350 would make neighbours overlap.
    /// </summary>
    public static readonly Vector2 Size = new(320f, 620f);

    /// <summary>
    /// Also the distance the icon travels to either side of the window's middle. At 250 the
    /// 200-unit icon's nearer edge lies at 250 - 100 = 150, past the window's edge at 125, so the
    /// icon is fully hidden at both ends of its slide. An icon larger than 250 would peek in.
    /// </summary>
    private const float WINDOW_SIZE = 250f;
    private const float ICON_SIZE = 200f;

    private static readonly Vector2 _windowAt = new(0f, 140f);

    /// <summary>
    /// With isButtonEnabled false the card is for display: it ignores pointer hits and has no press
    /// animation, though it still carries a Button so that PerkUIItem has the same parts in both
    /// cases.
    /// </summary>
    public static PerkUIItem Build(Scene scene, Transform parent, string name, Vector2 position, bool isButtonEnabled)
    {
        var card = ScreenStyle.AddRect(scene, parent, name, Size, position);
        card.GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = UiSprites.Get(SpriteNames.PANEL_CARD);
            image.RaycastTarget = isButtonEnabled;
        });
        // A card still spinning is not pressable yet, but it must not look switched off.
        var button = card.GameObject.AddComponent<Button>(b =>
        {
            // Both kinds of card start locked. The white disabled tint leaves the colours as they
            // are, and the flag stored in m_isButtonEnabled below tells the item which kind it is.
            b.Interactable = false;
            b.DisabledTint = Color.White;
        });
        if (isButtonEnabled)
        {
            card.GameObject.AddComponent<ButtonAnimator>();
        }

        var window = ScreenStyle.AddPicture(scene, card.Transform, "ReelWindow", SurvivalSprites.ReelWindow, new Vector2(WINDOW_SIZE), _windowAt, isPreservingAspect: false);
        window.GameObject.AddComponent<Mask>();
        // The faint trail and the icon have the same size and place, and both are children of the
        // masked window, so the clipping covers the two alike.
        var trail = ScreenStyle.AddImage(scene, window.Transform, "TempImage", new Vector2(ICON_SIZE), Vector2.Zero, SpriteNames.CIRCLE_WHITE, Color.White.WithAlpha(0.35f));
        var icon = ScreenStyle.AddImage(scene, window.Transform, "Icon", new Vector2(ICON_SIZE), Vector2.Zero, SpriteNames.CIRCLE_WHITE, Color.White);

        var perkName = ScreenStyle.AddLabel(scene, card.Transform, "PerkName", new Vector2(296f, 64f), new Vector2(0f, -40f), ScreenStyle.LABEL_SIZE - 4f, PerkUIItem.EMPTY_NAME);
        var level = ScreenStyle.AddLabel(scene, card.Transform, "PerkLevel", new Vector2(280f, 52f), new Vector2(0f, -100f), ScreenStyle.SMALL_SIZE + 2f, PerkUIItem.EMPTY_LEVEL);
        level.Color = UiPalette.Gold;
        // The plate spans y -285 to -135, which fits between the level label's lower edge at -126
        // and the card's at -310. The old value, arrow and new value are its children, so they
        // move with it.
        var plate = ScreenStyle.AddImage(scene, card.Transform, "ValuePlate", new Vector2(290f, 150f), new Vector2(0f, -210f), SpriteNames.PANEL_DARK, Color.White.WithAlpha(0.8f), isPreservingAspect: false);
        var oldValue = ScreenStyle.AddLabel(scene, plate.Transform, "PerkOldValue", new Vector2(270f, 44f), new Vector2(0f, 42f), ScreenStyle.SMALL_SIZE - 4f, PerkUIItem.EMPTY_VALUE);
        oldValue.Color = Color.FromHex("#C9CCD6");
        ScreenStyle.AddLabel(scene, plate.Transform, "Arrow", new Vector2(60f, 40f), new Vector2(0f, 2f), ScreenStyle.SMALL_SIZE - 4f, "↓");
        var newValue = ScreenStyle.AddLabel(scene, plate.Transform, "PerkNewValue", new Vector2(270f, 50f), new Vector2(0f, -40f), ScreenStyle.SMALL_SIZE + 2f, PerkUIItem.EMPTY_VALUE);
        newValue.Color = UiPalette.Green;

        var info = AddInfo(scene, card.Transform);
        return card.GameObject.AddComponent<PerkUIItem>(item =>
        {
            item.Image = icon;
            item.TempImage = trail;
            item.PerkName = perkName;
            item.PerkLevel = level;
            item.PerkOldValue = oldValue;
            item.PerkNewValue = newValue;
            item.Button = button;
            item.ItemInfo = info;
            item.m_isButtonEnabled = isButtonEnabled;
            item.m_animStartPos = new Vector2(0f, WINDOW_SIZE);
            item.m_animNormalPos = Vector2.Zero;
            item.m_animEndPos = new Vector2(0f, -WINDOW_SIZE);
        });
    }

    /// <summary>The "i" in the card's corner and the dark pop-up it opens over the card.</summary>
    private static PerkItemInfo AddInfo(Scene scene, Transform card)
    {
        // The button covers y 230 to 306, while the pop-up below reaches up to -45 + 255 = 210.
        // The button therefore stays uncovered and can be pressed while the pop-up is open.
        var toggle = ScreenStyle.AddRect(scene, card, "InfoButton", new Vector2(76f), new Vector2(118f, 268f));
        toggle.GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = SurvivalSprites.Info;
            image.PreserveAspect = true;
        });
        var button = toggle.GameObject.AddComponent<Button>();
        var popUp = ScreenStyle.AddImage(scene, card, "InfoPopUp", Size - new Vector2(20f, 110f), new Vector2(0f, -45f), SpriteNames.PANEL_DARK, Color.White.WithAlpha(0.96f), isPreservingAspect: false);
        var name = ScreenStyle.AddLabel(scene, popUp.Transform, "PerkName", new Vector2(270f, 60f), new Vector2(0f, 180f), ScreenStyle.LABEL_SIZE - 6f);
        name.Color = UiPalette.Gold;
        var description = ScreenStyle.AddLabel(scene, popUp.Transform, "PerkDescription", new Vector2(260f, 300f), new Vector2(0f, -20f), ScreenStyle.SMALL_SIZE);
        description.WordWrap = true;
        // Starts closed. The PerkItemInfo sits on the button and not on the pop-up, so it stays
        // active while its child is hidden.
        popUp.GameObject.SetActive(false);
        return toggle.GameObject.AddComponent<PerkItemInfo>(i =>
        {
            i.child = popUp.GameObject;
            i.Button = button;
            i.PerkName = name;
            i.PerkDescription = description;
        });
    }
}
