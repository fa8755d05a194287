namespace Ringside.Game.Content.UiArt;

/// <summary>Names of the game's interface pictures in the shared sprite table (see <see cref="UiSprites"/>).</summary>
public static class SpriteNames
{
    /// <summary>Primary action: orange, 9-sliced.</summary>
    public const string BUTTON_ORANGE = "btn_med_orange";

    /// <summary>Secondary or unaffordable: gray-blue, 9-sliced.</summary>
    public const string BUTTON_GRAY_BLUE = "btn_med_gray_blue";

    public const string BUTTON_GREEN = "btn_med_green";

    /// <summary>Rewarded video: purple, 9-sliced; pair it with <see cref="ICON_VIDEO_PLAY"/>.</summary>
    public const string BUTTON_PURPLE = "btn_med_purple";

    public const string BUTTON_RED = "btn_med_red";

    /// <summary>A light rounded card for pop-ups, 9-sliced.</summary>
    public const string PANEL_CARD = "panel_card";

    /// <summary>A dark translucent rounded panel for holders on the HUD, 9-sliced.</summary>
    public const string PANEL_DARK = "panel_dark";

    /// <summary>A white rounded bar to tint and fill, 9-sliced.</summary>
    public const string BAR_FILL = "bar_fill";

    /// <summary>The dark rounded groove a bar fill sits in, 9-sliced.</summary>
    public const string BAR_TRACK = "bar_track";

    public const string ICON_SOUND_ON = "ic_sound_on";
    public const string ICON_SOUND_OFF = "ic_sound_off";
    public const string ICON_MUSIC_ON = "ic_music_on";
    public const string ICON_MUSIC_OFF = "ic_music_off";
    public const string ICON_VIBRATION_ON = "ic_vibro_on";
    public const string ICON_VIBRATION_OFF = "ic_vibro_off";
    public const string ICON_SETTINGS = "ic_settings";

    /// <summary>A white play triangle in a badge, for rewarded-video buttons.</summary>
    public const string ICON_VIDEO_PLAY = "ic_video_play";

    /// <summary>A round close cross for pop-ups.</summary>
    public const string ICON_CLOSE = "ic_close";

    public const string CASH = "cash";
    public const string COIN = "coin";
    public const string STAMINA_OFFER_ICON = "stamina_offer_icon";
    public const string AUTO_PUNCH_OFFER_ICON = "auto_punch_offer_icon";

    /// <summary>A pointing hand for tutorials; the fingertip is at the top centre.</summary>
    public const string HAND_POINTER = "hand_pointer";

    public const string CIRCLE_WHITE = "circle_white";

    /// <summary>A white ring for radial gauges (tint it and use a radial fill).</summary>
    public const string GAUGE_RING = "gauge_ring";

    /// <summary>Every name.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        BUTTON_ORANGE, BUTTON_GRAY_BLUE, BUTTON_GREEN, BUTTON_PURPLE, BUTTON_RED, PANEL_CARD, PANEL_DARK, BAR_FILL, BAR_TRACK,
        ICON_SOUND_ON, ICON_SOUND_OFF, ICON_MUSIC_ON, ICON_MUSIC_OFF, ICON_VIBRATION_ON, ICON_VIBRATION_OFF, ICON_SETTINGS,
        ICON_VIDEO_PLAY, ICON_CLOSE, CASH, COIN, STAMINA_OFFER_ICON, AUTO_PUNCH_OFFER_ICON, HAND_POINTER, CIRCLE_WHITE, GAUGE_RING,
    ];
}
