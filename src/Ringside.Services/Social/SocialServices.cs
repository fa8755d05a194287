using Ringside.Engine.Core;

namespace Ringside.Services.Social;

/// <summary>The social SDK of this run, installed by the composition root into the scene before it is built; each scene has its own.</summary>
public static class SocialServices
{
    private static readonly SceneSlot<ISocialSdk> _sdk = new();

    /// <summary>The installed SDK; null while none is installed.</summary>
    public static ISocialSdk? Sdk
    {
        get => _sdk.Value;
        set => _sdk.Value = value;
    }
}
