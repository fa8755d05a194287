namespace Ringside.Game.Ads;

/// <summary>One scene's advertising policy: the gate with the interstitial clock, the banner and the rewarded flow.</summary>
internal sealed class AdPolicyParts
{
    public AdPolicyParts(TimeProvider clock)
    {
        Gate = new AdGate();
        InterstitialClock = new InterstitialClock(clock);
        Banner = new AdBanner(Gate);
        Rewarded = new RewardedFlow(Gate, InterstitialClock);
    }

    public AdGate Gate { get; }

    public InterstitialClock InterstitialClock { get; }

    public AdBanner Banner { get; }

    public RewardedFlow Rewarded { get; }
}
