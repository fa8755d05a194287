using Ringside.Engine.Core;

namespace Ringside.Services.Analytics;

/// <summary>The analytics SDK of this run, installed by the composition root into the scene before it is built; each scene has its own.</summary>
public static class AnalyticsServices
{
    private static readonly SceneSlot<IAnalyticsSdk> _sdk = new();

    /// <summary>The installed SDK; null while none is installed.</summary>
    public static IAnalyticsSdk? Sdk
    {
        get => _sdk.Value;
        set => _sdk.Value = value;
    }
}
