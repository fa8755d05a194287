using Ringside.Game.Persistence;
using Ringside.Game.Ui;

namespace Ringside.Game.Ads;

/// <summary>The banner: whether one is loaded, showing it with its layout and backdrop, hiding it.</summary>
/// <remarks>One per scene; asks the gate before anything shows.</remarks>
internal sealed class AdBanner
{
    private readonly AdGate _gate;

    public AdBanner(AdGate gate) => _gate = gate;

    /// <summary>Follows the last banner-loaded or failure report.</summary>
    public bool IsLoaded { get; private set; }

    public bool IsAllowed() => _gate.Allows(AdGate.LevelIndex >= AdRemoteSettings.FirstBannerLevel, AdRemoteSettings.IsBannerEnabled);

    /// <summary>Shows the loaded banner, asks the SDK to load one first, or hides it when not allowed.</summary>
    public void Display()
    {
        if (GameConstants.IsChineseBuild || !AdRemoteSettings.IsMasterEnabled || !IsAllowed())
        {
            Hide();
        }
        else if (IsLoaded)
        {
            CanvasContainerResizerManager.Instance?.UpdateCanvasScales(true);
            BannerController.Instance?.Show();
            _gate.Sdk?.ShowBanner();
        }
        else
        {
            _gate.Sdk?.LoadBanner();
        }
    }

    public void Hide()
    {
        if (!_gate.IsInitialized)
        {
            return;
        }

        CanvasContainerResizerManager.Instance?.UpdateCanvasScales(false);
        _gate.Sdk?.HideBanner();
        BannerController.Instance?.Hide();
    }

    /// <summary>The SDK loaded a banner: true when it is to show, false when the remote switch keeps banners off.</summary>
    public bool OnLoaded()
    {
        if (!AdRemoteSettings.Flag(RemoteKey.BANNER_IS_ACTIVE, true))
        {
            return false;
        }

        IsLoaded = true;
        CanvasContainerResizerManager.Instance?.UpdateCanvasScales(true);
        BannerController.Instance?.Show();
        return true;
    }

    /// <summary>Any advertisement failed: the banner area is hidden.</summary>
    public void OnFailed()
    {
        BannerController.Instance?.Hide();
        CanvasContainerResizerManager.Instance?.UpdateCanvasScales(false);
        IsLoaded = false;
    }
}
