/*
 * Checks the settings screen from the tap on a switch to its effects: the sound, music or haptics
 * state, the stored preference, and the button's icon, background and text colour. It also covers
 * what a scene reload restores and how the open screen holds back the player's input. The tests
 * wait 0.4 s after Show before tapping, since a screen takes no touches while it fades in.
 */
using System.Numerics;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Audio;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Match;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Ui.Screens;

public sealed class SettingsTests
{
    [Fact]
    public void A_fresh_installation_shows_every_switch_on_with_the_orange_background()
    {
        using var scene = new ScreenTestScene();
        var settings = scene.Screens.Settings;

        settings.Show();

        foreach (var (type, icon, label) in new[]
        {
            (SettingsType.Sound, SpriteNames.ICON_SOUND_ON, "sound"),
            (SettingsType.Music, SpriteNames.ICON_MUSIC_ON, "music"),
            (SettingsType.Haptic, SpriteNames.ICON_VIBRATION_ON, "vibration"),
        })
        {
            var button = settings.GetSettingsComponent(type)!;
            Assert.Equal(icon, button.m_icon!.Sprite!.Name);
            Assert.Equal(SpriteNames.BUTTON_ORANGE, button.m_buttonImage!.Sprite!.Name);
            Assert.Equal(label, button.m_text!.Text);
            Assert.Equal(1f, button.m_text.Color.R);
        }

        Assert.StartsWith("v", settings.m_version!.Text);
    }

    [Theory]
    [InlineData(SettingsType.Sound, SpriteNames.ICON_SOUND_OFF)]
    [InlineData(SettingsType.Music, SpriteNames.ICON_MUSIC_OFF)]
    [InlineData(SettingsType.Haptic, SpriteNames.ICON_VIBRATION_OFF)]
    public void A_toggle_acts_at_once_saves_and_survives_a_scene_reload(SettingsType type, string offIcon)
    {
        using var scene = new ScreenTestScene();
        var haptics = scene.Host.InstallHaptics();
        scene.Screens.Settings.Show();
        scene.StepSeconds(0.4f);

        // The screens are fetched anew on each use here, because the reload further down replaces
        // them.
        scene.Tap(scene.Screens.Settings.GetSettingsComponent(type)!.m_button!);

        Assert.False(IsOn(type, haptics.IsOn));
        // The fallback is 1, so a missing key would read as on and fail; the 0 must really have
        // been stored.
        Assert.Equal(0, scene.Host.Store.GetInt(type.ToString(), 1));
        Assert.False(SettingsUIController.GetPref(type));
        var button = scene.Screens.Settings.GetSettingsComponent(type)!;
        Assert.Equal(offIcon, button.m_icon!.Sprite!.Name);
        Assert.Equal(SpriteNames.BUTTON_GRAY_BLUE, button.m_buttonImage!.Sprite!.Name);
        Assert.Equal(0.54f, button.m_text!.Color.R, 0.001f);

        // Haptics are forced back on before the reload, so they can end up off again only if the
        // new scene applies the stored preference.
        haptics.IsOn = true;
        scene.Reload();
        scene.Screens.Settings.Show();
        Assert.False(IsOn(type, haptics.IsOn));
        Assert.Equal(offIcon, scene.Screens.Settings.GetSettingsComponent(type)!.m_icon!.Sprite!.Name);
    }

    [Fact]
    public void Music_toggled_off_and_on_twice_ends_on()
    {
        using var scene = new ScreenTestScene();
        scene.Screens.Settings.Show();
        scene.StepSeconds(0.4f);

        // Four taps make two full off-and-on rounds, so an even count has to end where it began.
        for (var i = 0; i < 4; i++)
        {
            scene.Tap(scene.Screens.Settings.m_musicButtonComponent!.m_button!);
        }

        // The fallback is 0 here, the opposite of the expected value, so an unsaved preference
        // can't pass as on.
        Assert.Equal(1, scene.Host.Store.GetInt("Music", 0));
        Assert.True(SoundManager.Instance!.IsMusicOn);
    }

    [Fact]
    public void While_the_screen_is_open_the_player_ignores_input_and_closing_restores_it()
    {
        using var scene = new ScreenTestScene();
        // The boxer training put before its bag on the first frame, punching away.
        var input = CharacterManager.Instance!.BoxerPlayer!.InputController!;
        Assert.True(input.IsInputEnabled);
        var settings = scene.Screens.Settings;

        settings.Show();
        // No frame runs between Show and this check: input has to be cut off at once, not when the
        // fade ends.
        Assert.False(input.IsInputEnabled);
        scene.StepSeconds(0.4f);

        scene.Tap(settings.m_closeButton!);
        Assert.True(input.IsInputEnabled);
        scene.StepSeconds(0.4f);
        Assert.False(settings.IsShown);
    }

    /// <summary>
    /// Sound and music are read from the current SoundManager instance. The haptics state is passed
    /// in, since it lives in an object the test installed.
    /// </summary>
    private static bool IsOn(SettingsType type, bool hapticsOn) => type switch
    {
        SettingsType.Sound => SoundManager.Instance!.IsSoundOn,
        SettingsType.Music => SoundManager.Instance!.IsMusicOn,
        _ => hapticsOn,
    };
}
