using Ringside.Engine.Core;

namespace Ringside.Services.Review;

/// <summary>The store review flow of this run, installed by the composition root into the scene before it is built; each scene has its own.</summary>
public static class StoreReviewServices
{
    private static readonly SceneSlot<IStoreReview> _review = new();

    /// <summary>The installed flow; null while none is installed.</summary>
    public static IStoreReview? Review
    {
        get => _review.Value;
        set => _review.Value = value;
    }
}
