using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Services.Analytics;
using Ringside.Services.Overlays;
using Ringside.Services.Publisher;

namespace Ringside.Services.Review;

/// <summary>The desktop stand-in of the store's review flow: a small rating prompt in the window.</summary>
/// <remarks>
/// A request answers at once with fresh review information; a launch shows the prompt drawn by the scene given to
/// <see cref="Attach"/> and completes when the person submits a rating or dismisses it (Not now, or a tap beside the
/// card). Without an attached scene a launch fails with <see cref="ReviewErrorCode.ErrorLaunchingFlow"/>. Lines in
/// events.jsonl read {"timestamp", "sdk": "store_review", "name": "review_requested" | "review_shown" | "review_closed",
/// "rating" (1 to 5, or null when dismissed)}. Main thread.
/// </remarks>
public sealed class LocalStoreReview : IStoreReview
{
    public const string SDK_NAME = "store_review";

    private const string LOG_TAG = "[REVIEW] ";

    private readonly PublisherReportLog _file;
    private readonly TimeProvider _timeProvider;
    private LocalReviewPrompt? _prompt;
    private int _lastRequestNumber;
    private int _spentRequestNumber;
    private Action<ReviewErrorCode>? _onLaunchCompleted;

    /// <param name="dataFolder">The game's data folder; events.jsonl is appended there.</param>
    /// <param name="timeProvider">Source of the lines' timestamps; the system clock when null.</param>
    public LocalStoreReview(string dataFolder, TimeProvider? timeProvider = null)
    {
        _file = new PublisherReportLog(Path.Combine(dataFolder, LocalPublisherSdk.EVENTS_FILE_NAME));
        _timeProvider = timeProvider ?? TimeProvider.System;
    }

    /// <summary>The prompt is on screen, waiting for the person.</summary>
    public bool IsPromptShown => _onLaunchCompleted is not null;

    /// <summary>The ratings submitted in this run, oldest first.</summary>
    public List<int> Ratings { get; } = [];

    /// <summary>Builds the prompt into <paramref name="scene"/>; call it again for a rebuilt scene.</summary>
    public void Attach(Scene scene, ServiceOverlayTheme theme)
    {
        if (_prompt is { IsDestroyed: false } previous)
        {
            previous.GameObject.Destroy();
        }

        _prompt = LocalReviewPromptBuilder.Build(scene, this, theme);
        if (IsPromptShown)
        {
            _prompt.Show();
        }
    }

    public void RequestReviewFlow(Action<ReviewInfo?, ReviewErrorCode> onCompleted)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        _lastRequestNumber++;
        WriteLine("review_requested", null);
        onCompleted(new ReviewInfo(_lastRequestNumber), ReviewErrorCode.NoError);
    }

    public void LaunchReviewFlow(ReviewInfo info, Action<ReviewErrorCode> onCompleted)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        if (info.RequestNumber != _lastRequestNumber || info.RequestNumber == _spentRequestNumber || IsPromptShown)
        {
            Log.Warning($"{LOG_TAG}The review flow was launched with information it cannot use.");
            onCompleted(ReviewErrorCode.InvalidRequest);
            return;
        }

        if (_prompt is not { IsDestroyed: false } prompt)
        {
            onCompleted(ReviewErrorCode.ErrorLaunchingFlow);
            return;
        }

        _spentRequestNumber = info.RequestNumber;
        _onLaunchCompleted = onCompleted;
        WriteLine("review_shown", null);
        prompt.Show();
    }

    /// <summary>The person closed the prompt: with a rating of 1 to 5 stars, or null when dismissed.</summary>
    public void Close(int? rating)
    {
        if (_onLaunchCompleted is not { } onCompleted)
        {
            return;
        }

        var stars = rating is { } given ? Math.Clamp(given, 1, 5) : (int?)null;
        if (stars is { } kept)
        {
            Ratings.Add(kept);
        }

        _onLaunchCompleted = null;
        _prompt?.Hide();
        WriteLine("review_closed", stars);
        onCompleted(ReviewErrorCode.NoError);
    }

    private void WriteLine(string name, int? rating) =>
        _file.AppendLine(EventLineJson.ToLine(_timeProvider.GetUtcNow(), SDK_NAME, writer =>
        {
            writer.WriteString("name", name);
            if (name == "review_closed")
            {
                writer.WritePropertyName("rating");
                EventLineJson.WriteValue(writer, rating);
            }
        }));
}
