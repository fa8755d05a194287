/*
 * Checks how LocalRemoteConfig turns stored strings into typed values. Most tests put one text
 * under "k" through Config and read it back with a typed getter; the ordering test builds its own
 * dictionary and swaps it with Replace. Three outcomes are kept apart: text that converts gives
 * its value, text that does not convert throws, and an absent key gives the caller's default.
 */
using Ringside.Services.Publisher;

namespace Ringside.Services.Tests.Publisher;

public class LocalRemoteConfigTests
{
    /// <summary>
    /// The default passed in is the opposite of the expected value, so a getter that merely fell
    /// back to it would fail every row.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData(" False ", false)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    public void Bool_texts_convert(string text, bool expected) =>
        Assert.Equal(expected, Config(text).GetBool("k", !expected));

    [Theory]
    [InlineData("42", 42)]
    [InlineData("-7", -7)]
    [InlineData("2147483647", int.MaxValue)]
    public void Int_texts_convert(string text, int expected) => Assert.Equal(expected, Config(text).GetInt("k", 0));

    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("-2", -2f)]
    [InlineData("7.9", 7.9f)]
    [InlineData("1e3", 1000f)]
    public void Float_texts_convert_with_invariant_culture(string text, float expected) =>
        Assert.Equal(expected, Config(text).GetFloat("k", 0f));

    /// <summary>
    /// Parsing alone is not enough for the float rows: .NET parses "NaN" and "Infinity", and turns
    /// "1e40" into infinity without an error, yet all three must be refused.
    /// </summary>
    [Theory]
    [InlineData("yes", typeof(bool))]
    [InlineData("2", typeof(bool))]
    [InlineData("", typeof(bool))]
    [InlineData("4.2", typeof(int))]
    [InlineData("abc", typeof(int))]
    [InlineData("99999999999", typeof(int))]
    [InlineData("1,5", typeof(float))]
    [InlineData("abc", typeof(float))]
    [InlineData("NaN", typeof(float))]
    [InlineData("Infinity", typeof(float))]
    [InlineData("1e40", typeof(float))]
    public void Text_that_does_not_convert_is_a_format_failure_naming_key_and_text(string text, Type type)
    {
        var config = Config(text);
        Action read = type == typeof(bool) ? () => config.GetBool("k", true)
            : type == typeof(int) ? () => config.GetInt("k", 1)
            : () => config.GetFloat("k", 1f);

        var failure = Assert.Throws<RemoteValueFormatException>(read);

        Assert.Equal(("k", text, type), (failure.Key, failure.Text, failure.TargetType));
    }

    [Fact]
    public void Absent_keys_yield_the_default_for_every_type()
    {
        var config = Config("not a number");

        Assert.Equal(("d", true, 3, 2.5f), (config.GetString("x", "d"), config.GetBool("x", true), config.GetInt("x", 3), config.GetFloat("x", 2.5f)));
    }

    [Fact]
    public void Keys_are_listed_in_ordinal_order_and_replacing_changes_what_the_same_object_reads()
    {
        // Ordinal order compares character codes: 'B' (66), '_' (95), 'a' (97), 'b' (98).
        // "a_v1.10" precedes "a_v1.2" because '1' sorts before '2'.
        var config = new LocalRemoteConfig(new Dictionary<string, string> { ["b"] = "1", ["B"] = "2", ["a_v1.10"] = "3", ["a_v1.2"] = "4", ["_x"] = "5" });

        Assert.Equal(["B", "_x", "a_v1.10", "a_v1.2", "b"], config.GetAllKeys());

        config.Replace(new Dictionary<string, string> { ["z"] = "9" });

        Assert.Equal(["z"], config.GetAllKeys());
        Assert.Equal("none", config.GetString("b", "none"));
        Assert.Equal(9, config.GetInt("z", 0));
    }

    private static LocalRemoteConfig Config(string text) => new(new Dictionary<string, string> { ["k"] = text });
}
