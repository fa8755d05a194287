namespace Ringside.Services.Attribution;

/// <summary>The attribution SDK of this run, installed by the composition root before the scene is built.</summary>
public static class AttributionServices
{
    /// <summary>The installed SDK; null while none is installed.</summary>
    public static IAttributionSdk? Sdk { get; set; }
}
