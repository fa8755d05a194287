using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Game.Ads;
using Ringside.Game.Content.UiArt;

namespace Ringside.Game.Content.Ads;

/// <summary>The advertising pieces of the scene: the policy and its rewarded entry point, and the banner's backdrop.</summary>
public static class AdvertisingBuilder
{
    // The backdrop matches the banner strip's height on the 1080-wide reference.
    private const float BACKDROP_HEIGHT = 150f;

    public static void Build(Scene scene)
    {
        var ads = new GameObject(scene, "AdManager");
        ads.AddComponent<AdManager>();
        ads.AddComponent<AdUtility>();

        var canvasObject = new GameObject(scene, "BannerCanvas");
        canvasObject.AddComponent<Canvas>(c => c.SortOrder = 900);
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var backdrop = new GameObject(scene, "BannerBackground", canvasObject.Transform).AddComponent<RectTransform>();
        backdrop.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        backdrop.Pivot = new Vector2(0.5f, 0f);
        backdrop.SizeDelta = new Vector2(0f, BACKDROP_HEIGHT);
        backdrop.GameObject.AddComponent<Image>(i =>
        {
            i.Color = UiPalette.Ink;
            i.RaycastTarget = false;
        });
        canvasObject.AddComponent<BannerController>(b => b.m_bannerBackground = backdrop);
    }
}
