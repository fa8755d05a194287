using Ringside.Engine.Core;

namespace Ringside.Services.Attribution;

/// <summary>The attribution SDK of this run, installed by the composition root into the scene before it is built; each scene has its own.</summary>
public static class AttributionServices
{
    private static readonly SceneSlot<IAttributionSdk> _sdk = new();

    /// <summary>The installed SDK; null while none is installed.</summary>
    public static IAttributionSdk? Sdk
    {
        get => _sdk.Value;
        set => _sdk.Value = value;
    }
}
