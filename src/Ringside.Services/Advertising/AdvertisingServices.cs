namespace Ringside.Services.Advertising;

/// <summary>The advertising SDK of this run, installed by the composition root before the scene is built.</summary>
public static class AdvertisingServices
{
    /// <summary>The mediation SDK; null while none is installed.</summary>
    public static IAdvertisingSdk? Sdk { get; set; }

    /// <summary>Close notifications of full-screen advertisements: the SDK's own, unless a test installs others.</summary>
    public static IAdClosedEvents? ClosedEvents
    {
        get => _closedEvents ?? Sdk;
        set => _closedEvents = value;
    }

    private static IAdClosedEvents? _closedEvents;
}
