/*
 * Describes three small object trees as templates, each holding a builder that assembles a new
 * tree in the scene it is given. The builders are static lambdas that capture nothing, so they
 * depend only on that scene and on shared styles and sprites. The two text builders create the
 * root, the canvas group and the labels first, because the component added last is handed
 * references to them along with its motion settings. The coin is a bare image with no behaviour of
 * its own.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Feedback;

/// <summary>The pooled floating texts and the flying coin: gold money, white damage, red criticals, green heals.</summary>
/// <remarks>Sizes are canvas units on the 1080 × 1920 reference.</remarks>
public static class FloatingTextTemplates
{
    public const string MISS_TEXT = "MISS";
    public const string CRITIC_TEXT = "CRITICAL!";

    /// <summary>A "+N" in money gold that rises and fades.</summary>
    public static Template MoneyText { get; } = new("MoneyText", static scene =>
    {
        var root = new GameObject(scene, "MoneyText");
        RectTransform.Of(root).SizeDelta = new Vector2(520f, 140f);
        // One group on the root lets a single alpha fade the whole tree, and it stops the tree
        // from blocking the pointer.
        var group = root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var label = FeedbackStyle.AddLabel(scene, root.Transform, "Amount", new Vector2(520f, 140f), Vector2.Zero, 92f, UiPalette.Gold);
        root.AddComponent<MoneyText>(text =>
        {
            text.m_canvasGroup = group;
            text.m_textField = label;
            text.m_yOffset = 190f;
            text.m_offsetEase = Ease.OutCubic;
            // The fade delay is half the duration, as in HitText (0.45 of 0.9, 0.4 of 0.8); scale
            // both together to keep that balance.
            text.m_alphaDelay = 0.45f;
            text.m_alphaEase = Ease.InQuad;
            text.m_duration = 0.9f;
        });
        return root;
    });

    /// <summary>A combat number with its miss and critical labels.</summary>
    public static Template HitText { get; } = new("HitText", static scene =>
    {
        var root = new GameObject(scene, "HitText");
        RectTransform.Of(root).SizeDelta = new Vector2(560f, 240f);
        var group = root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var number = FeedbackStyle.AddLabel(scene, root.Transform, "Amount", new Vector2(560f, 130f), Vector2.Zero, 96f, Color.White);
        // The miss label has the same centre as the number, so the two would overlap if shown
        // together. The builder makes both and leaves the choice to the HitText component.
        var miss = FeedbackStyle.AddLabel(scene, root.Transform, "Miss", new Vector2(560f, 120f), Vector2.Zero, 80f, FeedbackStyle.MissBlue, MISS_TEXT);
        // This box spans 52 to 132 from the centre, so it overlaps the number's box (65 each way)
        // by 13 and passes the root's half height of 120 by 12. A larger font needs a new offset
        // too.
        var critic = FeedbackStyle.AddLabel(scene, root.Transform, "Critic", new Vector2(560f, 80f), new Vector2(0f, 92f), 54f, UiPalette.Gold, CRITIC_TEXT);
        root.AddComponent<HitText>(text =>
        {
            text.m_canvasGroup = group;
            text.m_textField = number;
            text.m_missText = miss;
            text.m_criticText = critic;
            text.m_hitColor = Color.White;
            text.m_criticHitColor = FeedbackStyle.CriticRed;
            text.m_healthColor = UiPalette.Green;
            text.m_yOffset = 170f;
            text.m_offsetEase = Ease.OutCubic;
            text.m_alphaDelay = 0.4f;
            text.m_alphaEase = Ease.InQuad;
            text.m_duration = 0.8f;
        });
        return root;
    });

    /// <summary>One gold coin of the flying-money burst.</summary>
    public static Template Coin { get; } = new("Coin", static scene =>
    {
        var root = new GameObject(scene, "Coin");
        RectTransform.Of(root).SizeDelta = new Vector2(92f, 92f);
        // The image sits on the root itself, whereas FeedbackStyle.AddImage would make a child.
        // There is no canvas group here, so the image has to opt out of raycasts on its own.
        root.AddComponent<Image>(image =>
        {
            image.Sprite = UiSprites.Get(SpriteNames.COIN);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        });
        return root;
    });
}
