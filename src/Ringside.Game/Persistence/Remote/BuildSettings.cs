namespace Ringside.Game.Persistence;

/// <summary>The outside services' identifiers of this build, read from the shipped settings file.</summary>
/// <remarks>Members absent from the file stay empty; an empty identifier means the service runs without one.</remarks>
public sealed class BuildSettings
{
    /// <summary>The advertising mediation SDK's application key.</summary>
    public string AdvertisingAppKey = string.Empty;

    /// <summary>The attribution SDK's application token.</summary>
    public string AttributionAppToken = string.Empty;

    public string BannerAdUnitId = string.Empty;

    public string InterstitialAdUnitId = string.Empty;

    public string RewardedAdUnitId = string.Empty;

    /// <summary>The push SDK's application id (8-4-4-4-12 hexadecimal).</summary>
    public string PushAppId = string.Empty;

    /// <summary>The attribution SDK's event tokens of the usage milestones.</summary>
    public AttributionTokens AttributionMilestones = new();
}
