namespace Ringside.Game.Economy;

/// <summary>The match screen's fight button, which the upgrade screen shows once enough upgrade levels were bought.</summary>
public interface IMatchButtonDisplay
{
    void ShowMatchButton(bool isShown);
}
