using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Ui.RichText;

/// <summary>A piece of a rich text: characters in one colour, or one inline sprite.</summary>
/// <param name="Color">The colour a tag set, or null for the label's own colour.</param>
/// <param name="SpriteName">For a sprite: its name in the sprite table; null for text.</param>
public readonly record struct RichTextSpan(string Text, Color? Color, string? SpriteName = null, int SpriteIndex = 0)
{
    public bool IsSprite => SpriteName is not null;

    public static RichTextSpan ForSprite(string name, int index) => new(string.Empty, null, name, index);
}
