namespace Ringside.Engine.Tests.Storage;

/// <summary>Keys and values that break a store which builds SQL from text or trims, truncates or re-encodes it.</summary>
internal static class TestKeys
{
    public static readonly string[] All =
    [
        "",
        "coins",
        "with spaces ",
        "it's \"quoted\"",
        "最高分",
        "🥊 emoji",
        "'); DROP TABLE preferences; --",
        "line\nbreak\ttab",
        "nul\0inside",
        new string('k', 5_000),
    ];

    public static readonly float[] SpecialFloats =
    [
        float.NaN,
        -0f,
        float.Epsilon,
        float.MaxValue,
        float.NegativeInfinity,
        0.1f,
    ];
}
