using Ringside.Engine.Core;

namespace Ringside.Services.Advertising;

/// <summary>The advertising SDK of this run, installed by the composition root into the scene before it is built; each scene has its own.</summary>
public static class AdvertisingServices
{
    private static readonly SceneSlot<IAdvertisingSdk> _sdk = new();
    private static readonly SceneSlot<IAdClosedEvents> _closedEvents = new();

    /// <summary>The mediation SDK; null while none is installed.</summary>
    public static IAdvertisingSdk? Sdk
    {
        get => _sdk.Value;
        set => _sdk.Value = value;
    }

    /// <summary>Close notifications of full-screen advertisements: the SDK's own, unless a test installs others.</summary>
    public static IAdClosedEvents? ClosedEvents
    {
        get => _closedEvents.Value ?? Sdk;
        set => _closedEvents.Value = value;
    }
}
