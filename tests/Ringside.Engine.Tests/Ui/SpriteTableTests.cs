/*
 * Checks that a sprite table paints on demand, with painters counting their own runs in a captured
 * counter. One test stays in memory, the next adds a disk cache and compares pixels, and the last
 * lets background drawing race with direct requests. The run count is what tells a stored sprite
 * from a repainted one, since the two look alike.
 */
using Ringside.Engine.Storage;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Engine.Tests.Ui;

public sealed class SpriteTableTests
{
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
        // Each call builds a new table around the shared cache, so a sprite held in an earlier
        // table's memory cannot answer the request.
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
        // Keeping only the first 40 bytes damages the stored copy. The third table must paint
        // again, raising draws from 1 to 2, and the fourth reads the rewritten copy, so draws
        // stays at 2.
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
            // Declared inside the loop so each painter captures its own name; a captured i would
            // read 24 once the loop has ended.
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
        // ToList makes the requests run now, while the background work may still be going; a lazy
        // query would only ask after the await and test no race.
        var asked = Enumerable.Range(0, 24).Reverse().Select(i => table.Get("icon" + i)).ToList();
        await background;

        Assert.Equal(24, draws);
        Assert.Equal(Enumerable.Range(0, 24).Reverse().Select(i => "icon" + i), asked.Select(s => s.Name));
    }
}
