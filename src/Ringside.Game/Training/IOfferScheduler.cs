namespace Ringside.Game.Training;

/// <summary>The scheduler of the timed boosts' offers.</summary>
public interface IOfferScheduler
{
    /// <summary>Once per run, after the play timer: registers the boosts' offer tasks.</summary>
    void Initialize();

    /// <summary>Ends every running boost; called whenever the player leaves training.</summary>
    void SetOffers();
}
