/*
 * Examines the painted interface sprites pixel by pixel. One sprite table is filled on first use
 * and shared by the tests, which only read from it. Alpha counts show that a picture is really
 * drawn, colour comparisons tie the primary button to the palette, and hue counts show that switch
 * icons differ between on and off.
 */
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;

namespace Ringside.Game.Tests.Content.UiArt;

/// <summary>The game's interface pictures: every name painted, the buttons in the palette, the switches readable.</summary>
public sealed class UiSpritesTests
{
    /// <summary>
    /// Static and lazy, because xUnit creates a new instance of the class for each test case and
    /// the sprites would otherwise be painted again every time.
    /// </summary>
    private static readonly Lazy<SpriteTable> _table = new(() =>
    {
        var table = new SpriteTable();
        UiSprites.RegisterAll(table);
        return table;
    });

    /// <summary>
    /// The sprites that must have a border for slicing. The check works both ways, so a sprite that
    /// gains or loses its border has to be added or removed here.
    /// </summary>
    private static readonly string[] _sliced =
    [
        SpriteNames.BUTTON_ORANGE, SpriteNames.BUTTON_GRAY_BLUE, SpriteNames.BUTTON_GREEN, SpriteNames.BUTTON_PURPLE,
        SpriteNames.BUTTON_RED, SpriteNames.PANEL_CARD, SpriteNames.PANEL_DARK, SpriteNames.BAR_FILL, SpriteNames.BAR_TRACK,
    ];

    public static TheoryData<string> Names => [.. SpriteNames.All];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_interface_sprite_is_drawn_with_visible_anti_aliased_pixels(string name)
    {
        var sprite = _table.Value.Get(name);

        var pixels = sprite.Pixels;
        int opaque = 0, partial = 0;
        // Pixels take four bytes with alpha last, so starting at 3 and stepping by 4 visits only
        // the alpha values.
        for (var i = 3; i < pixels.Length; i += 4)
        {
            opaque += pixels[i] > 200 ? 1 : 0;
            partial += pixels[i] is > 10 and < 200 ? 1 : 0;
        }

        var area = sprite.Width * sprite.Height;
        // At least about 5% of the area must be opaque: a 100 by 100 sprite needs more than 500
        // such pixels.
        Assert.True(opaque > area / 20, $"{name}: only {opaque} of {area} pixels are opaque");
        Assert.True(partial > 0, $"{name} has no soft edge");
        Assert.Equal(_sliced.Contains(name), sprite.HasBorder);
    }

    [Fact]
    public void The_sprite_tag_names_of_the_screens_are_all_there()
    {
        string[] required = ["btn_med_orange", "btn_med_gray_blue", "ic_sound_on", "ic_sound_off", "ic_music_on", "ic_music_off",
            "ic_vibro_on", "ic_vibro_off", "ic_settings", "cash", "stamina_offer_icon", "auto_punch_offer_icon"];

        Assert.All(required, name => Assert.True(_table.Value.Contains(name), name));
    }

    [Fact]
    public void The_primary_button_has_an_orange_face_above_a_darker_base_edge()
    {
        var button = _table.Value.Get(SpriteNames.BUTTON_ORANGE);

        // Both samples lie in the middle column: row 80 on the face and row 152 on the base edge.
        // Changing the height or edge of the painted button means moving these rows.
        AssertNear(UiPalette.Orange, button.GetPixel(button.Width / 2, 80), 26);
        var baseEdge = button.GetPixel(button.Width / 2, 152);
        AssertNear(UiPalette.OrangeEdge, baseEdge, 40);
        // The tolerance of 40 alone could let an edge as bright as the face through, so the edge
        // must also be at least a fifth darker.
        Assert.True(baseEdge.Luminance < UiPalette.Orange.Luminance * 0.8f);
    }

    [Theory]
    [InlineData(SpriteNames.ICON_SOUND_ON, SpriteNames.ICON_SOUND_OFF)]
    [InlineData(SpriteNames.ICON_MUSIC_ON, SpriteNames.ICON_MUSIC_OFF)]
    [InlineData(SpriteNames.ICON_VIBRATION_ON, SpriteNames.ICON_VIBRATION_OFF)]
    public void A_switch_icon_reads_on_or_off_at_a_glance_on_either_button_colour(string on, string off)
    {
        var (onGreen, onRed) = CountHues(_table.Value.Get(on));
        var (offGreen, offRed) = CountHues(_table.Value.Get(off));

        // On needs a large green area and off only a smaller red mark. The zero counts matter as
        // much: one clearly red pixel in an on icon, or a green one in an off icon, fails.
        Assert.True(onGreen > 3000, $"{on} is not a green badge ({onGreen} green pixels)");
        Assert.Equal(0, onRed);
        Assert.True(offRed > 300, $"{off} has no bold red mark ({offRed} red pixels)");
        Assert.Equal(0, offGreen);
    }

    /// <summary>Opaque pixels that are clearly green, and clearly red.</summary>
    private static (int Green, int Red) CountHues(Sprite sprite)
    {
        int green = 0, red = 0;
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                var c = sprite.GetPixel(x, y);
                // Soft edge pixels are skipped, since their blended colour says little about the
                // hue.
                if (c.A < 0.9f)
                {
                    continue;
                }

                // The channel must lead both others by a margin, so white and gray count as
                // neither. For example (0.2, 0.7, 0.3) is green, because 0.7 exceeds 0.45 and
                // 0.55.
                green += c.G > c.R + 0.25f && c.G > c.B + 0.25f ? 1 : 0;
                red += c.R > c.G + 0.35f && c.R > c.B + 0.35f ? 1 : 0;
            }
        }

        return (green, red);
    }

    private static void AssertNear(Color expected, Color actual, int tolerance)
    {
        // Compares byte values per channel and ignores alpha. Each channel must be within the
        // tolerance by itself; differences are not summed.
        var (er, eg, eb, _) = expected.ToBytes();
        var (ar, ag, ab, _) = actual.ToBytes();
        Assert.True(
            Math.Abs(er - ar) <= tolerance && Math.Abs(eg - ag) <= tolerance && Math.Abs(eb - ab) <= tolerance,
            $"expected about {expected}, got {actual}");
    }
}
