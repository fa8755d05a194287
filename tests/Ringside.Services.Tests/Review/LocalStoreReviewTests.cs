/*
 * Checks the two steps of LocalStoreReview: RequestReviewFlow hands out a ReviewInfo, and
 * LaunchReviewFlow takes it and reports a ReviewErrorCode through its callback. Attach must supply
 * a scene before a prompt can be shown; one test leaves that out, the other taps through the
 * attached prompt and then reads the last line of events.jsonl.
 */
using System.Text.Json;
using Ringside.Services.Review;
using Ringside.Services.Tests.Overlays;
using Ringside.Services.Tests.Publisher;

namespace Ringside.Services.Tests.Review;

public sealed class LocalStoreReviewTests
{
    [Fact]
    public void Review_information_serves_the_latest_request_only_and_needs_a_window_to_show_in()
    {
        using var folder = new TemporaryFolder();
        var review = new LocalStoreReview(folder.Path);
        var infos = new List<ReviewInfo?>();
        review.RequestReviewFlow((info, _) => infos.Add(info));
        review.RequestReviewFlow((info, _) => infos.Add(info));
        var results = new List<ReviewErrorCode>();

        // The second request replaced infos[0], hence InvalidRequest; infos[1] is current but has
        // no scene to show in, hence ErrorLaunchingFlow.
        review.LaunchReviewFlow(infos[0]!, results.Add);
        review.LaunchReviewFlow(infos[1]!, results.Add);

        Assert.Equal([ReviewErrorCode.InvalidRequest, ReviewErrorCode.ErrorLaunchingFlow], results);
    }

    /// <summary>
    /// The stars value also picks how the prompt is closed: a positive number submits a rating, 0
    /// taps "not now", and -1 taps a bare screen point.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(0, null)]
    [InlineData(-1, null)]
    public void The_prompt_completes_the_flow_with_the_stars_submitted_or_none_when_dismissed(int stars, int? rating)
    {
        using var folder = new TemporaryFolder();
        using var scene = new PromptScene();
        var review = new LocalStoreReview(folder.Path);
        review.Attach(scene.Scene, PromptScene.Theme);
        var prompt = scene.Scene.FindFirst<LocalReviewPrompt>()!;
        ReviewInfo? info = null;
        review.RequestReviewFlow((answer, _) => info = answer);
        var results = new List<ReviewErrorCode>();
        review.LaunchReviewFlow(info!, results.Add);
        scene.Host.StepSeconds(0.5f);
        Assert.True(prompt.IsShown);

        if (stars > 0)
        {
            // Submitting with no star chosen must not complete the flow.
            scene.Tap(prompt.m_submitButton!);
            Assert.Empty(results);
            // Stars count from one and the buttons from zero, so 4 stars is m_starButtons[3].
            scene.Tap(prompt.m_starButtons[stars - 1]);
            scene.Tap(prompt.m_submitButton!);
        }
        else if (stars == 0)
        {
            scene.Tap(prompt.m_notNowButton!);
        }
        else
        {
            scene.TapAt(0.5f, 0.95f);
        }

        // Dismissing also reports NoError; only the logged rating, null in that case, tells it
        // from a submitted review.
        Assert.Equal([ReviewErrorCode.NoError], results);
        scene.Host.StepSeconds(0.5f);
        Assert.False(prompt.IsShown);
        var last = JsonDocument.Parse(File.ReadAllLines(Path.Combine(folder.Path, "events.jsonl"))[^1]).RootElement;
        Assert.Equal(("store_review", "review_closed"), (last.GetProperty("sdk").GetString(), last.GetProperty("name").GetString()));
        Assert.Equal(rating, last.GetProperty("rating").ValueKind == JsonValueKind.Null ? null : last.GetProperty("rating").GetInt32());
    }
}
