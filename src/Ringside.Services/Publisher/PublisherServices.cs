namespace Ringside.Services.Publisher;

/// <summary>The publisher SDK of this run, installed by the composition root before the scene is built.</summary>
public static class PublisherServices
{
    /// <summary>The installed SDK; null while none is installed.</summary>
    public static IPublisherSdk? Sdk { get; set; }
}
