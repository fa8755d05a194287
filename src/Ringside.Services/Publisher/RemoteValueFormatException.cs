namespace Ringside.Services.Publisher;

/// <summary>A remote value that is present but cannot be read as the type asked for.</summary>
public sealed class RemoteValueFormatException : FormatException
{
    public RemoteValueFormatException(string key, string text, Type targetType)
        : base($"The remote value \"{text}\" of \"{key}\" is not a valid {targetType.Name}.")
    {
        Key = key;
        Text = text;
        TargetType = targetType;
    }

    public string Key { get; }

    /// <summary>The stored text that failed to convert.</summary>
    public string Text { get; }

    public Type TargetType { get; }
}
