using Ringside.Engine.Mathematics;
using Ringside.Engine.Text;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Services.Advertising;

/// <summary>The look the local ad network draws its banner and full-screen overlay with, given by the game.</summary>
/// <remarks>The stand-in owns no art of its own; its texts and layout are its own.</remarks>
public sealed class LocalAdTheme
{
    /// <summary>The small plate behind "AD" at the banner's left end.</summary>
    public required Sprite BadgeSprite { get; init; }

    /// <summary>The panel in the middle of the overlay that names the advertiser.</summary>
    public required Sprite CardSprite { get; init; }

    /// <summary>The groove of the countdown bar.</summary>
    public required Sprite ProgressTrackSprite { get; init; }

    /// <summary>The countdown bar's fill, white, tinted by <see cref="AccentColor"/>.</summary>
    public required Sprite ProgressFillSprite { get; init; }

    public required Sprite CloseIconSprite { get; init; }

    /// <summary>The button that ends the advertisement once it may end.</summary>
    public required Sprite EndButtonSprite { get; init; }

    public Color BannerColor { get; init; } = Color.Black;

    /// <summary>The full-screen overlay's backdrop.</summary>
    public Color BackdropColor { get; init; } = Color.Black;

    public Color CardColor { get; init; } = Color.White;

    /// <summary>The banner's text, the title and the countdown bar.</summary>
    public Color AccentColor { get; init; } = Color.White;

    public TextOutline? TitleOutline { get; init; }

    public TextOutline? EndButtonOutline { get; init; }
}
