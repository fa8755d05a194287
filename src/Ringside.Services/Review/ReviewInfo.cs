namespace Ringside.Services.Review;

/// <summary>The store's permission to launch one review flow, handed out by a request and spent by a launch.</summary>
public sealed record ReviewInfo(int RequestNumber);
