using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Engine.Ui.RichText;

/// <summary>One piece of a laid-out line: a run of characters in one colour, or an inline sprite.</summary>
/// <param name="X">Start from the line's left edge, in the layout's units.</param>
/// <param name="Color">The tag colour, or null for the label's colour.</param>
/// <param name="Sprite">The inline sprite, or null for text.</param>
internal readonly record struct RichTextItem(float X, float Width, string Text, Color? Color, Sprite? Sprite);
