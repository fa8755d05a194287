using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Game.Audio;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Feedback;

/// <summary>Builds the canvases of the floating texts, flying coins and haptic edge pulse; none of them catches the pointer.</summary>
/// <remarks>
/// Texts and coins draw at <see cref="SORT_ORDER"/>: above every heads-up display (stat bars, top bar, tap to start
/// and the match displays all sort below it), so a rising "+N" never passes under a panel of the game, and under
/// the modal pop-ups, which dim the game on purpose. The haptic pulse draws on top of everything, pop-ups included.
/// Combat numbers lie under money texts, coins over both.
/// </remarks>
public static class FeedbackCanvasBuilder
{
    public const int SORT_ORDER = 33;

    /// <summary>A warm white, so the pulse reads as a touch of light rather than an alarm.</summary>
    public static readonly Color GlowColor = Color.FromHex("#FFE9B8");

    public static FeedbackCanvas Build(Scene scene)
    {
        var canvas = AddCanvas(scene, "FeedbackCanvas", SORT_ORDER, isOnTop: false);
        var hitEffects = AddLayer(scene, canvas, "HitTexts").AddComponent<HitEffectController>(controller =>
            controller.m_hitText = FloatingTextTemplates.HitText);
        var moneyEffects = AddLayer(scene, canvas, "MoneyTexts").AddComponent<MoneyEffectController>(controller =>
            controller.m_moneyText = FloatingTextTemplates.MoneyText);
        var coins = AddLayer(scene, canvas, "FlyingCoins");
        coins.AddComponent<CanvasGroup>(group => group.BlocksRaycasts = false);
        var flyingCoins = coins.AddComponent<ResourceAnimationController>(controller => controller.ResourceIcon = FloatingTextTemplates.Coin);

        var pulseCanvas = AddCanvas(scene, "HapticPulseCanvas", SORT_ORDER, isOnTop: true);
        var glow = AddLayer(scene, pulseCanvas, "EdgeGlow").AddComponent<Image>(image =>
        {
            image.Sprite = FeedbackSprites.EdgeGlow;
            image.Color = GlowColor.WithAlpha(0f);
            image.RaycastTarget = false;
        });
        var pulse = glow.GameObject.AddComponent<HapticPulseOverlay>(overlay => overlay.m_glow = glow);
        return new FeedbackCanvas(moneyEffects, hitEffects, flyingCoins, pulse);
    }

    private static GameObject AddCanvas(Scene scene, string name, int sortOrder, bool isOnTop)
    {
        var root = new GameObject(scene, name);
        root.AddComponent<Canvas>(canvas =>
        {
            canvas.SortOrder = sortOrder;
            canvas.DrawOnTop = isOnTop;
        });
        root.AddComponent<CanvasScaler>();
        root.AddComponent<CanvasGroup>(group =>
        {
            group.BlocksRaycasts = false;
            group.Interactable = false;
        });
        return root;
    }

    /// <summary>A child covering the whole canvas, so what it places lands where the screen pixel says.</summary>
    private static GameObject AddLayer(Scene scene, GameObject canvas, string name)
    {
        var layer = new GameObject(scene, name, canvas.Transform);
        layer.AddComponent<RectTransform>().Stretch();
        return layer;
    }
}
