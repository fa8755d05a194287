using Ringside.Game.Persistence;
using Ringside.Game.Ui;

namespace Ringside.Game.Ads;

/// <summary>The interface buttons' hook into the Google-policy interstitials.</summary>
public sealed class ButtonAdPolicy : IButtonAdPolicy
{
    public void TryButtonGooglePolicyInter() => GameConstants.TryButtonGooglePolicyInter();
}
