using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the match screen of training: one large orange fight button, centred above the upgrade buttons.</summary>
/// <remarks>The button's word breathes gently so it reads as the way forward; the button starts hidden until enough
/// upgrades were bought.</remarks>
public static class MatchScreenBuilder
{
    /// <summary>Above the upgrade screen, below the top bar.</summary>
    public const int SORT_ORDER = 12;

    /// <summary>Canvas units from the bottom of the screen to the button's centre: clear of the upgrade buttons.</summary>
    public const float BUTTON_HEIGHT = 520f;

    private const float BREATH_SCALE = 1.08f;
    private const float BREATH_SECONDS = 0.7f;

    public static readonly Vector2 ButtonSize = new(640f, 210f);

    public static MatchCanvasController Build(Scene scene)
    {
        var root = ScreenStyle.AddScreenCanvas(scene, "MatchCanvas", SORT_ORDER);
        var container = ScreenStyle.AddContainer(scene, root.Transform);
        var button = ScreenStyle.AddButton(scene, container.Transform, "FightButton", ButtonSize, new Vector2(0f, BUTTON_HEIGHT), SpriteNames.BUTTON_ORANGE, "FIGHT!", new Vector2(0.5f, 0f));
        var word = button.GetComponentInChildren<Label>()!;
        word.FontSize = ScreenStyle.TITLE_SIZE;
        word.Transform.ScaleTo(BREATH_SCALE, BREATH_SECONDS).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        button.GameObject.SetActive(false);
        return root.AddComponent<MatchCanvasController>(screen => screen.m_matchButton = button);
    }
}
