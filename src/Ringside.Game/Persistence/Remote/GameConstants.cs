namespace Ringside.Game.Persistence;

/// <summary>Constants of this build: its flags and the outside services' identifiers.</summary>
public static class GameConstants
{
    private static BuildSettings? _buildSettings;

    /// <summary>False: this is not the build for the Chinese stores.</summary>
    public static bool IsChineseBuild => false;

    /// <summary>The build settings, read from the shipped settings file on first use.</summary>
    public static BuildSettings BuildSettings => _buildSettings ??= BuildSettingsFile.Read(BuildSettingsFile.DefaultPath);
}
