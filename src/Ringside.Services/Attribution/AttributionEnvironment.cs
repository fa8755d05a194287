namespace Ringside.Services.Attribution;

/// <summary>Where the attribution SDK sends its data: the test dashboard or the live one.</summary>
public enum AttributionEnvironment
{
    Sandbox = 0,
    Production = 1,
}
