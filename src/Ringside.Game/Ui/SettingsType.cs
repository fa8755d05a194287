namespace Ringside.Game.Ui;

/// <summary>The three switches of the settings screen; the member name is also the switch's preference key.</summary>
public enum SettingsType
{
    Sound = 0,
    Music = 1,
    Haptic = 2,
}
