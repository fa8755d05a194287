/*
 * Checks that LocalSocialSdk records each accepted app event twice: in the Events list and as a
 * JSON line in EventsFile. Initialise has to come first; an event logged before it reaches neither
 * place and leaves one log line instead. A fixed clock makes the written timestamp predictable.
 */
using System.Text.Json;
using Ringside.Services.Social;
using Ringside.Services.Tests.Publisher;

namespace Ringside.Services.Tests.Social;

public sealed class LocalSocialSdkTests
{
    /// <summary>
    /// The 89 milliseconds show up a missing zero: they must be written as .089.
    /// </summary>
    private static readonly DateTimeOffset _now = new(2026, 3, 4, 5, 6, 7, 89, TimeSpan.Zero);

    [Fact]
    public void App_events_are_kept_and_appended_as_json_lines_with_their_value_and_parameters_in_order()
    {
        using var folder = new TemporaryFolder();
        var social = new LocalSocialSdk(folder.Path, new FixedTimeProvider(_now));
        var initialisedCalls = 0;

        social.Initialise(() => initialisedCalls++);
        social.ActivateApp();
        social.LogAppEvent("rw_ad_finished", 1.0, new Dictionary<string, object> { ["level"] = 5, ["type"] = "DynamicBar" });

        Assert.Equal(1, initialisedCalls);
        Assert.True(social.IsInitialised);
        var lines = File.ReadAllLines(social.EventsFile);
        // Initialise writes no line of its own, so the two lines are the activation and the logged
        // event.
        Assert.Equal(2, lines.Length);
        using var activation = JsonDocument.Parse(lines[0]);
        Assert.Equal(LocalSocialSdk.ACTIVATE_APP_EVENT, activation.RootElement.GetProperty("name").GetString());
        // The activation has no value, yet the property must be present as null, since GetProperty
        // throws when it is missing.
        Assert.Equal(JsonValueKind.Null, activation.RootElement.GetProperty("value").ValueKind);
        using var appEvent = JsonDocument.Parse(lines[1]);
        var root = appEvent.RootElement;
        Assert.Equal("2026-03-04T05:06:07.089Z", root.GetProperty("timestamp").GetString());
        Assert.Equal(LocalSocialSdk.SDK_NAME, root.GetProperty("sdk").GetString());
        Assert.Equal(1.0, root.GetProperty("value").GetDouble());
        // EnumerateObject goes through properties in document order, so this checks the order as
        // well as the names.
        Assert.Equal(["level", "type"], root.GetProperty("parameters").EnumerateObject().Select(p => p.Name));
        Assert.Equal(5, root.GetProperty("parameters").GetProperty("level").GetInt32());
        Assert.Equal("DynamicBar", root.GetProperty("parameters").GetProperty("type").GetString());

        var recorded = social.Events[1];
        Assert.Equal(("rw_ad_finished", (double?)1.0), (recorded.Name, recorded.ValueToSum));
        Assert.Equal(new KeyValuePair<string, object>("type", "DynamicBar"), recorded.Parameters[1]);
    }

    [Fact]
    public void Events_before_initialisation_are_dropped_with_a_warning()
    {
        using var folder = new TemporaryFolder();
        var social = new LocalSocialSdk(folder.Path);
        // The marker is the quoted event name, not a path, so the warning has to name the dropped
        // event.
        using var log = new LogCapture("\"int_ad_impression\"");

        social.LogAppEvent("int_ad_impression", 1.0, null);

        Assert.Empty(social.Events);
        Assert.False(File.Exists(social.EventsFile));
        Assert.Single(log.Entries);
    }
}
