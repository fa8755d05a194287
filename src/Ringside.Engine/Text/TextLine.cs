namespace Ringside.Engine.Text;

/// <summary>One laid-out line: its characters and its width in screen pixels.</summary>
public readonly record struct TextLine(string Text, float Width);
