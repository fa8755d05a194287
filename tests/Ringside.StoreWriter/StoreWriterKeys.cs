using System.Text;

namespace Ringside.StoreWriter;

/// <summary>The keys the writer uses and the text it stores for a round, shared with the test that checks them.</summary>
public static class StoreWriterKeys
{
    public const string COUNTER = "counter";
    public const string TEXT = "text";
    public const string BATCH_COUNTER = "batch.counter";
    public const string BATCH_TEXT = "batch.text";

    // A writer nobody kills (its test crashed) stops by itself.
    public static readonly TimeSpan MaximumLifetime = TimeSpan.FromSeconds(30);

    private const int REPEATS = 200;

    /// <summary>"round|" then the round and a Chinese word repeated, some 3 KB that a torn write could not fake.</summary>
    public static string TextFor(int round)
    {
        var builder = new StringBuilder().Append(round).Append('|');
        for (var i = 0; i < REPEATS; i++)
        {
            builder.Append(round).Append(" 拳击 ").Append(i).Append(';');
        }

        return builder.ToString();
    }

    /// <summary>The round a text was made for, or null when the text is not exactly one that <see cref="TextFor"/> makes.</summary>
    public static int? RoundOf(string text)
    {
        var bar = text.IndexOf('|');
        return bar > 0 && int.TryParse(text.AsSpan(0, bar), out var round) && text == TextFor(round) ? round : null;
    }
}
