using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Text;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>A label's runs placed on the screen: each one line of one colour, drawn by the font with the label's style.</summary>
internal sealed class UiTextDraw
{
    public UiTextDraw(GameFont font, TextStyle style)
    {
        Font = font;
        Style = style;
    }

    public GameFont Font { get; }

    /// <summary>Outline and shadow in screen pixels; runs are placed by their top left, so alignment is left and top.</summary>
    public TextStyle Style { get; }

    public List<Run> Runs { get; } = new();

    /// <summary>The alpha of the fading groups around the label, applied to the style's outline and shadow when drawn.</summary>
    public float DecorationAlpha { get; set; } = 1f;

    public void Draw()
    {
        for (var i = 0; i < Runs.Count; i++)
        {
            var run = Runs[i];
            Font.Draw(run.Layout, run.TopLeft, Vector2.Zero, run.Color, Style, DecorationAlpha);
        }
    }

    /// <param name="TopLeft">Top left of the run's line box in screen pixels.</param>
    internal readonly record struct Run(TextLayout Layout, Vector2 TopLeft, Color Color);
}
