/*
 * Assembles the notification permission card and ties it to the SDK that asked for it.
 * LocalPushSdk.Attach calls Build once per scene and keeps the returned prompt, showing it while a
 * request waits. A click then travels from a button through LocalPushPrompt to
 * LocalPushSdk.Answer.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Services.Overlays;

namespace Ringside.Services.Push;

/// <summary>Builds the local push stand-in's permission prompt: a card under the top of the screen, the two answers side by side.</summary>
public static class LocalPushPromptBuilder
{
    public const int SORT_ORDER = 1100;

    public const string TITLE = "\"Ringside\" Would Like to Send You Notifications";
    public const string BODY = "Notifications may include alerts, sounds and icon badges.";
    public const string ALLOW = "Allow";
    public const string DENY = "Don't Allow";

    private static readonly Vector2 _cardSize = new(960f, 520f);
    private static readonly Vector2 _buttonSize = new(420f, 130f);

    public static LocalPushPrompt Build(Scene scene, LocalPushSdk sdk, ServiceOverlayTheme theme)
    {
        // The prompt subscribes to its buttons in OnEnable, so the whole hierarchy and the
        // prompt's fields must be in place before that callback runs.
        using (scene.DeferCallbacks())
        {
            var root = OverlayElements.AddCanvas(scene, "LocalPushPrompt", SORT_ORDER);
            var group = root.AddComponent<CanvasGroup>();
            var top = new Vector2(0.5f, 1f);
            // The offset counts from the top centre: -(520 * 0.5) - 300 = -560. Using half the
            // height keeps the 300 margin when the card is resized.
            var card = OverlayElements.AddImage(scene, root.Transform, "Card", top, new Vector2(0f, -(_cardSize.Y * 0.5f) - 300f), _cardSize, theme.CardSprite, theme.CardColor, isRaycastTarget: true);
            var title = OverlayElements.AddLabel(scene, card.Transform, "Title", new Vector2(0.5f), new Vector2(0f, 168f), new Vector2(860f, 140f), TITLE, theme.BodySize * 1.1f, theme.CardTextColor);
            title.WordWrap = true;
            var body = OverlayElements.AddLabel(scene, card.Transform, "Body", new Vector2(0.5f), new Vector2(0f, 22f), new Vector2(860f, 90f), BODY, theme.SmallSize, theme.CardTextColor.WithAlpha(0.7f));
            body.WordWrap = true;
            // With centres at -225 and 225 and a width of 420, the buttons leave a gap of 450 -
            // 420 = 30; a width above 450 would make them overlap.
            var deny = OverlayElements.AddButton(scene, card.Transform, "DenyButton", new Vector2(0.5f), new Vector2(-225f, -155f), _buttonSize, theme.SecondaryButtonSprite, DENY, theme);
            var allow = OverlayElements.AddButton(scene, card.Transform, "AllowButton", new Vector2(0.5f), new Vector2(225f, -155f), _buttonSize, theme.PrimaryButtonSprite, ALLOW, theme);
            // LocalPushPrompt skips a null button or SDK silently, so a field left out here gives
            // an answer that does nothing.
            return root.AddComponent<LocalPushPrompt>(prompt =>
            {
                prompt.m_sdk = sdk;
                prompt.m_canvas = root.GetComponent<Canvas>();
                prompt.m_group = group;
                prompt.m_allowButton = allow.Button;
                prompt.m_denyButton = deny.Button;
            });
        }
    }
}
