/*
 * Puts together the scene objects through which the local ad network is seen and clicked, and
 * hands back the driver that runs them. Build makes a root canvas, has one helper lay out the
 * banner and another the overlay, hides both, and then adds the driver holding references to them.
 * After that the driver switches the two on and off from the network's visibility events, while
 * the overlay component fills in the texts, countdown and buttons left blank here. Positions and
 * sizes are in the canvas's reference units, not screen pixels.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Text;
using Ringside.Engine.Ui;

namespace Ringside.Services.Advertising;

/// <summary>Builds the ad network's canvas: the banner strip at the bottom and the full-screen overlay above everything.</summary>
/// <remarks>
/// The canvas draws on top of every game canvas. The overlay's backdrop takes pointer hits, so nothing of the game
/// hears a press while an advertisement shows; the banner takes them too, as a phone's banner would.
/// </remarks>
public static class LocalAdCanvasBuilder
{
    public const int SORT_ORDER = 1000;

    private static readonly Color _faint = Color.White.WithAlpha(0.7f);

    /// <summary>
    /// Makes a new root on each call without looking for an earlier one; LocalAdNetwork.Attach
    /// destroys the previous driver's object first. The driver sits on the root, so destroying its
    /// object takes the banner and overlay along.
    /// </summary>
    public static LocalAdNetworkDriver Build(Scene scene, LocalAdNetwork network, LocalAdTheme theme)
    {
        // Component callbacks are held back until the whole tree is wired, because the driver's
        // and the overlay's OnEnable read fields that are assigned during the build.
        using (scene.DeferCallbacks())
        {
            var root = new GameObject(scene, "LocalAdNetwork");
            var canvas = root.AddComponent<Canvas>(canvas =>
            {
                canvas.SortOrder = SORT_ORDER;
                canvas.DrawOnTop = true;
            });
            root.AddComponent<CanvasScaler>();
            var banner = BuildBanner(scene, root, theme);
            var overlay = BuildOverlay(scene, root, network, theme);
            // Both parts start hidden, and the driver's OnEnable then sets them from the network's
            // current state. An advertisement still running when the scene is rebuilt therefore
            // appears again.
            banner.SetActive(false);
            overlay.GameObject.SetActive(false);
            return root.AddComponent<LocalAdNetworkDriver>(driver =>
            {
                driver.m_network = network;
                driver.m_canvas = canvas;
                driver.m_overlay = overlay;
                driver.m_banner = banner;
            });
        }
    }

    private static GameObject BuildBanner(Scene scene, GameObject root, LocalAdTheme theme)
    {
        var banner = new GameObject(scene, "Banner", root.Transform);
        var strip = banner.AddComponent<RectTransform>();
        // Anchored along the full bottom edge, so the zero width in SizeDelta means as wide as the
        // canvas. The pivot on the lower edge makes the strip grow upwards. Its height must stay
        // BANNER_HEIGHT, since BannerScreenHeight multiplies that constant by the canvas scale:
        // 150 units at scale 0.5 are 75 pixels.
        strip.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0f, LocalAdNetwork.BANNER_HEIGHT);
        banner.AddComponent<Image>(image => image.Color = theme.BannerColor);

        var badge = AddChild(scene, banner, "Badge", new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(140f, 90f));
        badge.AddComponent<Image>(image =>
        {
            image.Sprite = theme.BadgeSprite;
            image.RaycastTarget = false;
        });
        AddLabel(scene, badge, "Text", "AD", 48f, Color.White, Vector2.Zero, Vector2.Zero).RectTransform.Stretch();

        var text = AddLabel(scene, banner, "Text", "TEST BANNER - local ad network", 48f, theme.AccentColor, Vector2.Zero, Vector2.Zero);
        text.RectTransform.Stretch();
        // Insets the stretched text to clear the badge: with a centred pivot the badge covers 40
        // to 180 from the left, so text from 200 leaves a gap of 20.
        text.RectTransform.OffsetMin = new Vector2(200f, 0f);
        text.RectTransform.OffsetMax = new Vector2(-40f, 0f);
        text.Alignment = TextAnchor.MiddleLeft;
        return banner;
    }

    private static LocalAdOverlay BuildOverlay(Scene scene, GameObject root, LocalAdNetwork network, LocalAdTheme theme)
    {
        var overlay = new GameObject(scene, "Overlay", root.Transform);
        overlay.AddComponent<RectTransform>().Stretch();
        overlay.AddComponent<Image>(image => image.Color = theme.BackdropColor);

        var top = new Vector2(0.5f, 1f);
        var title = AddLabel(scene, overlay, "Title", "TEST AD", 160f, theme.AccentColor, top, new Vector2(0f, -380f));
        title.RectTransform.SizeDelta = new Vector2(1000f, 220f);
        title.Outline = theme.TitleOutline;
        // Left empty because LocalAdOverlay.Present writes the kind, advertiser and end button
        // texts at each show, and Refresh the countdown.
        var kind = AddLabel(scene, overlay, "Kind", string.Empty, 56f, _faint, top, new Vector2(0f, -540f));

        var card = AddChild(scene, overlay, "Card", new Vector2(0.5f), new Vector2(0f, 80f), new Vector2(880f, 560f));
        card.AddComponent<Image>(image =>
        {
            image.Sprite = theme.CardSprite;
            image.Color = theme.CardColor;
            image.RaycastTarget = false;
        });
        var advertiser = AddLabel(scene, card, "Advertiser", string.Empty, 68f, Color.White, new Vector2(0.5f), new Vector2(0f, 90f));
        advertiser.RectTransform.SizeDelta = new Vector2(780f, 240f);
        var notice = AddLabel(
            scene, card, "Notice", "A simulated advertisement of the local test network. Nobody is paid.", 40f, _faint, new Vector2(0.5f), new Vector2(0f, -140f));
        notice.RectTransform.SizeDelta = new Vector2(780f, 140f);

        var middle = new Vector2(0.5f);
        var countdown = AddLabel(scene, overlay, "Countdown", string.Empty, 76f, Color.White, middle, new Vector2(0f, -320f));
        var track = AddChild(scene, overlay, "ProgressTrack", middle, new Vector2(0f, -430f), new Vector2(720f, 44f));
        track.AddComponent<Image>(image =>
        {
            image.Sprite = theme.ProgressTrackSprite;
            image.RaycastTarget = false;
        });
        var fillObject = new GameObject(scene, "Fill", track.Transform);
        fillObject.AddComponent<RectTransform>().Stretch();
        var fill = fillObject.AddComponent<Image>(image =>
        {
            image.Sprite = theme.ProgressFillSprite;
            image.Color = theme.AccentColor;
            image.FillMethod = FillMethod.Horizontal;
            image.FillOrigin = FillOrigin.Left;
            // Refresh sets this to one minus remaining over total, so a rewarded video with 2 of 5
            // seconds left fills 0.6 of the track.
            image.FillAmount = 0f;
            image.RaycastTarget = false;
        });

        var close = AddChild(scene, overlay, "CloseButton", new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(120f, 120f));
        // Unlike the decorative images, this one keeps its raycast setting, so that the button has
        // a surface to be pressed on. A click ends the advertisement as skipped, and Refresh shows
        // the cross just for a rewarded video whose countdown is still running.
        close.AddComponent<Image>(image => image.Sprite = theme.CloseIconSprite);
        var closeButton = close.AddComponent<Button>();

        var end = AddChild(scene, overlay, "EndButton", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(660f, 180f));
        end.AddComponent<Image>(image => image.Sprite = theme.EndButtonSprite);
        var endButton = end.AddComponent<Button>();
        var endLabel = AddLabel(scene, end, "Text", string.Empty, 64f, Color.White, Vector2.Zero, Vector2.Zero);
        endLabel.RectTransform.Stretch();
        endLabel.Outline = theme.EndButtonOutline;

        // Added once the children exist, with its fields set in the callback, because its OnEnable
        // subscribes to the two buttons through them; a button left null would simply get no
        // handler.
        return overlay.AddComponent<LocalAdOverlay>(component =>
        {
            component.m_network = network;
            component.m_kindLabel = kind;
            component.m_advertiserLabel = advertiser;
            component.m_countdownLabel = countdown;
            component.m_progressFill = fill;
            component.m_closeButton = closeButton;
            component.m_endButton = endButton;
            component.m_endLabel = endLabel;
        });
    }

    /// <summary>
    /// Pins both anchors to one point, so the size is absolute and the position is an offset from
    /// that point of the parent. Negative values lead inwards from a top or right edge.
    /// </summary>
    private static GameObject AddChild(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = new GameObject(scene, name, parent.Transform);
        var rect = child.AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return child;
    }

    private static Label AddLabel(Scene scene, GameObject parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 position)
    {
        // The default box is 1000 wide and 1.6 times the font size high, 76.8 for size 48. Callers
        // needing another shape stretch it or replace SizeDelta afterwards.
        var child = AddChild(scene, parent, name, anchor, position, new Vector2(1000f, fontSize * 1.6f));
        return child.AddComponent<Label>(label =>
        {
            label.Text = text;
            label.FontSize = fontSize;
            label.Color = color;
            // Text ignores the pointer, so a press on a button's caption reaches the button
            // beneath it.
            label.RaycastTarget = false;
        });
    }
}
