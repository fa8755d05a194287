using Ringside.Engine.Diagnostics;
using Ringside.Services.Publisher;

namespace Ringside.Game.Persistence;

/// <summary>A prefixed logger that remote configuration can switch on or off per prefix.</summary>
/// <remarks>The switch "is_ulogger_" + prefix is read once, at construction, by its plain name.</remarks>
public sealed class ULogger
{
    private const string REMOTE_SWITCH_PREFIX = "is_ulogger_";

    private readonly string _prefix;
    private readonly bool _isEnabled;

    public ULogger(string prefix, bool isEnabled)
    {
        _prefix = prefix;
        _isEnabled = ReadRemoteSwitch(REMOTE_SWITCH_PREFIX + prefix, isEnabled);
    }

    public bool IsEnabled => _isEnabled;

    public string GetPrefix() => "[" + _prefix + "]";

    public void Log(string message, object? context = null)
    {
        if (_isEnabled)
        {
            Engine.Diagnostics.Log.Info(GetPrefix() + " " + message);
        }
    }

    public void LogWarning(string message, object? context = null)
    {
        if (_isEnabled)
        {
            Engine.Diagnostics.Log.Warning(GetPrefix() + " " + message);
        }
    }

    public void LogError(string message, object? context = null)
    {
        if (_isEnabled)
        {
            Engine.Diagnostics.Log.Error(GetPrefix() + " " + message);
        }
    }

    /// <summary>Logs the exception's message as an error line, then the exception itself.</summary>
    public void LogException(Exception exception, object? context = null)
    {
        if (_isEnabled)
        {
            LogError(exception.Message, context);
            Engine.Diagnostics.Log.Exception(exception);
        }
    }

    private static bool ReadRemoteSwitch(string key, bool defaultValue)
    {
        var remote = PublisherServices.Sdk?.RemoteConfig;
        if (remote is null)
        {
            return defaultValue;
        }

        try
        {
            return remote.GetBool(key, defaultValue);
        }
        catch (RemoteValueFormatException)
        {
            return defaultValue;
        }
    }
}
