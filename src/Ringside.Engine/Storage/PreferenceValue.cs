namespace Ringside.Engine.Storage;

/// <summary>One typed preference value: an int, a float (kept as its exact bits) or a string.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Bits, string? Text)
{
    public float Float => BitConverter.Int32BitsToSingle(Bits);

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, null);

    /// <remarks>Bits rather than a number so NaN, -0 and every payload survive a round trip through the file.</remarks>
    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PreferenceValue FromString(string value) => new(PreferenceKind.String, 0, value);
}
