/*
 * Checks that the crash reporter can be called from several threads while the social service
 * writes to the same events file. Four workers set keys as the test's own flow logs events;
 * afterwards each line must parse alone and the counts must add up.
 */
using System.Text.Json;
using Ringside.Services.Analytics;
using Ringside.Services.Social;
using Ringside.Services.Tests.Publisher;

namespace Ringside.Services.Tests.Analytics;

public sealed class LocalCrashReporterTests
{
    [Fact]
    public async Task Keys_set_from_worker_threads_beside_main_thread_events_give_whole_lines_in_the_shared_events_file()
    {
        using var folder = new TemporaryFolder();
        var crash = new LocalCrashReporter(folder.Path);
        var social = new LocalSocialSdk(folder.Path);
        social.Initialise(null);
        var workers = Enumerable.Range(0, 4).Select(worker => Task.Run(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                // The 200-character padding makes lines long, so overlapping writes would show up
                // as broken JSON.
                crash.SetCustomKey($"key{worker}", new string('x', 200) + i);
            }
        })).ToArray();
        for (var i = 0; i < 50; i++)
        {
            social.LogAppEvent("main_thread", 1.0, null);
        }

        await Task.WhenAll(workers);
        crash.SetUserId("player-1");

        var lines = File.ReadAllLines(Path.Combine(folder.Path, "events.jsonl"));
        // Four workers times 50 keys, plus 50 social events, plus one user id gives 251; 201 of
        // them are crash lines.
        Assert.Equal(251, lines.Length);
        var sdks = lines.Select(line => JsonDocument.Parse(line).RootElement.GetProperty("sdk").GetString()).ToList();
        Assert.Equal((201, 50), (sdks.Count(sdk => sdk == "crash"), sdks.Count(sdk => sdk == "social")));
        Assert.Equal(4, crash.CustomKeys.Count);
        Assert.EndsWith("49", crash.CustomKeys["key2"], StringComparison.Ordinal);
        Assert.Equal("player-1", crash.UserId);
    }
}
