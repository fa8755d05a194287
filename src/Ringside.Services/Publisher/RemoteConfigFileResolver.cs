namespace Ringside.Services.Publisher;

/// <summary>Chooses the remote-configuration file: the command-line option, else the environment variable, else none.</summary>
public static class RemoteConfigFileResolver
{
    public const string ENVIRONMENT_VARIABLE = "RINGSIDE_REMOTE_CONFIG";

    /// <summary>The file to read, consulting this process's environment when the option is absent.</summary>
    public static string? Resolve(string? optionValue) =>
        Resolve(optionValue, Environment.GetEnvironmentVariable(ENVIRONMENT_VARIABLE));

    /// <summary>The option's file when given, else the environment's; blank texts count as absent.</summary>
    public static string? Resolve(string? optionValue, string? environmentValue)
    {
        if (!string.IsNullOrWhiteSpace(optionValue))
        {
            return optionValue;
        }

        return string.IsNullOrWhiteSpace(environmentValue) ? null : environmentValue;
    }
}
