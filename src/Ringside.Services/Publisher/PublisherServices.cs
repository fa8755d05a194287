using Ringside.Engine.Core;

namespace Ringside.Services.Publisher;

/// <summary>The publisher SDK of this run, installed by the composition root into the scene before it is built; each scene has its own.</summary>
public static class PublisherServices
{
    private static readonly SceneSlot<IPublisherSdk> _sdk = new();

    /// <summary>The installed SDK; null while none is installed.</summary>
    public static IPublisherSdk? Sdk
    {
        get => _sdk.Value;
        set => _sdk.Value = value;
    }
}
