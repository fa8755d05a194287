using System.Globalization;
using Ringside.Engine.Diagnostics;
using Ringside.Services.Advertising;

namespace Ringside.Game.Ads;

/// <summary>The one gate every advertisement passes: an initialised SDK and the remote switches for its kind.</summary>
/// <remarks>One per scene. Nothing passes before the SDK reports that it initialised. The scene's own thread.</remarks>
internal sealed class AdGate
{
    private bool _hasWarnedMissingSdk;

    /// <summary>The SDK has reported that it initialised.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The installed SDK; the first time none is installed, one warning says that no advertisement will show.</summary>
    public IAdvertisingSdk? Sdk
    {
        get
        {
            var sdk = AdvertisingServices.Sdk;
            if (sdk is null && !_hasWarnedMissingSdk)
            {
                _hasWarnedMissingSdk = true;
                Log.Warning("[AD]: no advertising SDK is installed; no advertisement will show.");
            }

            return sdk;
        }
    }

    /// <summary>The saved level index the gate compares with each kind's first level.</summary>
    public static int LevelIndex => Analytics.AnalyticsLevels.LevelIndex;

    public void MarkInitialized() => IsInitialized = true;

    /// <summary>The gate for one kind: initialised, master switch on, the kind's first level reached and its switch on.</summary>
    public bool Allows(bool isLevelReached, bool isEnabled)
    {
        var isMaster = AdRemoteSettings.IsMasterEnabled;
        LogRequirements(isMaster, isLevelReached, isEnabled);
        return IsInitialized && isMaster && isLevelReached && isEnabled;
    }

    private static void LogRequirements(bool isMaster, bool isLevelReached, bool isEnabled) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Ad requirements: master:{0}, level:{1}, remote_enabled:{2}", isMaster, isLevelReached, isEnabled));
}
