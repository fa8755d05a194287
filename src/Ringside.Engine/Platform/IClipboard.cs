namespace Ringside.Engine.Platform;

/// <summary>The system clipboard for text.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
