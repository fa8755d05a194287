/*
 * Checks that the shipped font subset has a glyph for what the game shows, using three sources:
 * the charset file, a list of sample texts and the Chinese characters found in the game's source
 * files. They go through the shared TextMeasurer, and missing codepoints are turned into readable
 * text so a failure names the characters. The last test feeds in characters known to be absent,
 * which shows that the other checks are able to fail.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Ringside.Engine.Text;

namespace Ringside.Engine.Tests.Text;

public class FontCoverageTests
{
    private static readonly TextMeasurer _measurer = TestFonts.Measurer;

    [Fact]
    public void Every_character_of_the_charset_has_a_glyph()
    {
        var charset = File.ReadAllText(TestFonts.AssetPath("charset.txt")).Replace("\n", string.Empty);

        Assert.Empty(Describe(_measurer.FindMissingGlyphs(charset)));
        // The check above would also pass on a charset that had lost letters, so the 95 printable
        // ASCII characters, space to tilde, must be listed in it as well.
        for (var c = ' '; c <= '~'; c++)
        {
            Assert.Contains(c, charset);
        }
    }

    [Theory]
    [InlineData("钱不够。。。")]
    [InlineData("比赛 12")]
    [InlineData("1/2 领取")]
    [InlineData("领 取")]
    [InlineData("广告还没有准备好")]
    [InlineData("广告还没有准备好！")]
    [InlineData("能量饮料")]
    [InlineData("猛击")]
    [InlineData("健康 伤害 耐力 收入")]
    [InlineData("你")]
    [InlineData("阳光 老大 小杰 杆子 小气 淡青色 小十三")]
    [InlineData("小来 时尚 小天 小刀 满足 疙瘩 阿龙 阿冠 十三 上十三 大杯 公司")]
    [InlineData(":3 r.i.p. feyil NR1 G.O.A.T. zorty")]
    [InlineData("BACK TO TRAINING")]
    [InlineData("LEVEL 12")]
    [InlineData("Level 3")]
    [InlineData("You beat %87 of players")]
    [InlineData("Double\nIncome")]
    [InlineData("Auto\nPunch")]
    [InlineData("+1,250")]
    [InlineData("-35")]
    [InlineData("x2 × 3 – 4 — 5 … © ° ¥ • ‘a’ “b”")]
    public void Game_texts_have_every_glyph(string text)
    {
        Assert.Empty(Describe(_measurer.FindMissingGlyphs(text)));
    }

    [Fact]
    public void Chinese_text_in_the_game_sources_has_every_glyph()
    {
        var sources = Path.Combine(RepositoryRoot(), "src");
        var missing = new SortedDictionary<int, string>();
        foreach (var file in Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains("/obj/", StringComparison.Ordinal) || file.Contains("/bin/", StringComparison.Ordinal))
            {
                continue;
            }

            // The whole file is scanned, comments included, not only string literals. Runes join
            // surrogate pairs, so a character beyond U+FFFF is looked up as one codepoint.
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
            {
                if (IsChinese(rune) && !_measurer.HasGlyph(rune.Value))
                {
                    // TryAdd keeps the first file in which a character was met, so the report has
                    // one line per character, sorted by codepoint.
                    missing.TryAdd(rune.Value, Path.GetRelativePath(sources, file));
                }
            }
        }

        Assert.True(
            missing.Count == 0,
            "The font subset lacks characters the game shows; run tools/fonts/build_subset.py to add them:\n" +
            string.Join("\n", missing.Select(entry => $"U+{entry.Key:X4} {char.ConvertFromUtf32(entry.Key)} in {entry.Value}")));
    }

    [Fact]
    public void Characters_outside_the_subset_are_reported_once_each_in_order()
    {
        var missing = _measurer.FindMissingGlyphs("龍 ok 😀 龍\n");

        // U+9F8D occurs twice in the text but is listed once; the letters, spaces and line break
        // are not listed.
        Assert.Equal([0x9F8D, 0x1F600], missing);
        Assert.False(_measurer.HasGlyph(0x9F8D));
        Assert.True(_measurer.HasGlyph('A'));
    }

    /// <summary>
    /// Turns 0x9F8D into "U+9F8D 龍", so a failed Assert.Empty shows the character and its code.
    /// </summary>
    private static IEnumerable<string> Describe(IEnumerable<int> codepoints) =>
        codepoints.Select(codepoint => $"U+{codepoint:X4} {char.ConvertFromUtf32(codepoint)}");

    /// <summary>
    /// Covers the blocks from the CJK radicals to the unified ideographs, the compatibility
    /// ideographs, the full-width forms and planes 2 and 3. The full-width "！" (U+FF01) therefore
    /// counts, while "…" (U+2026) does not.
    /// </summary>
    private static bool IsChinese(Rune rune) =>
        (rune.Value >= 0x2E80 && rune.Value <= 0x9FFF) || (rune.Value >= 0xF900 && rune.Value <= 0xFAFF)
        || (rune.Value >= 0xFF00 && rune.Value <= 0xFFEF) || (rune.Value >= 0x20000 && rune.Value <= 0x3FFFF);

    // The compiler records this file's path, which lies inside the checked-out repository.
    private static string RepositoryRoot([CallerFilePath] string thisFile = "")
    {
        // Climbs one folder at a time; GetDirectoryName gives null above the root, which ends the
        // loop and leads to the exception.
        for (var folder = Path.GetDirectoryName(thisFile); folder != null; folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(Path.Combine(folder, "Ringside.slnx")))
            {
                return folder;
            }
        }

        throw new DirectoryNotFoundException($"No Ringside.slnx above {thisFile}.");
    }
}
