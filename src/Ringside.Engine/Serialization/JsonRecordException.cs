namespace Ringside.Engine.Serialization;

/// <summary>A text that is not valid JSON for the record type it was read as.</summary>
public sealed class JsonRecordException : FormatException
{
    public JsonRecordException(string message, Exception? innerException = null)
        : base(message, innerException)
    {
    }
}
