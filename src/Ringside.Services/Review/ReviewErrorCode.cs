namespace Ringside.Services.Review;

/// <summary>How a step of the store's in-app review flow ended.</summary>
public enum ReviewErrorCode
{
    NoError = 0,

    /// <summary>The store could not prepare the flow (no store, no account, no network).</summary>
    ErrorRequestingFlow = 1,

    /// <summary>The flow was asked to launch but could not show.</summary>
    ErrorLaunchingFlow = 2,

    /// <summary>The review information was not the latest one the store handed out, or was used already.</summary>
    InvalidRequest = 3,
}
