/*
 * Assembles the settings pop-up as a tree of objects and returns the controller that runs it.
 * Build works from the outside in (canvas, dimmer, container, card), since a child needs its
 * parent's transform, and AddToggle puts the three switches on the card. The parts are wired by
 * handing references to components, so the controller is added last, once what it points at
 * exists.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the settings pop-up: a card on a dimmed screen with three toggles, the version and a close button.</summary>
public static class SettingsScreenBuilder
{
    /// <summary>
    /// Higher than the top bar's 20 and the stat bars' 5, so the dimmer veils both.
    /// </summary>
    public const int SORT_ORDER = 60;

    private static readonly Vector2 _cardSize = new(900f, 1040f);
    private static readonly Vector2 _toggleSize = new(640f, 170f);

    public static SettingsUIController Build(Scene scene)
    {
        var root = ScreenStyle.AddScreenCanvas(scene, "SettingsCanvas", SORT_ORDER);
        // Hangs from the root, not the container, so the veil still covers the whole canvas when
        // the container makes way for the banner.
        ScreenStyle.AddDimmer(scene, root.Transform);
        var container = ScreenStyle.AddContainer(scene, root.Transform);
        var card = ScreenStyle.AddCard(scene, container.Transform, _cardSize);
        var title = ScreenStyle.AddLabel(scene, card.Transform, "Title", new Vector2(700f, 130f), new Vector2(0f, 390f), ScreenStyle.TITLE_SIZE, "SETTINGS");
        title.Color = Color.White;

        // Centres 200 apart and a height of 170 leave gaps of 30 between the toggles.
        var sound = AddToggle(scene, card.Transform, "SoundButton", new Vector2(0f, 180f));
        var music = AddToggle(scene, card.Transform, "MusicButton", new Vector2(0f, -20f));
        var haptic = AddToggle(scene, card.Transform, "HapticButton", new Vector2(0f, -220f));

        var version = ScreenStyle.AddLabel(scene, card.Transform, "Version", new Vector2(500f, 60f), new Vector2(0f, -395f), ScreenStyle.SMALL_SIZE);
        version.Color = UiPalette.GrayBlue;
        version.Outline = null;
        version.Shadow = null;

        // The centre lies 20 inside the card's top right corner, so the 130-wide button sticks out
        // 45 past both edges.
        var close = ScreenStyle.AddButton(scene, card.Transform, "CloseButton", new Vector2(130f, 130f), new Vector2(-20f, -20f), SpriteNames.ICON_CLOSE, anchor: Vector2.One);

        return root.AddComponent<SettingsUIController>(settings =>
        {
            settings.m_soundButtonComponent = sound;
            settings.m_musicButtonComponent = music;
            settings.m_hapticButtonComponent = haptic;
            settings.m_closeButton = close;
            settings.m_version = version;
        });
    }

    private static SettingsButtonComponent AddToggle(Scene scene, Transform parent, string name, Vector2 position)
    {
        var button = ScreenStyle.AddButton(scene, parent, name, _toggleSize, position, SpriteNames.BUTTON_ORANGE);
        var icon = ScreenStyle.AddImage(scene, button.Transform, "Icon", new Vector2(128f, 128f), new Vector2(-218f, 8f), SpriteNames.ICON_SOUND_ON, Color.White);
        // AddButton got no text and so made no label; this one is shifted right to clear the icon,
        // which ends at -154 while the label starts at -140.
        var text = ScreenStyle.AddLabel(scene, button.Transform, "Label", new Vector2(400f, 110f), new Vector2(60f, 8f), ScreenStyle.BUTTON_TEXT_SIZE);
        return button.GameObject.AddComponent<SettingsButtonComponent>(component =>
        {
            component.m_icon = icon;
            component.m_text = text;
            component.m_buttonImage = button.GetComponent<Image>();
            component.m_button = button;
        });
    }
}
