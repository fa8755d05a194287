using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Text;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>A label's runs placed on the screen: each one line of one colour, drawn by the font with the label's style.</summary>
internal sealed class UiTextDraw
{
    public UiTextDraw(GameFont font) => Font = font;

    public GameFont Font { get; }

    /// <summary>Outline in screen pixels; runs are placed by their top left, so alignment is left and top.</summary>
    /// <remarks>Set again when the label's scale on the screen changes, so a tweened label keeps its draw.</remarks>
    public TextOutline? Outline { get; set; }

    /// <summary>Shadow in screen pixels.</summary>
    public TextShadow? Shadow { get; set; }

    public List<Run> Runs { get; } = new();

    /// <summary>The alpha of the fading groups around the label, applied to the style's outline and shadow when drawn.</summary>
    public float DecorationAlpha { get; set; } = 1f;

    public void Draw()
    {
        for (var i = 0; i < Runs.Count; i++)
        {
            var run = Runs[i];
            Font.DrawAtTopLeft(run.Layout, run.TopLeft, run.Color, Outline, Shadow, DecorationAlpha);
        }
    }

    /// <param name="TopLeft">Top left of the run's line box in screen pixels.</param>
    internal readonly record struct Run(TextLayout Layout, Vector2 TopLeft, Color Color);
}
