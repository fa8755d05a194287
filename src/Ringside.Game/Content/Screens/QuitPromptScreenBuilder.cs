using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the quit question: a card on a dimmed screen with the title, a gray No and an orange Yes.</summary>
/// <remarks>It draws above every other canvas, advertisements included, so Esc always shows the question it asks.</remarks>
public static class QuitPromptScreenBuilder
{
    public const int SORT_ORDER = 1000;

    private static readonly Vector2 _cardSize = new(880f, 560f);
    private static readonly Vector2 _buttonSize = new(340f, 170f);

    public static QuitPromptController Build(Scene scene)
    {
        var root = ScreenStyle.AddScreenCanvas(scene, "QuitPromptCanvas", SORT_ORDER);
        root.GetComponent<Canvas>()!.DrawOnTop = true;
        ScreenStyle.AddDimmer(scene, root.Transform);
        var card = ScreenStyle.AddCard(scene, root.Transform, _cardSize);
        ScreenStyle.AddLabel(scene, card.Transform, "Title", new Vector2(780f, 140f), new Vector2(0f, 125f), ScreenStyle.TITLE_SIZE, QuitPromptController.TITLE);
        var no = ScreenStyle.AddButton(scene, card.Transform, "NoButton", _buttonSize, new Vector2(-195f, -120f), SpriteNames.BUTTON_GRAY_BLUE, QuitPromptController.NO);
        var yes = ScreenStyle.AddButton(scene, card.Transform, "YesButton", _buttonSize, new Vector2(195f, -120f), SpriteNames.BUTTON_ORANGE, QuitPromptController.YES);
        return root.AddComponent<QuitPromptController>(prompt =>
        {
            prompt.m_yesButton = yes;
            prompt.m_noButton = no;
        });
    }
}
