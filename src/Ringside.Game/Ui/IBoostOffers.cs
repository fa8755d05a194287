namespace Ringside.Game.Ui;

/// <summary>The owner of the timed boosts, which the offer pop-up starts after a watched video.</summary>
public interface IBoostOffers
{
    /// <summary>Infinite stamina: the upgrade screen's Stamina button shows its offer view and the stamina-offer event goes out.</summary>
    void ActivateStaminaOffer();

    void ActivateDoubleIncome();

    void ActivateAutoPunch();
}
