using Ringside.Engine.Mathematics;
using Ringside.Engine.Text;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Services.Overlays;

/// <summary>The look the local stand-ins draw their prompts and the developer console with, given by the game.</summary>
/// <remarks>Sizes are canvas units on the 1080-wide reference. The stand-ins own no art of their own.</remarks>
public sealed class ServiceOverlayTheme
{
    /// <summary>The rounded card of a prompt.</summary>
    public required Sprite CardSprite { get; init; }

    /// <summary>The dark panel of the console and the plates of its rows.</summary>
    public required Sprite PanelSprite { get; init; }

    public required Sprite PrimaryButtonSprite { get; init; }

    public required Sprite SecondaryButtonSprite { get; init; }

    /// <summary>A button for a harmful or final choice (deny, delete).</summary>
    public required Sprite DangerButtonSprite { get; init; }

    /// <summary>One rating star, white, tinted by <see cref="StarOnColor"/> and <see cref="StarOffColor"/>.</summary>
    public required Sprite StarSprite { get; init; }

    public required Sprite CloseIconSprite { get; init; }

    public Color CardColor { get; init; } = Color.White;

    public Color PanelColor { get; init; } = Color.White;

    /// <summary>The veil behind a modal prompt.</summary>
    public Color BackdropColor { get; init; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>Text on the card.</summary>
    public Color CardTextColor { get; init; } = Color.Black;

    /// <summary>Text on the dark panel and on buttons.</summary>
    public Color LightTextColor { get; init; } = Color.White;

    public Color MutedTextColor { get; init; } = new(0.7f, 0.7f, 0.7f, 1f);

    public Color AccentColor { get; init; } = Color.White;

    public Color StarOnColor { get; init; } = Color.White;

    public Color StarOffColor { get; init; } = new(0.5f, 0.5f, 0.5f, 1f);

    public Color LogInfoColor { get; init; } = Color.White;

    public Color LogWarningColor { get; init; } = Color.White;

    public Color LogErrorColor { get; init; } = Color.White;

    /// <summary>The outline of text on buttons and on the dark panel; none when null.</summary>
    public TextOutline? LightTextOutline { get; init; }

    public float TitleSize { get; init; } = 72f;

    public float BodySize { get; init; } = 44f;

    public float ButtonTextSize { get; init; } = 52f;

    public float SmallSize { get; init; } = 34f;
}
