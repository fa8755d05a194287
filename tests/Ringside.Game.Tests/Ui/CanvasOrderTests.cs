using Ringside.Engine.Ui;
using Ringside.Game.Content.Feedback;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Ui;

/// <summary>Floating texts draw above every heads-up display and under the modal pop-ups that dim the game on purpose.</summary>
public sealed class CanvasOrderTests
{
    [Fact]
    public void Floating_texts_draw_above_every_heads_up_display_and_below_every_pop_up_of_the_scene()
    {
        using var game = new GameTestHost();
        game.Step();
        var canvases = game.Scene.FindAll<Canvas>(includeInactive: true).Where(c => c.IsRootCanvas).ToList();
        var feedback = canvases.Single(c => c.Name == "FeedbackCanvas");
        var popUps = canvases.Where(IsModal).ToList();
        // Overlays (the notice, test advertisements, the haptic pulse, the quit question) and the banner strip draw over the
        // game by design; the leaderboard only ever shows on a result screen, above its dimmer.
        var displays = canvases.Where(c => c != feedback && !IsModal(c) && !c.DrawOnTop && c.Name is not ("BannerCanvas" or "LeaderboardCanvas")).ToList();

        Assert.NotEmpty(popUps);
        Assert.NotEmpty(displays);
        Assert.All(displays, display => Assert.True(DrawsBefore(display, feedback), $"{display.Name} ({display.SortOrder}) covers the floating texts"));
        Assert.All(popUps, popUp => Assert.True(DrawsBefore(feedback, popUp), $"the floating texts cover the pop-up {popUp.Name} ({popUp.SortOrder})"));
    }

    /// <summary>A pop-up dims everything beneath it with a veil that catches the pointer.</summary>
    private static bool IsModal(Canvas canvas) => canvas.Transform.Find("Dimmer") is not null;

    private static bool DrawsBefore(Canvas first, Canvas second) =>
        (first.DrawOnTop ? 1 : 0, first.SortOrder).CompareTo((second.DrawOnTop ? 1 : 0, second.SortOrder)) < 0;
}
