using Ringside.Game.Content.UiArt;
using System.Numerics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Game.Ui;

/// <summary>How a button looks in one situation: where it sits (anchored position), its size, its face and its word size.</summary>
public readonly record struct ButtonLook(Vector2 Position, Vector2 Size, string SpriteName, float FontSize)
{
    /// <summary>Moves, sizes and paints <paramref name="button"/>; its word grows or shrinks with it and takes the font size.</summary>
    public void ApplyTo(Button button)
    {
        var rect = RectTransform.Of(button.GameObject);
        var oldSize = rect.SizeDelta;
        rect.AnchoredPosition = Position;
        rect.SizeDelta = Size;
        if (button.GetComponent<Image>() is { } face)
        {
            face.Sprite = UiSprites.Get(SpriteName);
        }

        if (button.GetComponentInChildren<Label>() is { } word)
        {
            word.FontSize = FontSize;
            if (oldSize.X > 0f && oldSize.Y > 0f)
            {
                var wordRect = RectTransform.Of(word.GameObject);
                wordRect.SizeDelta *= Size / oldSize;
            }
        }
    }
}
