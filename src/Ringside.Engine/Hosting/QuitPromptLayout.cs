namespace Ringside.Engine.Hosting;

/// <summary>Where the quit prompt's card and buttons sit on a screen of a given size, and how large its text is.</summary>
internal readonly record struct QuitPromptLayout(ScreenRect Card, ScreenRect YesButton, ScreenRect NoButton, int TitleSize, int ButtonTextSize)
{
    private const float REFERENCE_WIDTH = 540f;
    private const float REFERENCE_HEIGHT = 960f;

    public static QuitPromptLayout For(int width, int height)
    {
        var scale = Math.Clamp(Math.Min(width / REFERENCE_WIDTH, height / REFERENCE_HEIGHT), 0.5f, 3f);
        var cardWidth = Math.Min(width * 0.86f, 400f * scale);
        var cardHeight = 200f * scale;
        var card = new ScreenRect((width - cardWidth) * 0.5f, (height - cardHeight) * 0.5f, cardWidth, cardHeight);
        var margin = 24f * scale;
        var buttonWidth = (cardWidth - (3f * margin)) * 0.5f;
        var buttonHeight = 60f * scale;
        var buttonY = card.Y + cardHeight - margin - buttonHeight;
        var no = new ScreenRect(card.X + margin, buttonY, buttonWidth, buttonHeight);
        var yes = new ScreenRect(card.X + (2f * margin) + buttonWidth, buttonY, buttonWidth, buttonHeight);
        // The built-in pixel font stays crisp at multiples of its 10 px size.
        var title = Math.Max(10, (int)MathF.Round(3f * scale) * 10);
        var label = Math.Max(10, (int)MathF.Round(2f * scale) * 10);
        return new QuitPromptLayout(card, yes, no, title, label);
    }
}
