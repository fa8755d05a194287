namespace Ringside.Services.Advertising;

/// <summary>The advertising SDK of this run, installed by the composition root before the scene is built.</summary>
public static class AdvertisingServices
{
    /// <summary>Close notifications of full-screen advertisements; null while no SDK is installed.</summary>
    public static IAdClosedEvents? ClosedEvents { get; set; }
}
