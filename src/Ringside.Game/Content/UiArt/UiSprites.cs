using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.Feedback;
using Ringside.Game.Content.Screens;
using Ringside.Game.Content.ServiceOverlays;
using Ringside.Game.Content.Survival;

namespace Ringside.Game.Content.UiArt;

/// <summary>The game's interface pictures (names in <see cref="SpriteNames"/>): buttons, panels, bars, badges, money, offer icons.</summary>
/// <remarks>Painted when first shown, or read back from the asset cache; registered in the shared table once per process.</remarks>
public static class UiSprites
{
    private static readonly Lazy<bool> _registered = new(() =>
    {
        RegisterAll(SpriteTable.Shared);
        return true;
    });

    /// <summary>Adds every picture to <see cref="SpriteTable.Shared"/> the first time it is called; later calls do nothing.</summary>
    /// <remarks>Thread-safe: the window run starts painting them on workers while the scene is still being built.</remarks>
    public static void Register() => _ = _registered.Value;

    /// <summary>A picture of the shared table, registered first if this is the first ask of the process.</summary>
    public static Sprite Get(string name)
    {
        Register();
        return SpriteTable.Shared.Get(name);
    }

    /// <summary>Adds every picture to <paramref name="table"/>; each name must be new there.</summary>
    public static void RegisterAll(SpriteTable table)
    {
        table.Register(SpriteNames.BUTTON_ORANGE, () => ButtonSprites.Button(SpriteNames.BUTTON_ORANGE, UiPalette.Orange, UiPalette.OrangeEdge));
        table.Register(SpriteNames.BUTTON_GRAY_BLUE, () => ButtonSprites.Button(SpriteNames.BUTTON_GRAY_BLUE, UiPalette.GrayBlue, UiPalette.GrayBlueEdge));
        table.Register(SpriteNames.BUTTON_GREEN, () => ButtonSprites.Button(SpriteNames.BUTTON_GREEN, UiPalette.Green, UiPalette.GreenEdge));
        table.Register(SpriteNames.BUTTON_PURPLE, () => ButtonSprites.Button(SpriteNames.BUTTON_PURPLE, UiPalette.Purple, UiPalette.PurpleEdge));
        table.Register(SpriteNames.BUTTON_RED, () => ButtonSprites.Button(SpriteNames.BUTTON_RED, UiPalette.Red, UiPalette.RedEdge));
        table.Register(SpriteNames.PANEL_CARD, PanelSprites.Card);
        table.Register(SpriteNames.PANEL_DARK, PanelSprites.DarkPanel);
        table.Register(SpriteNames.BAR_FILL, PanelSprites.BarFill);
        table.Register(SpriteNames.BAR_TRACK, PanelSprites.BarTrack);
        table.Register(SpriteNames.ICON_SOUND_ON, () => BadgeIcons.Sound(SpriteNames.ICON_SOUND_ON, isOn: true));
        table.Register(SpriteNames.ICON_SOUND_OFF, () => BadgeIcons.Sound(SpriteNames.ICON_SOUND_OFF, isOn: false));
        table.Register(SpriteNames.ICON_MUSIC_ON, () => BadgeIcons.Music(SpriteNames.ICON_MUSIC_ON, isOn: true));
        table.Register(SpriteNames.ICON_MUSIC_OFF, () => BadgeIcons.Music(SpriteNames.ICON_MUSIC_OFF, isOn: false));
        table.Register(SpriteNames.ICON_VIBRATION_ON, () => BadgeIcons.Vibration(SpriteNames.ICON_VIBRATION_ON, isOn: true));
        table.Register(SpriteNames.ICON_VIBRATION_OFF, () => BadgeIcons.Vibration(SpriteNames.ICON_VIBRATION_OFF, isOn: false));
        table.Register(SpriteNames.ICON_SETTINGS, BadgeIcons.Settings);
        table.Register(SpriteNames.ICON_VIDEO_PLAY, BadgeIcons.VideoPlay);
        table.Register(SpriteNames.ICON_CLOSE, BadgeIcons.Close);
        table.Register(SpriteNames.CASH, MoneySprites.Cash);
        table.Register(SpriteNames.COIN, MoneySprites.Coin);
        table.Register(SpriteNames.STAMINA_OFFER_ICON, OfferIcons.LightningBolt);
        table.Register(SpriteNames.AUTO_PUNCH_OFFER_ICON, OfferIcons.PunchingGlove);
        table.Register(SpriteNames.HAND_POINTER, PointerHand.Draw);
        table.Register(SpriteNames.CIRCLE_WHITE, BasicSprites.WhiteCircle);
        table.Register(SpriteNames.GAUGE_RING, BasicSprites.GaugeRing);
        // The screens' own pictures go in the same table, so the workers that start with the process paint them too.
        HudSprites.RegisterAll(table);
        ResultSprites.RegisterAll(table);
        WinMultiplierTemplate.RegisterAll(table);
        UpgradeSprites.RegisterAll(table);
        FeedbackSprites.RegisterAll(table);
        SurvivalSprites.RegisterAll(table);
        PerkIcons.RegisterAll(table);
        ServiceOverlayLook.RegisterAll(table);
    }
}
