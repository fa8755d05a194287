namespace Ringside.Services.Social;

/// <summary>The social SDK of this run, installed by the composition root before the scene is built.</summary>
public static class SocialServices
{
    /// <summary>The installed SDK; null while none is installed.</summary>
    public static ISocialSdk? Sdk { get; set; }
}
