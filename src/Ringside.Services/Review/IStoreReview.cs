namespace Ringside.Services.Review;

/// <summary>The store's in-app review flow: request it, then launch it with what the request returned.</summary>
/// <remarks>
/// The launch's completion says only that the flow is over, not whether the player rated, as the store tells
/// nothing more. Callbacks come on the main thread.
/// </remarks>
public interface IStoreReview
{
    /// <param name="onCompleted">The review information with <see cref="ReviewErrorCode.NoError"/>, or null with the error.</param>
    void RequestReviewFlow(Action<ReviewInfo?, ReviewErrorCode> onCompleted);

    void LaunchReviewFlow(ReviewInfo info, Action<ReviewErrorCode> onCompleted);
}
