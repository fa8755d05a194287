/*
 * Checks LocalPushSdk's permission prompt and the subscription it keeps in its folder. Requests
 * made before an answer wait on a pending prompt, and Answer completes them. A second instance
 * over the same folder plays the part of a later run. The remaining tests cover a damaged state
 * file, a run that keeps no state, and an empty app id.
 */
using System.Text.Json;
using Ringside.Services.Push;
using Ringside.Services.Tests.Publisher;

namespace Ringside.Services.Tests.Push;

public sealed class LocalPushSdkTests
{
    [Fact]
    public void The_player_is_asked_once_and_a_later_run_hears_the_same_answer_and_keeps_the_same_subscription()
    {
        using var folder = new TemporaryFolder();
        var first = new LocalPushSdk(folder.Path);
        first.Initialise("174d1eed-3090-41ad-aaf8-79637e702bd3");
        var answers = new List<bool>();

        first.RequestPermission(answers.Add);
        first.RequestPermission(answers.Add);
        // Both requests wait on the one prompt, so neither callback has run yet.
        Assert.Empty(answers);
        Assert.True(first.IsPromptPending);
        first.Answer(true);

        var second = new LocalPushSdk(folder.Path);
        second.Initialise("174d1eed-3090-41ad-aaf8-79637e702bd3");
        second.RequestPermission(answers.Add);

        // Two answers come from the waiting requests; the third comes from the second instance,
        // which takes it from the stored subscription without a prompt.
        Assert.Equal([true, true, true], answers);
        Assert.Equal((PushPermission.Authorized, first.UserId), (second.Permission, second.UserId));
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", second.UserId);
        var names = File.ReadAllLines(Path.Combine(folder.Path, "events.jsonl")).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString());
        // Two requests leave a single permission_prompt, and the later run adds only its
        // initialise line to the same file.
        Assert.Equal(["initialise", "permission_prompt", "permission_answer", "initialise"], names);
    }

    /// <summary>
    /// The rows are broken syntax, a root that is not an object, and fields with a wrong type or an
    /// unknown permission name.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("""{"userId":5,"permission":"maybe"}""")]
    public void A_damaged_subscription_file_is_a_fresh_start_that_asks_again(string text)
    {
        using var folder = new TemporaryFolder();
        folder.Write(LocalPushSdk.STATE_FILE_NAME, text);
        var sdk = new LocalPushSdk(folder.Path);
        sdk.Initialise("174d1eed-3090-41ad-aaf8-79637e702bd3");

        sdk.RequestPermission(_ => { });

        Assert.Equal(PushPermission.NotDetermined, sdk.Permission);
        Assert.True(sdk.IsPromptPending);
        Assert.NotEmpty(sdk.UserId);
    }

    [Fact]
    public void A_run_that_keeps_nothing_asks_every_time_and_writes_no_subscription()
    {
        using var folder = new TemporaryFolder();
        var sdk = new LocalPushSdk(folder.Path, isKeepingSubscription: false);
        sdk.Initialise("174d1eed-3090-41ad-aaf8-79637e702bd3");
        sdk.RequestPermission(_ => { });
        sdk.Answer(false);

        // The refusal still holds in memory for this instance; only the state file is left out.
        Assert.Equal(PushPermission.Denied, sdk.Permission);
        Assert.False(File.Exists(Path.Combine(folder.Path, LocalPushSdk.STATE_FILE_NAME)));
    }

    [Fact]
    public void Without_an_app_id_the_sdk_stays_off_and_has_no_subscription_id()
    {
        using var folder = new TemporaryFolder();
        var sdk = new LocalPushSdk(folder.Path);

        sdk.Initialise("");

        Assert.Equal((false, ""), (sdk.IsInitialised, sdk.UserId));
    }
}
