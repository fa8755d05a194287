/*
 * Pairs the width reported by the line breaker with the items placed on that line.
 */
namespace Ringside.Engine.Ui.RichText;

internal sealed record RichTextLine(float Width, IReadOnlyList<RichTextItem> Items);
