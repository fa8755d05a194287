/*
 * Checks how SoundManager picks, reuses, mutes and stops its players, which switches and stored
 * settings silence it, and which sounds hits and bags give. Each test builds a SoundManagerFixture
 * with silent half-second clips, makes requests and looks at the players and the clip names. Time
 * passes only when the fixture is run, so the tests decide whether a clip is still playing or has
 * ended. Random choices are tested through Collect, which gathers the sounds of many requests.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Mathematics;
using Ringside.Game.Audio;
using Ringside.Game.Training;

namespace Ringside.Game.Tests.Audio;

public sealed class SoundManagerTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_quick_second_request_restarts_the_sound_or_plays_a_second_copy_when_it_may_overlap(bool isMultiple, int expectedPlayers)
    {
        using var fixture = new SoundManagerFixture(type => SoundManagerFixture.Sound(type, isMultiple));

        fixture.Manager.PlaySound(AudioType.Punch1);
        // 0.2 seconds is shorter than the 0.5-second clip, so the first sound is still playing
        // when the second request comes.
        fixture.Run(0.2f);
        fixture.Manager.PlaySound(AudioType.Punch1);
        fixture.Run(0.1f);

        var players = fixture.Players;
        Assert.Equal(expectedPlayers, players.Count);
        Assert.All(players, player => Assert.True(player.IsPlaying));
        // The last player started with the second request and has run for 0.1 seconds. When there
        // is only one player, this is the restarted one.
        Assert.InRange(players[^1].Position, 0.05f, 0.15f);
        // An overlapping first copy has run on to 0.2 + 0.1 = 0.3 seconds; a restarted one is back
        // at 0.1.
        Assert.InRange(players[0].Position, isMultiple ? 0.25f : 0.05f, isMultiple ? 0.35f : 0.15f);
        Assert.Equal(0.8f, players[0].Volume);
    }

    [Fact]
    public void Players_are_kept_and_an_idle_one_takes_the_next_sound()
    {
        using var fixture = new SoundManagerFixture();

        fixture.Manager.PlaySound(AudioType.WinFight);
        fixture.Manager.PlaySound(AudioType.BuyButton);
        // Runs past the end of both clips, so both players are idle when the third sound is
        // requested.
        fixture.Run(SoundManagerFixture.CLIP_SECONDS + 0.1f);
        fixture.Manager.PlaySound(AudioType.Brick);

        Assert.Equal(2, fixture.Players.Count);
        Assert.Equal(["Brick"], fixture.Playing);
        // With two idle players to choose from, the first takes the sound.
        Assert.Equal("Brick", fixture.Players[0].Clip!.Name);
    }

    /// <summary>
    /// FightEnvSound is the only type marked as music here. The cases show that each switch
    /// silences its own class and leaves the other playing.
    /// </summary>
    [Theory]
    [InlineData(false, true, AudioType.BuyButton, false)]
    [InlineData(false, true, AudioType.FightEnvSound, true)]
    [InlineData(true, false, AudioType.FightEnvSound, false)]
    [InlineData(true, false, AudioType.BuyButton, true)]
    public void A_switched_off_class_plays_nothing_and_creates_no_player(bool isSoundOn, bool isMusicOn, AudioType type, bool isPlayed)
    {
        using var fixture = new SoundManagerFixture(t => SoundManagerFixture.Sound(t, isMusic: t == AudioType.FightEnvSound));
        fixture.Manager.SetSoundActive(isSoundOn);
        fixture.Manager.SetMusicActive(isMusicOn);

        fixture.Manager.PlaySound(type);

        // Counting players as well as sounds proves that a refused request does not even create a
        // silent player.
        Assert.Equal(isPlayed ? 1 : 0, fixture.Players.Count);
        Assert.Equal(isPlayed ? [type.ToString()] : [], fixture.Playing);
    }

    [Fact]
    public void Switching_sounds_off_leaves_the_playing_ones_alone()
    {
        using var fixture = new SoundManagerFixture();
        fixture.Manager.PlaySound(AudioType.BossIntro);

        fixture.Manager.SetSoundActive(false);
        fixture.Run(0.1f);

        // The switch is checked when a sound is requested; it does not stop one that has begun.
        Assert.Equal(["BossIntro"], fixture.Playing);
    }

    /// <summary>
    /// A stored 1 means on, and the last case shows that 2 counts as off, so the setting is not
    /// read as "anything but zero".
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(2, 1, false, true)]
    public void The_switches_start_from_the_stored_settings_a_missing_one_counting_as_on(int? storedSound, int? storedMusic, bool isSoundOn, bool isMusicOn)
    {
        using var fixture = new SoundManagerFixture(beforeStart: host =>
        {
            // A null case writes nothing, which leaves the key missing instead of storing a
            // default.
            if (storedSound is { } sound)
            {
                host.Store.SetInt(SoundManager.SOUND_PREF_KEY, sound);
            }

            if (storedMusic is { } music)
            {
                host.Store.SetInt(SoundManager.MUSIC_PREF_KEY, music);
            }
        });

        Assert.Equal(isSoundOn, fixture.Manager.IsSoundOn);
        Assert.Equal(isMusicOn, fixture.Manager.IsMusicOn);
    }

    [Fact]
    public void Muting_reaches_the_players_that_exist_and_a_later_one_starts_unmuted()
    {
        using var fixture = new SoundManagerFixture();
        fixture.Manager.PlaySound(AudioType.FightEnvSound);

        fixture.Manager.MuteAudios();
        // No time has passed, so the first player is still busy and this sound needs a new one,
        // created after the muting.
        fixture.Manager.PlaySound(AudioType.Coin1);
        var mutedWhileOpen = fixture.Players.Select(player => player.IsMuted).ToArray();
        fixture.Manager.UnmuteAudios();

        Assert.Equal([true, false], mutedWhileOpen);
        Assert.All(fixture.Players, player => Assert.False(player.IsMuted));
    }

    [Fact]
    public void A_sound_without_an_asset_is_reported_and_stays_silent()
    {
        using var fixture = new SoundManagerFixture();
        // The asset is taken away after the manager has started, so the request must consult the
        // current m_sounds for the error to appear.
        fixture.Manager.m_sounds = fixture.Manager.m_sounds.Where(sound => sound.Type != AudioType.Dodge).ToArray();

        fixture.Manager.PlaySound(AudioType.Dodge);
        fixture.Manager.StopSound(AudioType.Dodge);

        Assert.Empty(fixture.Players);
        // Two errors are expected, one from PlaySound and one from StopSound.
        Assert.Equal(2, fixture.Host.LogLines.Count(line => line.Level == LogLevel.Error && line.Message == "There is no SO for this Type of Audio"));
    }

    [Fact]
    public void Without_a_player_template_the_request_is_reported()
    {
        using var fixture = new SoundManagerFixture();
        fixture.Manager.AudioSourceTemp = null;

        fixture.Manager.PlaySound(AudioType.Punch2);

        Assert.Contains(fixture.Host.LogLines, line => line.Level == LogLevel.Error && line.Message == "Sound Manger PlaySound Audio Source NULL");
    }

    [Fact]
    public void StopSound_stops_the_player_that_holds_the_sound()
    {
        using var fixture = new SoundManagerFixture();
        fixture.Manager.PlaySound(AudioType.FightEnvSound);
        // A second sound plays alongside, to show that stopping one type leaves the other player
        // running.
        fixture.Manager.PlaySound(AudioType.BuyButton);

        fixture.Manager.StopSound(AudioType.FightEnvSound);

        Assert.Equal(["BuyButton"], fixture.Playing);
    }

    /// <summary>
    /// The second case is both a miss and critical and must still sound as a dodge, so the miss is
    /// decided first. A plain hit may give any of the three punches.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Dodge")]
    [InlineData(true, true, "Dodge")]
    [InlineData(false, true, "CriticHit")]
    [InlineData(false, false, "Punch1 Punch2 Punch3")]
    public void Survival_hits_sound_as_a_dodge_a_critical_crack_or_a_random_punch(bool isMiss, bool isCritic, string expected)
    {
        var heard = Collect(manager => manager.PlaySurvivalSound(isMiss, isCritic));

        Assert.Equal(expected, heard);
    }

    /// <summary>
    /// The expected text lists the whole set of sounds a bag may give, in ordinal order. A sound
    /// missing from the set fails the case just as an extra one does.
    /// </summary>
    [Theory]
    [InlineData(PunchBagType.GreenJellyBag, "Jelly1 Jelly2")]
    [InlineData(PunchBagType.PurpleJellyBag, "Jelly1 Jelly2")]
    [InlineData(PunchBagType.FishTankBag, "Glass1 Glass2")]
    [InlineData(PunchBagType.MoneyBag, "Coin1 Coin2 Coin3")]
    [InlineData(PunchBagType.Brick, "Brick")]
    [InlineData(PunchBagType.Chain, "PunchSandBag1 PunchSandBag2 PunchSandBag3")]
    [InlineData(PunchBagType.MotherlandBag, "PunchSandBag1 PunchSandBag2 PunchSandBag3")]
    public void A_punch_on_a_bag_plays_one_of_that_bags_sounds_and_unlisted_bags_thump_like_sand_bags(PunchBagType bagType, string expected)
    {
        var heard = Collect(manager => manager.PlayRandomBagSound(bagType));

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_later_sound_manager_removes_itself()
    {
        using var fixture = new SoundManagerFixture();

        var second = new GameObject(fixture.Host.Scene, "SecondSoundManager").AddComponent<SoundManager>();

        // No step is run after the component is added, so the second manager must already count as
        // destroyed when AddComponent returns.
        Assert.True(second.IsDestroyed);
        Assert.Same(fixture.Manager, SoundManager.Instance);
    }

    /// <summary>Every sound type heard over many seeded requests, in order, one request per frame pass.</summary>
    private static string Collect(Action<SoundManager> request)
    {
        // Sounds may overlap here, and the fixed seed makes the random choices the same on each
        // run.
        using var fixture = new SoundManagerFixture(type => SoundManagerFixture.Sound(type, isMultiple: true), seed: 5);
        var heard = new SortedSet<string>(StringComparer.Ordinal);
        // Sixty requests leave little room for a missed sound: if three were equally likely, the
        // chance of missing one would be about 3 × (2/3)^60, or one in ten billion.
        for (var i = 0; i < 60; i++)
        {
            request(fixture.Manager);
            heard.UnionWith(fixture.Playing);
            // Waits until the clip has ended, so that the next reading of Playing holds only the
            // newest sound.
            fixture.Run(SoundManagerFixture.CLIP_SECONDS + 0.05f);
        }

        return string.Join(' ', heard);
    }
}
