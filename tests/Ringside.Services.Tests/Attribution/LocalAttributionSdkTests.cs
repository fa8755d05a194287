/*
 * Covers the local attribution service: what it writes once started, and what it refuses. Starting
 * takes a configuration with an app token, and events count only after that start and only with a
 * well-formed event token. Accepted events land in the in-memory list and, like the start itself,
 * as lines in the events file.
 */
using System.Text.Json;
using Ringside.Services.Attribution;
using Ringside.Services.Tests.Publisher;

namespace Ringside.Services.Tests.Attribution;

public sealed class LocalAttributionSdkTests
{
    private static readonly DateTimeOffset _now = new(2026, 3, 4, 5, 6, 7, 89, TimeSpan.Zero);

    [Fact]
    public void The_start_and_each_event_are_lines_with_the_service_name_and_the_app_token_never_appears()
    {
        using var folder = new TemporaryFolder();
        var sdk = new LocalAttributionSdk(folder.Path, new FixedTimeProvider(_now));

        sdk.Start(new AttributionConfig("k3v9q2m7x4pz", AttributionEnvironment.Sandbox, AttributionLogLevel.Error, true));
        sdk.TrackEvent("ab12cd");
        sdk.TrackEvent("e12u0", 0.5, "USD");

        // The raw text is searched before parsing, so the app token would be found in whichever
        // field or line it leaked into.
        var text = File.ReadAllText(Path.Combine(folder.Path, "events.jsonl"));
        Assert.DoesNotContain("k3v9q2m7x4pz", text);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.All(lines, line => Assert.Equal("attribution", line.GetProperty("sdk").GetString()));
        Assert.Equal(("start", "sandbox", "error"), (lines[0].GetProperty("name").GetString(), lines[0].GetProperty("environment").GetString(), lines[0].GetProperty("log_level").GetString()));
        // An event sent without revenue still carries the property, as an explicit null.
        Assert.Equal(("ab12cd", JsonValueKind.Null), (lines[1].GetProperty("token").GetString(), lines[1].GetProperty("revenue").ValueKind));
        Assert.Equal((0.5, "USD"), (lines[2].GetProperty("revenue").GetDouble(), lines[2].GetProperty("currency").GetString()));
        // The list holds events only, so the start is in the file but not here.
        Assert.Equal(["ab12cd", "e12u0"], sdk.Events.Select(e => e.Token));
    }

    /// <summary>
    /// The first case has a well-formed token and lacks only the start. The others are started, so
    /// the token alone causes the drop: upper case, seven characters, or nothing.
    /// </summary>
    [Theory]
    [InlineData(false, "ab12cd")]
    [InlineData(true, "AB12CD")]
    [InlineData(true, "ab12cd7")]
    [InlineData(true, "")]
    public void Events_before_the_start_or_with_a_token_the_dashboard_cannot_match_are_dropped(bool isStarted, string token)
    {
        using var folder = new TemporaryFolder();
        var sdk = new LocalAttributionSdk(folder.Path);
        if (isStarted)
        {
            sdk.Start(new AttributionConfig("k3v9q2m7x4pz", AttributionEnvironment.Production, AttributionLogLevel.Suppress, true));
        }

        sdk.TrackEvent(token);

        Assert.Empty(sdk.Events);
    }

    [Fact]
    public void Without_an_app_token_nothing_starts()
    {
        using var folder = new TemporaryFolder();
        var sdk = new LocalAttributionSdk(folder.Path);

        // A token of only white space counts as missing.
        sdk.Start(new AttributionConfig(" ", AttributionEnvironment.Production, AttributionLogLevel.Error, true));

        Assert.False(sdk.IsStarted);
        Assert.Equal(LocalAttributionSdk.NO_ADVERTISING_ID, sdk.GetAdvertisingId());
    }
}
