namespace Ringside.Services.Review;

/// <summary>The store review flow of this run, installed by the composition root before the scene is built.</summary>
public static class StoreReviewServices
{
    /// <summary>The installed flow; null while none is installed.</summary>
    public static IStoreReview? Review { get; set; }
}
