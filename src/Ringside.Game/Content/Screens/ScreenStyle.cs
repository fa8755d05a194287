using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Text;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>The shared look of the screens: full-screen canvases, dimmed backdrops, cards, outlined labels, buttons.</summary>
/// <remarks>Sizes are canvas units on the 1080 × 1920 reference; titles 96, buttons 64, labels 48, small print 36.</remarks>
public static class ScreenStyle
{
    public const float TITLE_SIZE = 96f;
    public const float BUTTON_TEXT_SIZE = 64f;
    public const float LABEL_SIZE = 48f;
    public const float SMALL_SIZE = 36f;

    public static readonly TextOutline Outline = new(UiPalette.Ink, 6f);
    public static readonly TextShadow Shadow = new(UiPalette.Ink.WithAlpha(0.45f), new Vector2(0f, 6f), 3f);
    public static readonly Color Dim = UiPalette.Ink.WithAlpha(0.72f);

    /// <summary>A root canvas scaled to the screen width, with a canvas group; add the controller last.</summary>
    public static GameObject AddScreenCanvas(Scene scene, string name, int sortOrder)
    {
        var root = new GameObject(scene, name);
        root.AddComponent<Canvas>(canvas => canvas.SortOrder = sortOrder);
        root.AddComponent<CanvasScaler>();
        root.AddComponent<ScreenMatchUpdater>();
        root.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>A root canvas scaled to the screen width for the heads-up display: its group never catches the pointer.</summary>
    public static GameObject AddHudCanvas(Scene scene, string name, int sortOrder)
    {
        var root = AddScreenCanvas(scene, name, sortOrder);
        var group = root.GetComponent<CanvasGroup>()!;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        return root;
    }

    /// <summary>A child filling its parent, moved out of the banner's way while the banner is up.</summary>
    public static RectTransform AddContainer(Scene scene, Transform parent, string name = "Container")
    {
        var container = AddStretched(scene, parent, name);
        container.GameObject.AddComponent<CanvasContainerResizer>();
        return container;
    }

    public static RectTransform AddStretched(Scene scene, Transform parent, string name)
    {
        var rect = new GameObject(scene, name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    /// <summary>A rectangle of <paramref name="size"/> at <paramref name="anchor"/> of its parent, offset by <paramref name="position"/>.</summary>
    public static RectTransform AddRect(Scene scene, Transform parent, string name, Vector2 size, Vector2 position = default, Vector2? anchor = null)
    {
        var rect = new GameObject(scene, name, parent).AddComponent<RectTransform>();
        var at = anchor ?? new Vector2(0.5f);
        rect.SetAnchors(at, at);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>The dark veil behind a pop-up; it catches touches so nothing beneath is pressed.</summary>
    public static Image AddDimmer(Scene scene, Transform parent) =>
        AddStretched(scene, parent, "Dimmer").GameObject.AddComponent<Image>(image => image.Color = Dim);

    public static Image AddCard(Scene scene, Transform parent, Vector2 size, Vector2 position = default) =>
        AddImage(scene, parent, "Card", size, position, SpriteNames.PANEL_CARD, Color.White, isPreservingAspect: false);

    public static Image AddImage(Scene scene, Transform parent, string name, Vector2 size, Vector2 position, string spriteName, Color color, bool isPreservingAspect = true, Vector2? anchor = null) =>
        AddRect(scene, parent, name, size, position, anchor).GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = UiSprites.Get(spriteName);
            image.Color = color;
            image.PreserveAspect = isPreservingAspect;
            image.RaycastTarget = false;
        });

    /// <summary>A picture of the game's own (not from the sprite table) that lets touches through.</summary>
    public static Image AddPicture(Scene scene, Transform parent, string name, Sprite sprite, Vector2 size, Vector2 position, Vector2? anchor = null, bool isPreservingAspect = true) =>
        AddRect(scene, parent, name, size, position, anchor).GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.PreserveAspect = isPreservingAspect;
            image.RaycastTarget = false;
        });

    /// <summary>White bold text with the dark outline and a soft drop shadow.</summary>
    public static Label AddLabel(Scene scene, Transform parent, string name, Vector2 size, Vector2 position, float fontSize, string text = "", Vector2? anchor = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        AddRect(scene, parent, name, size, position, anchor).GameObject.AddComponent<Label>(label =>
        {
            label.Text = text;
            label.FontSize = fontSize;
            label.Alignment = alignment;
            label.WordWrap = false;
            label.AutoSize = true;
            label.Outline = Outline;
            label.Shadow = Shadow;
            label.RaycastTarget = false;
            label.SpriteTable = SpriteTable.Shared;
        });

    /// <summary>A sprite button with the game's press animation; its label, if any, is a child.</summary>
    public static Button AddButton(Scene scene, Transform parent, string name, Vector2 size, Vector2 position, string spriteName, string text = "", Vector2? anchor = null)
    {
        var rect = AddRect(scene, parent, name, size, position, anchor);
        rect.GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = UiSprites.Get(spriteName);
            image.PreserveAspect = !UiSprites.Get(spriteName).HasBorder;
        });
        var button = rect.GameObject.AddComponent<Button>();
        rect.GameObject.AddComponent<ButtonAnimator>();
        if (text.Length > 0)
        {
            AddLabel(scene, rect.Transform, "Label", size - new Vector2(60f, 40f), new Vector2(0f, 6f), BUTTON_TEXT_SIZE, text);
        }

        return button;
    }
}
