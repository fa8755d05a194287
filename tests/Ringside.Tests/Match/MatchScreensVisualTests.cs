/*
 * Stages one screen of a match in a hidden window, takes a screenshot at the end of the run and
 * checks it by counting coloured pixels inside the screen bounds of chosen elements. The theory
 * seeds the preference store, installs the game and adds a Stage component, whose routine drives
 * the game's managers to the wanted view while the host runs. AssertDrawn then reads the
 * controllers through their static Instance properties, so it has to run after the host stops and
 * before the scene is closed.
 */
using System.Collections;
using Raylib_cs;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;
using Ringside.Engine.Sequences;
using Ringside.Engine.Storage;
using Ringside.Engine.Tests.Windowing;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Leaderboard;
using Ringside.Game.Match;
using Ringside.Game.Ui;

namespace Ringside.Tests.Match;

/// <summary>The match's screens in a real window at both reference sizes, staged through the game's own managers.</summary>
[Collection(WindowCollection.NAME)]
public sealed class MatchScreensVisualTests
{
    /// <summary>
    /// Public because the public theory method takes it as a parameter. The value picks the seeded
    /// level, the run length, the staging path and the checks.
    /// </summary>
    public enum View
    {
        FightButton,
        TapToStart,
        Boss,
        Success,
        Fail,
        FailAfterSecondChance,
    }

    /// <summary>
    /// Both sizes are 9:16, the second twice the first. Limits are shares of an element's area
    /// rather than pixel counts, so the same ones serve both.
    /// </summary>
    [SkippableTheory]
    [InlineData(View.FightButton, 540, 960)]
    [InlineData(View.TapToStart, 540, 960)]
    [InlineData(View.Boss, 540, 960)]
    [InlineData(View.Success, 540, 960)]
    [InlineData(View.Fail, 540, 960)]
    [InlineData(View.FailAfterSecondChance, 540, 960)]
    [InlineData(View.Success, 1080, 1920)]
    [InlineData(View.Fail, 1080, 1920)]
    [InlineData(View.FightButton, 1080, 1920)]
    public void Each_screen_of_the_match_draws_its_parts_where_the_layout_puts_them(View view, int width, int height)
    {
        XvfbSession.EnsureDisplay();
        // Serves both as the game's data folder and as the place of the screenshot.
        var folder = Directory.CreateTempSubdirectory("ringside-match-").FullName;
        var path = Path.Combine(folder, $"{view}-{width}x{height}.png");
        // Declared outside the try block, so it is disposed only after the scene that uses it has
        // closed.
        using var store = new MemoryPreferenceStore();
        // The stored level counts from zero: 2 is shown as match 3, which the TapToStart check
        // expects. A stored 4 brings up the boss introduction instead.
        store.SetInt("level", view == View.Boss ? 4 : 2);
        // Enough bought upgrade levels for the fight button to show.
        store.SetInt(Upgrade.UPGRADE_COUNT_KEY, 3);
        // The result views run 3.2 seconds because the get button appears only after three; a
        // shorter run would fail the Success check.
        var host = new WindowHost(new WindowHostOptions
        {
            Width = width,
            Height = height,
            IsHidden = true,
            UsesVsync = false,
            RunSeconds = view is View.Success or View.Fail or View.FailAfterSecondChance ? 3.2 : 1.6,
            ScreenshotPath = path,
        });
        GameInstaller.Install(host.Scene, folder, null, store, Services.Advertising.SimulatedAdMode.None);
        host.AddLayer(new WorldLayer());
        host.AddLayer(new CanvasLayer());
        // The view is handed to Stage as it is added, so it is set before Start begins the
        // routine.
        GameInstaller.PrepareScene(host.Scene, scene =>
        {
            GameSceneBuilder.Build(scene);
            new GameObject(scene, "Stage").AddComponent<Stage>(stage => stage.m_view = view);
        });
        SpriteTable.Shared.DrawAll();
        try
        {
            // The screenshot is read back only after Run returns. A failed check throws past the
            // delete below, which is how the picture survives.
            host.Run();
            AssertDrawn(view, ScreenCapture.FromPng(path));
            // A passing picture is not kept; a failing one stays for its message to point at.
            Directory.Delete(folder, recursive: true);
        }
        finally
        {
            host.Scene.Close();
        }
    }

