namespace Ringside.Game.Ui;

/// <summary>What the offer pop-up offers for a rewarded video; the name is reported with the impression.</summary>
public enum OfferType
{
    Stamina = 0,
    Income = 1,
    PunchBag = 2,
    PunchAuto = 3,
}
