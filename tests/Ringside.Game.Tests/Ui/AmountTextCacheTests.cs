/*
 * Checks that an amount text joins the prefix to the plain number, that a repeated amount returns
 * the same string instance, and that running past the capacity neither garbles new texts nor drops
 * the first one kept.
 */
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Ui;

public sealed class AmountTextCacheTests
{
    [Theory]
    [InlineData("-", 12, "-12")]
    [InlineData("+", 0, "+0")]
    [InlineData("", -7, "-7")]
    [InlineData("+", 1234567, "+1234567")]
    public void An_amount_reads_as_its_prefix_and_invariant_number_when_first_met_and_when_met_again(string prefix, int amount, string expected)
    {
        var texts = new AmountTextCache(prefix);

        var first = texts.For(amount);
        var again = texts.For(amount);

        Assert.Equal(expected, first);
        Assert.Same(first, again);
    }

    [Fact]
    public void Amounts_past_the_capacity_still_read_right_and_the_kept_ones_stay()
    {
        var texts = new AmountTextCache("-");
        var kept = texts.For(0);
        // Running to twice the capacity takes the cache well beyond its limit, so late amounts are
        // checked as well as early ones.
        for (var amount = 1; amount < AmountTextCache.CAPACITY * 2; amount++)
        {
            Assert.Equal($"-{amount}", texts.For(amount));
        }

        Assert.Same(kept, texts.For(0));
        Assert.Equal($"-{AmountTextCache.CAPACITY * 3}", texts.For(AmountTextCache.CAPACITY * 3));
    }
}
