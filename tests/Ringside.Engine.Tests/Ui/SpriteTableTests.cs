using Ringside.Engine.Storage;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Engine.Tests.Ui;

public sealed class SpriteTableTests
{
    private static readonly string[] _sliced =
    [
        SpriteNames.BUTTON_ORANGE, SpriteNames.BUTTON_GRAY_BLUE, SpriteNames.BUTTON_GREEN, SpriteNames.BUTTON_PURPLE,
        SpriteNames.BUTTON_RED, SpriteNames.PANEL_CARD, SpriteNames.PANEL_DARK, SpriteNames.BAR_FILL, SpriteNames.BAR_TRACK,
    ];

    public static TheoryData<string> BuiltInNames => [.. SpriteNames.All];

    [Theory]
    [MemberData(nameof(BuiltInNames))]
    public void Every_built_in_sprite_is_drawn_with_visible_anti_aliased_pixels(string name)
    {
        var sprite = SpriteTable.Shared.Get(name);

        var pixels = sprite.Pixels;
        int opaque = 0, partial = 0;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            opaque += pixels[i] > 200 ? 1 : 0;
            partial += pixels[i] is > 10 and < 200 ? 1 : 0;
        }

        var area = sprite.Width * sprite.Height;
        Assert.True(opaque > area / 20, $"{name}: only {opaque} of {area} pixels are opaque");
        Assert.True(partial > 0, $"{name} has no soft edge");
        Assert.Equal(_sliced.Contains(name), sprite.HasBorder);
    }

    [Fact]
    public void The_sprite_tag_names_of_the_screens_are_all_there()
    {
        string[] required = ["btn_med_orange", "btn_med_gray_blue", "ic_sound_on", "ic_sound_off", "ic_music_on", "ic_music_off",
            "ic_vibro_on", "ic_vibro_off", "ic_settings", "cash", "stamina_offer_icon", "auto_punch_offer_icon"];

        Assert.All(required, name => Assert.True(SpriteTable.Shared.Contains(name), name));
    }

    [Fact]
    public void The_primary_button_has_an_orange_face_above_a_darker_base_edge()
    {
        var button = SpriteTable.Shared.Get(SpriteNames.BUTTON_ORANGE);

        AssertNear(UiPalette.Orange, button.GetPixel(button.Width / 2, 80), 26);
        var baseEdge = button.GetPixel(button.Width / 2, 152);
        AssertNear(UiPalette.OrangeEdge, baseEdge, 40);
        Assert.True(baseEdge.Luminance < UiPalette.Orange.Luminance * 0.8f);
    }

    [Theory]
    [InlineData(SpriteNames.ICON_SOUND_ON, SpriteNames.ICON_SOUND_OFF)]
    [InlineData(SpriteNames.ICON_MUSIC_ON, SpriteNames.ICON_MUSIC_OFF)]
    [InlineData(SpriteNames.ICON_VIBRATION_ON, SpriteNames.ICON_VIBRATION_OFF)]
    public void A_switch_icon_reads_on_or_off_at_a_glance_on_either_button_colour(string on, string off)
    {
        var (onGreen, onRed) = CountHues(SpriteTable.Shared.Get(on));
        var (offGreen, offRed) = CountHues(SpriteTable.Shared.Get(off));

        Assert.True(onGreen > 3000, $"{on} is not a green badge ({onGreen} green pixels)");
        Assert.Equal(0, onRed);
        Assert.True(offRed > 300, $"{off} has no bold red mark ({offRed} red pixels)");
        Assert.Equal(0, offGreen);
    }

    [Fact]
    public void Registered_painters_run_once_on_first_use_and_sets_are_found_by_index()
    {
        var table = new SpriteTable();
        var draws = 0;
        table.Register("bag", () =>
        {
            draws++;
            var painter = new SpritePainter(8, 8);
            painter.Fill(Shapes.Circle(painter.Center, 3f), Color.Red);
            return painter.ToSprite("bag");
        });
        table.RegisterSet("perk", () => [new SpritePainter(4, 4).ToSprite("perk0"), new SpritePainter(4, 4).ToSprite("perk1")]);

        Assert.Equal(0, draws);
        Assert.Same(table.Get("bag"), table.Get("bag"));
        Assert.Equal(1, draws);
        Assert.Equal("perk1", table.Get("perk", 1).Name);
        Assert.False(table.TryGet("perk", 2, out _));
        Assert.Throws<KeyNotFoundException>(() => table.Get("missing"));
        Assert.Throws<InvalidOperationException>(() => table.Register("bag", () => table.Get("bag")));
    }

    [Fact]
    public void A_cached_sprite_comes_back_from_disk_as_painted_and_a_damaged_copy_is_painted_again()
    {
        using var folder = new Storage.StoreTestFolder();
        var cache = new AssetCache(folder.Path);
        var draws = 0;
        SpriteTable TableWithBadge()
        {
            var table = new SpriteTable { Cache = cache };
            table.Register("badge", () =>
            {
                draws++;
                var painter = new SpritePainter(12, 10);
                painter.Fill(Shapes.Circle(painter.Center, 4f), Color.FromHex("#FF8A1F"));
                return painter.ToSprite("badge", SpriteBorder.All(3f), 2f);
            });
            return table;
        }

        var painted = TableWithBadge().Get("badge");
        var read = TableWithBadge().Get("badge");
        var file = Directory.GetFiles(folder.Path, "badge*", SearchOption.AllDirectories).Single();
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..40]);
        var repainted = TableWithBadge().Get("badge");
        var readAgain = TableWithBadge().Get("badge");

        Assert.Equal(2, draws);
        foreach (var sprite in new[] { read, repainted, readAgain })
        {
            Assert.Equal((painted.Name, painted.Width, painted.Height, painted.Border, painted.PixelsPerUnit), (sprite.Name, sprite.Width, sprite.Height, sprite.Border, sprite.PixelsPerUnit));
            Assert.True(painted.Pixels.SequenceEqual(sprite.Pixels));
        }
    }

    [Fact]
    public async Task Sprites_drawn_in_the_background_are_painted_once_whoever_asks_first()
    {
        var table = new SpriteTable();
        var draws = 0;
        for (var i = 0; i < 24; i++)
        {
            var name = "icon" + i;
            table.Register(name, () =>
            {
                Interlocked.Increment(ref draws);
                var painter = new SpritePainter(64, 64);
                painter.Fill(Shapes.Circle(painter.Center, 20f), Color.White);
                return painter.ToSprite(name);
            });
        }

        var background = table.DrawAllInBackground();
        var asked = Enumerable.Range(0, 24).Reverse().Select(i => table.Get("icon" + i)).ToList();
        await background;

        Assert.Equal(24, draws);
        Assert.Equal(Enumerable.Range(0, 24).Reverse().Select(i => "icon" + i), asked.Select(s => s.Name));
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
                if (c.A < 0.9f)
                {
                    continue;
                }

                green += c.G > c.R + 0.25f && c.G > c.B + 0.25f ? 1 : 0;
                red += c.R > c.G + 0.35f && c.R > c.B + 0.35f ? 1 : 0;
            }
        }

        return (green, red);
    }

    private static void AssertNear(Color expected, Color actual, int tolerance)
    {
        var (er, eg, eb, _) = expected.ToBytes();
        var (ar, ag, ab, _) = actual.ToBytes();
        Assert.True(
            Math.Abs(er - ar) <= tolerance && Math.Abs(eg - ag) <= tolerance && Math.Abs(eb - ab) <= tolerance,
            $"expected about {expected}, got {actual}");
    }
}
