namespace Ringside.Game.Ui;

/// <summary>The advertising policy's hook after an interface button press (it may show an interstitial).</summary>
public interface IButtonAdPolicy
{
    void TryButtonGooglePolicyInter();
}
