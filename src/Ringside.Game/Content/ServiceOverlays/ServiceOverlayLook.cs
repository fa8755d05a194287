using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.Screens;
using Ringside.Game.Content.UiArt;
using Ringside.Services.Advertising;
using Ringside.Services.Overlays;

namespace Ringside.Game.Content.ServiceOverlays;

/// <summary>The game's look for the outside services' local prompts and the developer console: its cards, buttons, palette and type.</summary>
public static class ServiceOverlayLook
{
    private const int STAR_SIZE = 128;
    private const string STAR_SPRITE = "service_star";

    private static readonly Lazy<ServiceOverlayTheme> _theme = new(Create);
    private static readonly Lazy<LocalAdTheme> _adTheme = new(CreateAdTheme);

    /// <summary>The theme, built once per process.</summary>
    public static ServiceOverlayTheme Theme => _theme.Value;

    /// <summary>The local ad network's banner and overlay: a night-blue strip, a gold title on ink, a teal-tinted dark card.</summary>
    public static LocalAdTheme AdTheme => _adTheme.Value;

    /// <summary>Adds the rating star to <paramref name="table"/> for the start-up workers.</summary>
    internal static void RegisterAll(SpriteTable table) => table.Register(STAR_SPRITE, PaintStar);

    private static ServiceOverlayTheme Create()
    {
        UiSprites.Register();
        var sprites = SpriteTable.Shared;
        return new ServiceOverlayTheme
        {
            CardSprite = sprites.Get(SpriteNames.PANEL_CARD),
            // A card tinted night blue: the console covers the game fully, so its text reads over any scene.
            PanelSprite = sprites.Get(SpriteNames.PANEL_CARD),
            PrimaryButtonSprite = sprites.Get(SpriteNames.BUTTON_ORANGE),
            SecondaryButtonSprite = sprites.Get(SpriteNames.BUTTON_GRAY_BLUE),
            DangerButtonSprite = sprites.Get(SpriteNames.BUTTON_RED),
            CloseIconSprite = sprites.Get(SpriteNames.ICON_CLOSE),
            StarSprite = sprites.Get(STAR_SPRITE),
            CardColor = Color.White,
            PanelColor = Color.Lerp(UiPalette.Navy, UiPalette.Ink, 0.35f),
            BackdropColor = ScreenStyle.Dim,
            CardTextColor = UiPalette.Ink,
            LightTextColor = Color.White,
            MutedTextColor = Color.Lerp(UiPalette.GrayBlue, Color.White, 0.45f),
            AccentColor = UiPalette.Gold,
            StarOnColor = UiPalette.Gold,
            StarOffColor = UiPalette.CardEdge,
            LogInfoColor = Color.Lerp(Color.White, UiPalette.GrayBlue, 0.15f),
            LogWarningColor = UiPalette.Gold,
            LogErrorColor = Color.Lerp(UiPalette.Red, Color.White, 0.25f),
            LightTextOutline = new Engine.Text.TextOutline(UiPalette.Ink, 4f),
            TitleSize = ScreenStyle.TITLE_SIZE * 0.8f,
            BodySize = ScreenStyle.LABEL_SIZE,
            ButtonTextSize = ScreenStyle.LABEL_SIZE * 1.1f,
            SmallSize = ScreenStyle.SMALL_SIZE,
        };
    }

    private static LocalAdTheme CreateAdTheme()
    {
        UiSprites.Register();
        var sprites = SpriteTable.Shared;
        return new LocalAdTheme
        {
            BadgeSprite = sprites.Get(SpriteNames.BUTTON_ORANGE),
            CardSprite = sprites.Get(SpriteNames.PANEL_DARK),
            ProgressTrackSprite = sprites.Get(SpriteNames.BAR_TRACK),
            ProgressFillSprite = sprites.Get(SpriteNames.BAR_FILL),
            CloseIconSprite = sprites.Get(SpriteNames.ICON_CLOSE),
            EndButtonSprite = sprites.Get(SpriteNames.BUTTON_GREEN),
            BannerColor = UiPalette.Navy,
            BackdropColor = UiPalette.Ink,
            CardColor = UiPalette.Teal,
            AccentColor = UiPalette.Gold,
            TitleOutline = new Engine.Text.TextOutline(UiPalette.GoldEdge, 8f),
            EndButtonOutline = new Engine.Text.TextOutline(UiPalette.GreenEdge, 6f),
        };
    }

    /// <summary>A white five-pointed star with an ink rim, tinted per state by the prompt.</summary>
    private static Sprite PaintStar()
    {
        var painter = new SpritePainter(STAR_SIZE, STAR_SIZE);
        var center = new Vector2(STAR_SIZE * 0.5f, (STAR_SIZE * 0.5f) + 4f);
        var star = Shapes.Star(center, 58f, 25f, 5);
        painter.Fill(Shapes.Translate(star, new Vector2(0f, 4f)), UiPalette.Ink.WithAlpha(0.3f), softness: 4f);
        painter.Fill(Shapes.Grow(star, 4f), UiPalette.Ink.WithAlpha(0.55f));
        painter.Fill(star, Color.White);
        return painter.ToSprite(STAR_SPRITE);
    }
}
