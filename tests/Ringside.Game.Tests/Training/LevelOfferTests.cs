/*
 * Checks the training level reward: the level and fill derived from a punch count, the holder in
 * the top bar, and the cash paid by the level-up screen. LevelOfferGame builds the game scene with
 * a chosen count per level, a stored punch count and the feature on or off. Punches then go
 * through PunchBagManager.OnHit, and the results are read from the screens, the currency total or
 * the stored count. The count must be stored before the scene is built and stepped, and the
 * constructor keeps that order.
 */
using Ringside.Engine.Core;
using Ringside.Game.Content;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Tests.Ads;
using Ringside.Game.Tests.Support;
using Ringside.Game.Training;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Training;

public sealed class LevelOfferTests
{
    private static readonly string _enabledKey = AdTestScene.Versioned("is_google_policy_level_offer");

    /// <summary>
    /// Level is count / perLevel + 1 in whole numbers, and progress is the remainder's share,
    /// except that a non-zero exact multiple reads 1 rather than 0. So 12 at 4 per level is level 4
    /// with progress 1, and int.MaxValue at 5 leaves remainder 2, hence 0.4.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 1, 0f)]
    [InlineData(4, 5, 1, 0.8f)]
    [InlineData(5, 5, 2, 1f)]
    [InlineData(6, 5, 2, 0.2f)]
    [InlineData(12, 4, 4, 1f)]
    [InlineData(2147483647, 5, 429496730, 0.4f)]
    public void Level_and_progress_follow_from_the_stored_punch_count(int count, int perLevel, int level, float progress)
    {
        using var game = new LevelOfferGame(perLevel, count);

        Assert.Equal(level, game.Offer.GetLevel());
        Assert.Equal(progress, game.Offer.GetLevelProgress(), 5);
    }

    [Fact]
    public void Five_punches_make_a_level_the_holder_follows_and_the_level_up_screen_pays_its_cash_on_continue()
    {
        using var game = new LevelOfferGame(5, 0);
        var topBar = game.Game.Scene.FindFirst<TopBarCanvasController>(includeInactive: true)!;
        var levelUp = game.Game.Scene.FindFirst<LevelUpUiController>(includeInactive: true)!;

        game.Punch(4);
        Assert.Equal(("1", 0.8f), (topBar.m_levelText!.Text, topBar.m_levelFillImage!.FillAmount));
        Assert.False(levelUp.IsShown);

        game.Punch(1);
        // The fifth punch shows an empty fill, although GetLevelProgress gives 1 for the same
        // count; the holder handles the exact multiple itself.
        Assert.Equal(("2", 0f), (topBar.m_levelText.Text, topBar.m_levelFillImage.FillAmount));
        Assert.True(levelUp.IsShown);
        Assert.Equal(("2", "100"), (levelUp.m_levelText!.Text, levelUp.m_cashAmount!.Text));

        // Punches go on counting while the level-up screen is up: the sixth makes 1 of 5, a fill
        // of 0.2.
        game.Punch(1);
        Assert.Equal(("2", 0.2f), (topBar.m_levelText.Text, topBar.m_levelFillImage.FillAmount));

        // No interstitial is ready on this network: the cash comes all the same.
        game.Game.Host.StepSeconds(0.5f);
        game.Tap(levelUp.m_continueButton!);
        // The second tap must not pay again, so the total below stays at 100 rather than 200.
        game.Tap(levelUp.m_continueButton!);
        Assert.Equal(100, CurrencyManager.CurrentCurrency);
        game.Game.Host.StepSeconds(0.5f);
        Assert.False(levelUp.IsShown);
    }

    [Fact]
    public void A_holder_shown_again_right_after_a_level_up_names_the_new_level_with_nothing_filled()
    {
        // Ten punches at five per level is level 3 exactly, the case where raw progress is 1 but
        // the holder must show 0.
        using var game = new LevelOfferGame(5, 10);
        var topBar = game.Game.Scene.FindFirst<TopBarCanvasController>(includeInactive: true)!;

        topBar.Show(null);

        Assert.True(topBar.m_levelHolder!.IsActiveSelf);
        Assert.Equal(("3", 0f), (topBar.m_levelText!.Text, topBar.m_levelFillImage!.FillAmount));
    }

    [Fact]
    public void With_the_feature_off_punches_are_not_counted_and_the_holder_stays_hidden()
    {
        using var game = new LevelOfferGame(5, 3, isEnabled: false);
        var topBar = game.Game.Scene.FindFirst<TopBarCanvasController>(includeInactive: true)!;

        game.Punch(7);
        topBar.Show(null);

        // The stored 3 survives seven punches unchanged; had they counted, this would read 10.
        Assert.Equal(3, game.Game.Store.GetInt(LevelOfferManager.PUNCH_COUNT_PREF, 0));
        Assert.False(topBar.m_levelHolder!.IsActiveSelf);
    }

    [Fact]
    public void The_holder_is_hidden_outside_training_and_a_full_count_starts_again_at_one()
    {
        // One more punch would overflow an int into a negative count, so counting restarts at 1.
        using var game = new LevelOfferGame(5, int.MaxValue);
        var topBar = game.Game.Scene.FindFirst<TopBarCanvasController>(includeInactive: true)!;
        GameStateManager.Instance!.SwitchState(MatchManager.Instance!);
        // Leaving training takes the bag away, so a new one is spawned for the punch to land on.
        CharacterManager.Instance!.SpawnBoxingBag();

        game.Punch(1);

        Assert.Equal(1, game.Game.Store.GetInt(LevelOfferManager.PUNCH_COUNT_PREF, 0));
        Assert.False(topBar.m_levelHolder!.IsActiveSelf);
    }

    /// <summary>The game scene with the training level reward switched on or off, punched through its bag.</summary>
    private sealed class LevelOfferGame : IDisposable
    {
        public LevelOfferGame(int punchesPerLevel, int storedCount, bool isEnabled = true)
        {
            var remote = new Dictionary<string, string>
            {
                [_enabledKey] = isEnabled ? "true" : "false",
                [AdTestScene.Versioned("google_policy_punch_count")] = punchesPerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
            // The scene is left unbuilt here so that the stored count is in place before
            // BuildScene runs.
            Game = new GameTestHost(remote, isBuilt: false);
            Game.Store.SetInt(LevelOfferManager.PUNCH_COUNT_PREF, storedCount);
            GameInstaller.BuildScene(Game.Scene);
            Game.Step();
            Offer = Game.Scene.FindFirst<LevelOfferManager>()!;
        }

        public GameTestHost Game { get; }

        public LevelOfferManager Offer { get; }

        /// <summary>Punches that land on the bag, as the player's hits reach it.</summary>
        public void Punch(int times)
        {
            for (var i = 0; i < times; i++)
            {
                PunchBagManager.Instance!.OnHit();
            }
        }

        public void Tap(Ringside.Engine.Ui.Button button)
        {
            var bounds = button.GetComponent<Ringside.Engine.Ui.RectTransform>()!.ScreenBounds;
            // Aims at the middle of the button: left edge 100 and width 40 give x = 120.
            Game.Host.Tap(new System.Numerics.Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f)));
        }

        public void Dispose() => Game.Dispose();
    }
}