    private static void AssertDrawn(View view, ScreenCapture capture)
    {
        switch (view)
        {
            case View.FightButton:
                // Half the area is enough, since the button's text and edges are not orange.
                AssertShare(capture, MatchCanvasController.Instance!.MatchButton!.GameObject, IsOrange, 0.5f, "the fight button");
                break;
            case View.TapToStart:
                // Glyphs cover little of their label's rectangle, hence a limit of only 8 %.
                var level = IngameCanvasController.Instance!.m_levelText!;
                Assert.Equal("比赛 3", level.Text);
                AssertShare(capture, level.GameObject, IsWhite, 0.08f, "the level label's glyphs");
                AssertShare(capture, IntroCanvasController.Instance!.Finger!.GameObject, IsWhite, 0.15f, "the pulsing hand");
                break;
            case View.Boss:
                var name = MatchIntroCanvasController.Instance!.BossName!;
                Assert.Equal("GRIZZLY", name.Text);
                AssertShare(capture, name.Transform.Parent!.GameObject, IsRed, 0.45f, "the boss banner");
                AssertShare(capture, name.GameObject, IsWhite, 0.1f, "the boss name's glyphs");
                break;
            case View.Success:
                var success = SuccessCanvasController.Instance!;
                AssertShare(capture, Title(success), IsGold, 0.12f, "the gold title");
                AssertShare(capture, success.m_rewardedButton!.GameObject, IsPurple, 0.4f, "the rewarded claim");
                Assert.True(success.m_getButton!.GameObject.IsActiveSelf, "the get button came after three seconds");
                // Only the prefix is compared, leaving the amount itself open.
                Assert.StartsWith("<sprite=\"cash\" index=0> +", success.m_rewardedAmountText!.Text, StringComparison.Ordinal);
                Assert.False(IngameCanvasController.Instance!.IsShown, "the level label gave the top to the result");
                break;
            case View.Fail:
                var fail = FailCanvasController.Instance!;
                AssertShare(capture, Title(fail), IsRed, 0.12f, "the red title");
                AssertShare(capture, fail.m_nextButton!.GameObject, IsPurple, 0.4f, "the second-chance button");
                AssertShare(capture, fail.m_content!, IsCream, 0.4f, "the second-chance card");
                break;
            case View.FailAfterSecondChance:
                var again = FailCanvasController.Instance!;
                // With the second chance used up, the loss must not offer another; the leaderboard
                // row is checked instead.
                Assert.False(again.m_nextButton!.GameObject.IsActiveSelf);
                AssertShare(capture, LeaderboardScroller.Instance!.m_playerCell!.GameObject, IsOrange, 0.4f, "the player's row");
                break;
        }
    }

    /// <summary>
    /// Searches inactive children too, and throws if the screen has no label named Title.
    /// </summary>
    private static GameObject Title(Component screen) =>
        screen.GetComponentsInChildren<Label>(includeInactive: true).First(label => label.Name == "Title").GameObject;

    private static bool IsOrange(Color c) => c.R > 200 && c.G is > 90 and < 200 && c.B < 110;

    private static bool IsWhite(Color c) => c.R > 225 && c.G > 225 && c.B > 225;

    /// <summary>
    /// Red must lead the other channels by a margin, so (200, 60, 60) passes while white fails.
    /// Adding to a byte gives an int, so the sums cannot wrap.
    /// </summary>
    private static bool IsRed(Color c) => c.R > 150 && c.R > c.G + 60 && c.R > c.B + 50;

    private static bool IsGold(Color c) => c.R > 200 && c.G > 150 && c.B < 110;

    /// <summary>
    /// Needs some red as well as strong blue: (150, 80, 220) passes, a plain blue such as (60, 80,
    /// 220) does not.
    /// </summary>
    private static bool IsPurple(Color c) => c.B > 170 && c.R > 90 && c.G < c.R;

    /// <summary>
    /// Requiring red to be at least blue refuses cool whites such as (230, 235, 250).
    /// </summary>
    private static bool IsCream(Color c) => c.R > 220 && c.G > 205 && c.B > 170 && c.R >= c.B;

    private static void AssertShare(ScreenCapture capture, GameObject element, Func<Color, bool> match, float share, string what)
    {
        var area = RectTransform.Of(element).ScreenBounds;
        var count = capture.CountPixels((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, match);
        // At least 1, so an element collapsed to no area does not divide by zero. A 200 by 80
        // button has 16000 pixels, and a share of 0.5 then needs 8000 matches.
        var total = Math.Max(1f, area.Width * area.Height);
        Assert.True(count / total >= share, $"{what}: {count / total:P0} of {area} matches ({capture.Path})");
    }

    /// <summary>Puts the game where the view needs it, as the players' way there would.</summary>
    private sealed class Stage : Component
    {
        public View m_view;

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            // The managers are reached through static instances, so one frame passes first and
            // staging does not hang on which component starts earlier.
            yield return Wait.NextFrame;
            var states = GameStateManager.Instance!;
            var screen = MatchCanvasController.Instance!;
            if (m_view == View.FightButton)
            {
                EnvironmentManager.Instance!.SpawnTrainingEnvironment();
                CameraController.Instance!.CameraTransformApply(false);
                CharacterManager.Instance!.SpawnPlayer(System.Numerics.Vector3.Zero);
                TeamManager.Instance!.AssignPlayer();
                UpgradeCanvasController.Instance!.Show(null);
                TopBarCanvasController.Instance!.Show(null);
                screen.Show(null);
                screen.ShowMatchButton(true);
                yield break;
            }

            // Every view but FightButton starts a match here. TapToStart and Boss stop right after
            // it, and the seeded level decides which of the two appears.
            screen.DiscardCacheAndStartMatch();
            if (m_view is View.TapToStart or View.Boss)
            {
                yield break;
            }

            // Takes the place of the player's tap: the introduction goes away and the fight begins
            // at once.
            IntroCanvasController.Instance!.Hide();
            MatchManager.Instance!.StartMatch();
            ComboManager.Instance!.IncrementCombo(false);
            ComboManager.Instance.IncrementCombo(true);
            CurrencyManager.Instance!.Cache = 120;
            // Set before the match is lost, because it decides whether the fail screen offers the
            // second chance or goes on to the leaderboard.
            MatchManager.Instance.IsSecondChanceMatch = m_view == View.FailAfterSecondChance;
            if (m_view == View.Success)
            {
                MatchManager.Instance.OnMatchWon();
            }
            else
            {
                MatchManager.Instance.OnMatchLost();
            }
        }
    }
}
