namespace Ringside.Services.Publisher;

/// <summary>The parameter object of a publisher event: named values in the order first set, plus one custom-data text.</summary>
/// <remarks>Values are texts, 32-bit integers or doubles. Setting a name again replaces its value in place.</remarks>
public sealed class PublisherParams
{
    private readonly List<KeyValuePair<string, object>> _values = [];

    /// <summary>The named values in the order their names were first set; each value is a string, int or double.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Values => _values;

    public string? CustomData { get; set; }

    public PublisherParams Set(string name, string value) => SetValue(name, value);

    public PublisherParams Set(string name, int value) => SetValue(name, value);

    public PublisherParams Set(string name, double value) => SetValue(name, value);

    /// <summary>An independent copy, so a report keeps what was sent even if the caller reuses its object.</summary>
    public PublisherParams Copy()
    {
        var copy = new PublisherParams { CustomData = CustomData };
        copy._values.AddRange(_values);
        return copy;
    }

    private PublisherParams SetValue(string name, object value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        var index = _values.FindIndex(pair => pair.Key == name);
        if (index >= 0)
        {
            _values[index] = new KeyValuePair<string, object>(name, value);
        }
        else
        {
            _values.Add(new KeyValuePair<string, object>(name, value));
        }

        return this;
    }
}
