/*
 * Plays three training attempts and a win through KavoEvent on stepped host time, then reads the
 * training time from the publisher's reports.
 */
using Ringside.Game.Analytics;
using Ringside.Game.Tests.Support;
using Ringside.Services.Publisher;

namespace Ringside.Game.Tests.Analytics;

public sealed class LevelTimeEventTests
{
    [Fact]
    public void Training_time_adds_up_over_lost_attempts_and_starts_again_after_a_win()
    {
        using var game = new GameTestHost();
        // The first frame enters training, which starts the training clock on its own.
        game.Step();
        // Discards the time that clock has gathered, so that the sums below start from zero.
        KavoEvent.ResetTimer();
        foreach (var trainingSeconds in new[] { 20f, 20f, 10f })
        {
            KavoEvent.TrainingStateEnter();
            game.Host.StepSeconds(trainingSeconds);
            KavoEvent.FightButtonPressed();
            // Time after the fight button must not count; if it did, the first report would read
            // 25 instead of 20.
            game.Host.StepSeconds(5f);
            KavoEvent.LevelStarted();
        }

        KavoEvent.LevelCompleted();
        KavoEvent.LevelStarted();

        var started = game.Publisher.Reports.Where(r => r.Name == KavoEvent.LEVEL_STARTED).Select(r => Value(r, "time")).ToArray();
        // The sums run 20, 20 + 20 = 40 and 40 + 10 = 50, then 0 after the win. Rounding absorbs
        // the small error of adding up frame times.
        Assert.Equal(new object[] { 20d, 40d, 50d, 0d }, started.Select(t => (object)Math.Round((double)t!, 3)).ToArray());
        var completed = Assert.Single(game.Publisher.Reports, r => r.Name == KavoEvent.LEVEL_COMPLETED);
        Assert.Equal(1, completed.Level);
        Assert.Equal(["time", "income", "strength", "stamina", "try_count"], completed.Parameters!.Values.Select(v => v.Key));
        // Here the time is text with two decimals, while the started event carries a number.
        Assert.Equal("50.00", Value(completed, "time"));
    }

    private static object? Value(PublisherReport report, string name) =>
        report.Parameters?.Values.FirstOrDefault(v => v.Key == name).Value;
}
