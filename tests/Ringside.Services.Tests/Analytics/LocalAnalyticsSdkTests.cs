/*
 * Exercises the local analytics service against a real temporary folder, reading back both its
 * in-memory event list and the JSON-lines file. The publisher service writes to that same file, so
 * line positions depend on the order of calls across the two. Well-formed events must reach both
 * places with their value types intact, while a bad event name or a repeated parameter name must
 * leave the event list empty.
 */
using System.Text.Json;
using Ringside.Services.Analytics;
using Ringside.Services.Publisher;
using Ringside.Services.Tests.Publisher;

namespace Ringside.Services.Tests.Analytics;

public sealed class LocalAnalyticsSdkTests
{
    /// <summary>
    /// The 89 milliseconds make the timestamp check cover zero padding: the line must end in .089Z.
    /// </summary>
    private static readonly DateTimeOffset _now = new(2026, 3, 4, 5, 6, 7, 89, TimeSpan.Zero);

    [Fact]
    public void Events_are_kept_and_appended_as_json_lines_with_typed_values_beside_the_publisher_reports()
    {
        using var folder = new TemporaryFolder();
        var publisher = new LocalPublisherSdk(folder.Path, null, new FixedTimeProvider(_now));
        var analytics = new LocalAnalyticsSdk(folder.Path, new FixedTimeProvider(_now));

        publisher.LevelStarted(3);
        analytics.LogEvent(
            "ad_impression",
            new AnalyticsParameter("ad_platform", "ironSource"),
            new AnalyticsParameter("value", 0.012),
            new AnalyticsParameter("level", 4));
        analytics.LogEvent("custom_ad_impression", new AnalyticsParameter("value", double.NaN));

        Assert.Equal(publisher.EventsFile, analytics.EventsFile);
        var lines = File.ReadAllLines(analytics.EventsFile);
        Assert.Equal(3, lines.Length);
        using var impression = JsonDocument.Parse(lines[1]);
        var root = impression.RootElement;
        Assert.Equal("2026-03-04T05:06:07.089Z", root.GetProperty("timestamp").GetString());
        Assert.Equal(LocalAnalyticsSdk.SDK_NAME, root.GetProperty("sdk").GetString());
        Assert.Equal("ad_impression", root.GetProperty("name").GetString());
        var parameters = root.GetProperty("parameters");
        Assert.Equal("ironSource", parameters.GetProperty("ad_platform").GetString());
        Assert.Equal(0.012, parameters.GetProperty("value").GetDouble());
        Assert.Equal(4L, parameters.GetProperty("level").GetInt64());
        // JSON has no number for NaN, so the value is expected as the string "NaN" and the line
        // still parses.
        using var notFinite = JsonDocument.Parse(lines[2]);
        Assert.Equal("NaN", notFinite.RootElement.GetProperty("parameters").GetProperty("value").GetString());

        Assert.Equal(["ad_impression", "custom_ad_impression"], analytics.Events.Select(e => e.Name));
        // The int 4 passed in is expected back as the long 4L.
        Assert.Equal(4L, analytics.Events[0].Parameters[2].Value);
    }

    /// <summary>
    /// The last name has 41 characters, one over forty; the others fail on their form or their
    /// prefix.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1st_event")]
    [InlineData("ad impression")]
    [InlineData("firebase_open")]
    [InlineData("an_event_name_that_is_longer_than_forty_c")]
    public void An_event_the_service_would_refuse_is_dropped_with_a_warning(string name)
    {
        using var folder = new TemporaryFolder();
        var analytics = new LocalAnalyticsSdk(folder.Path);
        using var log = new LogCapture($"\"{name}\"");

        analytics.LogEvent(name);

        Assert.Empty(analytics.Events);
        // A refused event must not even create the file.
        Assert.False(File.Exists(analytics.EventsFile));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void A_parameter_name_given_twice_drops_the_event()
    {
        using var folder = new TemporaryFolder();
        var analytics = new LocalAnalyticsSdk(folder.Path);

        analytics.LogEvent("ad_impression", new AnalyticsParameter("value", 1d), new AnalyticsParameter("value", 2d));

        Assert.Empty(analytics.Events);
    }
}
