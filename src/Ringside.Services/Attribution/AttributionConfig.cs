namespace Ringside.Services.Attribution;

/// <summary>What the attribution SDK starts with: the build's app token, the environment and the SDK's own log level.</summary>
/// <param name="IsSuppressLogLevelAllowed">Whether <see cref="AttributionLogLevel.Suppress"/> may silence the SDK completely.</param>
public sealed record AttributionConfig(string AppToken, AttributionEnvironment Environment, AttributionLogLevel LogLevel, bool IsSuppressLogLevelAllowed);
