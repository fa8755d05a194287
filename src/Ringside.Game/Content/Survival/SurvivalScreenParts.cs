using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.Screens;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Survival;

/// <summary>The pieces the survival screens share: pop-up backdrops, titles, video buttons, small secondary buttons, picture buttons.</summary>
internal static class SurvivalScreenParts
{
    public static readonly Vector2 PrimarySize = new(640f, 190f);
    public static readonly Vector2 SecondarySize = new(400f, 112f);

    /// <summary>A pop-up's canvas: the dimmer, then the banner-aware container everything goes in.</summary>
    public static (GameObject Root, Transform Container) AddPopUp(Scene scene, string name, int sortOrder)
    {
        var root = ScreenStyle.AddScreenCanvas(scene, name, sortOrder);
        ScreenStyle.AddDimmer(scene, root.Transform);
        return (root, ScreenStyle.AddContainer(scene, root.Transform).Transform);
    }

    /// <summary>A heads-up canvas: no dimmer, a banner-aware container.</summary>
    public static (GameObject Root, Transform Container) AddHud(Scene scene, string name, int sortOrder)
    {
        var root = ScreenStyle.AddScreenCanvas(scene, name, sortOrder);
        return (root, ScreenStyle.AddContainer(scene, root.Transform).Transform);
    }

    public static Label AddTitle(Scene scene, Transform parent, string text, Vector2 position, Color color, float size = ScreenStyle.TITLE_SIZE)
    {
        var title = ScreenStyle.AddLabel(scene, parent, "Title", new Vector2(900f, 150f), position, size, text);
        title.Color = color;
        return title;
    }

    /// <summary>A wrapped line of text of the given width.</summary>
    public static Label AddText(Scene scene, Transform parent, string name, string text, Vector2 position, float width, float size = ScreenStyle.LABEL_SIZE)
    {
        var label = ScreenStyle.AddLabel(scene, parent, name, new Vector2(width, size * 2.6f), position, size, text);
        label.WordWrap = true;
        return label;
    }

    /// <summary>A purple rewarded-video button: the play badge, then its words.</summary>
    public static (Button Button, Label Text) AddVideoButton(Scene scene, Transform parent, string name, string text, Vector2 position, Vector2? anchor = null)
    {
        var button = ScreenStyle.AddButton(scene, parent, name, PrimarySize, position, SpriteNames.BUTTON_PURPLE, anchor: anchor);
        ScreenStyle.AddImage(scene, button.Transform, "Play", new Vector2(110f, 110f), new Vector2(-215f, 8f), SpriteNames.ICON_VIDEO_PLAY, Color.White);
        var label = ScreenStyle.AddLabel(scene, button.Transform, "Label", new Vector2(400f, 110f), new Vector2(55f, 8f), ScreenStyle.BUTTON_TEXT_SIZE, text);
        return (button, label);
    }

    public static Button AddSecondary(Scene scene, Transform parent, string name, string text, Vector2 position, Vector2? anchor = null)
    {
        var button = ScreenStyle.AddButton(scene, parent, name, SecondarySize, position, SpriteNames.BUTTON_GRAY_BLUE, text, anchor);
        button.GetComponentInChildren<Label>()!.FontSize = ScreenStyle.LABEL_SIZE;
        return button;
    }

    /// <summary>A button whose face is a picture of the game's own (not a 9-sliced plate).</summary>
    public static Button AddPictureButton(Scene scene, Transform parent, string name, Sprite sprite, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var rect = ScreenStyle.AddRect(scene, parent, name, size, position, anchor);
        rect.GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.PreserveAspect = true;
        });
        var button = rect.GameObject.AddComponent<Button>();
        rect.GameObject.AddComponent<ButtonAnimator>();
        return button;
    }

    /// <summary>A soft round glow behind a picture.</summary>
    public static Image AddGlow(Scene scene, Transform parent, Vector2 size, Vector2 position, Color color) =>
        ScreenStyle.AddImage(scene, parent, "Glow", size, position, SpriteNames.CIRCLE_WHITE, color);
}
