namespace Ringside.Services.Analytics;

/// <summary>One named parameter of an analytics event; the value is a text, a 64-bit integer or a double.</summary>
public readonly record struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string value)
        : this(name, (object)value)
    {
    }

    public AnalyticsParameter(string name, long value)
        : this(name, (object)value)
    {
    }

    public AnalyticsParameter(string name, double value)
        : this(name, (object)value)
    {
    }

    private AnalyticsParameter(string name, object value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(value);
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A <see cref="string"/>, <see cref="long"/> or <see cref="double"/>.</summary>
    public object Value { get; }
}
