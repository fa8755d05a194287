/*
 * Draws the leaderboard over the success screen in a hidden window for one second, saves a
 * screenshot, and measures what share of the pixels in chosen rectangles has the expected colour.
 * The scene and store are set first, the screens are built with callbacks deferred, then shown,
 * and the host's run writes the picture. The rectangles come from the live layout after the run,
 * so they follow the window size.
 */
using Raylib_cs;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Storage;
using Ringside.Engine.Tests.Windowing;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Rendering;
using Ringside.Game.Content.Screens;
using Ringside.Game.Leaderboard;
using Ringside.Game.Persistence;

namespace Ringside.Tests.Gallery;

/// <summary>The leaderboard over the success screen's win multiplier in a real window: rows, the player's row on top, the zones in their colours.</summary>
[Collection(WindowCollection.NAME)]
public sealed class ResultPanelsVisualTests
{
    /// <summary>
    /// Both sizes have the same 9:16 shape, and areas and thresholds are fractions, so one set of
    /// numbers serves both.
    /// </summary>
    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_player_row_floats_over_the_list_and_the_dial_shows_its_zones(int width, int height)
    {
        XvfbSession.EnsureDisplay();
        // A fresh store: the leaderboard reads the player's rank from it, and earlier runs leave theirs closed.
        using var store = new MemoryPreferenceStore();
        var path = Path.Combine(Directory.CreateTempSubdirectory("ringside-results-").FullName, $"results-{width}x{height}.png");
        var host = new WindowHost(new WindowHostOptions
        {
            Width = width,
            Height = height,
            IsHidden = true,
            UsesVsync = false,
            RunSeconds = 1.0,
            ScreenshotPath = path,
        });
        Scene.Active = host.Scene;
        GamePreferences.Store = store;
        host.AddLayer(new CanvasLayer());
        LeaderboardScroller board;
        Game.Match.LevelEndMiniGameManager dial;
        Game.Ui.SuccessCanvasController success;
        using (host.Scene.DeferCallbacks())
        {
            board = LeaderboardScreenBuilder.Build(host.Scene);
            // A settle time of 0.05 s leaves the board ample time to come to rest within the
            // one-second run, which is checked below.
            board.m_settleSeconds = 0.05f;
            success = ResultScreensBuilder.BuildSuccess(host.Scene);
            dial = success.m_levelEndMiniGameManager!;
        }

        success.ShowInstant();
        board.Show();
        host.Run();
        var capture = ScreenCapture.FromPng(path);

        Assert.True(board.IsPlaced, "the leaderboard stands within the run");
        Assert.Equal("20000", board.m_playerCell!.m_indexText!.Text);
        var player = board.m_playerCell!.RectTransform.ScreenBounds;
        AssertShare(capture, player, IsOrange, 0.45f, "the player's row");
        var list = board.m_enhanceScroller!.RectTransform.ScreenBounds;
        // Cuts the list off where the player's row begins. With the list's top at 200 and the
        // row's at 500, the area is 300 high and contains none of the row.
        var above = list with { Height = player.Y - list.Y };
        AssertShare(capture, above, IsNavy, 0.35f, "the rows above the player's");

        // The needle points straight up into the middle zone; the outer zones sit left and right of it.
        var dialBounds = RectTransform.Of(dial.GameObject).ScreenBounds;
        // Takes the top 30% of the dial. The middle sample spans 42% to 58% of the width, centred
        // on the needle: x 210 to 290 on a dial 500 wide. The left sample moves down to the next
        // 30% and takes the first 20% of the width.
        var band = dialBounds with { Height = dialBounds.Height * 0.3f };
        AssertShare(capture, band with { X = dialBounds.X + (dialBounds.Width * 0.42f), Width = dialBounds.Width * 0.16f }, IsGreen, 0.3f, "the x5 zone");
        AssertShare(capture, band with { Y = band.Y + (dialBounds.Height * 0.3f), Width = dialBounds.Width * 0.2f }, IsRed, 0.15f, "the left x2 zone");
        host.Scene.Close();
    }

    /// <summary>
    /// White fails on its blue and pure red on its green, so neither counts as orange.
    /// </summary>
    private static bool IsOrange(Color c) => c.R > 200 && c.G is > 90 and < 200 && c.B < 110;

    /// <summary>
    /// Blue must lead red by more than 20 yet stay under 150, which keeps bright blues out; green
    /// is not tested.
    /// </summary>
    private static bool IsNavy(Color c) => c.B > c.R + 20 && c.B > 50 && c.B < 150;

    private static bool IsGreen(Color c) => c.G > c.R + 40 && c.G > c.B + 40;

    private static bool IsRed(Color c) => c.R > 150 && c.R > c.G + 60 && c.R > c.B + 50;

    /// <summary>
    /// Requires a minimum share instead of exact pixels, because text, edges and other artwork also
    /// lie inside the rectangles.
    /// </summary>
    private static void AssertShare(ScreenCapture capture, UiRect area, Func<Color, bool> match, float share, string what)
    {
        var count = capture.CountPixels((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, match);
        // The lower bound of 1 avoids a division by zero for an empty area, so the failure message
        // can still print a percentage.
        var total = Math.Max(1f, area.Width * area.Height);
        Assert.True(count / total >= share, $"{what}: {count / total:P0} of {area} matches ({capture.Path})");
    }
}
