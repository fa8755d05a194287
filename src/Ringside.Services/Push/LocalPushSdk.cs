using System.Text.Json;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Services.Analytics;
using Ringside.Services.Overlays;
using Ringside.Services.Publisher;

namespace Ringside.Services.Push;

/// <summary>The desktop stand-in of the push SDK: a permission prompt in the window and a subscription kept in the data folder.</summary>
/// <remarks>
/// Like a phone's system, it asks once per installation: the answer and the subscription id are kept in
/// <see cref="STATE_FILE_NAME"/> beside the save, and later requests answer at once. The prompt is drawn by the scene
/// given to <see cref="Attach"/>; a request made before that waits for it. Lines in events.jsonl read
/// {"timestamp", "sdk": "push", "name": "initialise" | "permission_prompt" | "permission_answer" | "notification_opened", ...}.
/// Main thread.
/// </remarks>
public sealed class LocalPushSdk : IPushSdk
{
    public const string SDK_NAME = "push";
    public const string STATE_FILE_NAME = "push-subscription.json";

    private const string LOG_TAG = "[PUSH] ";

    private readonly List<Action<bool>> _waiting = [];
    private readonly PublisherReportLog _file;
    private readonly string _statePath;
    private readonly TimeProvider _timeProvider;
    private LocalPushPrompt? _prompt;
    private string _storedUserId = string.Empty;
    private readonly bool _isKeepingSubscription;
    private bool _hasWarnedStateWrite;

    /// <param name="dataFolder">The game's data folder: events.jsonl and the subscription file live there.</param>
    /// <param name="timeProvider">Source of the lines' timestamps; the system clock when null.</param>
    /// <param name="isKeepingSubscription">False for a run that keeps nothing (a showcase): the subscription lives in memory only.</param>
    public LocalPushSdk(string dataFolder, TimeProvider? timeProvider = null, bool isKeepingSubscription = true)
    {
        _file = new PublisherReportLog(Path.Combine(dataFolder, LocalPublisherSdk.EVENTS_FILE_NAME));
        _statePath = Path.Combine(dataFolder, STATE_FILE_NAME);
        _timeProvider = timeProvider ?? TimeProvider.System;
        _isKeepingSubscription = isKeepingSubscription;
        if (isKeepingSubscription)
        {
            ReadState();
        }
    }

    public event Action<PushNotification>? OnNotificationOpened;

    public bool IsInitialised { get; private set; }

    public string UserId => IsInitialised ? _storedUserId : string.Empty;

    public PushPermission Permission { get; private set; }

    /// <summary>A request waits for the person's answer.</summary>
    public bool IsPromptPending => _waiting.Count > 0;

    public void Initialise(string appId)
    {
        if (IsInitialised)
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(appId))
        {
            Log.Error($"{LOG_TAG}The push SDK cannot start without an app id; no notification will arrive.");
            return;
        }

        IsInitialised = true;
        if (_storedUserId.Length == 0)
        {
            _storedUserId = Guid.NewGuid().ToString("D");
            WriteState();
        }

        WriteLine("initialise", writer => writer.WriteString("user_id", _storedUserId));
    }

    public void RequestPermission(Action<bool> onAnswered)
    {
        ArgumentNullException.ThrowIfNull(onAnswered);
        if (Permission != PushPermission.NotDetermined)
        {
            onAnswered(Permission == PushPermission.Authorized);
            return;
        }

        _waiting.Add(onAnswered);
        if (_waiting.Count == 1)
        {
            WriteLine("permission_prompt", _ => { });
        }

        ShowPromptIfWaiting();
    }

    /// <summary>Builds the prompt into <paramref name="scene"/>; a request still waiting shows there at once.</summary>
    /// <remarks>Call it again for a rebuilt scene.</remarks>
    public void Attach(Scene scene, ServiceOverlayTheme theme)
    {
        if (_prompt is { IsDestroyed: false } previous)
        {
            previous.GameObject.Destroy();
        }

        _prompt = LocalPushPromptBuilder.Build(scene, this, theme);
        ShowPromptIfWaiting();
    }

    /// <summary>The person's answer to the prompt (its buttons call this); every waiting request hears it.</summary>
    public void Answer(bool isAllowed)
    {
        if (_waiting.Count == 0)
        {
            return;
        }

        Permission = isAllowed ? PushPermission.Authorized : PushPermission.Denied;
        WriteState();
        WriteLine("permission_answer", writer => writer.WriteString("permission", PermissionText(Permission)));
        _prompt?.Hide();
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var onAnswered in waiting)
        {
            onAnswered(isAllowed);
        }
    }

    /// <summary>Opens the game from a notification, as tapping it on the phone would.</summary>
    public void OpenNotification(PushNotification notification)
    {
        WriteLine("notification_opened", writer =>
        {
            writer.WriteString("title", notification.Title);
            writer.WriteString("body", notification.Body);
        });
        OnNotificationOpened?.Invoke(notification);
    }

    private static string PermissionText(PushPermission permission) => permission switch
    {
        PushPermission.Authorized => "authorized",
        PushPermission.Denied => "denied",
        PushPermission.Provisional => "provisional",
        _ => "not_determined",
    };

    private void ShowPromptIfWaiting()
    {
        if (_waiting.Count > 0 && _prompt is { IsDestroyed: false } prompt)
        {
            prompt.Show();
        }
    }

    private void WriteLine(string name, Action<System.Text.Json.Utf8JsonWriter> members) =>
        _file.AppendLine(EventLineJson.ToLine(_timeProvider.GetUtcNow(), SDK_NAME, writer =>
        {
            writer.WriteString("name", name);
            members(writer);
        }));

    private void ReadState()
    {
        try
        {
            if (!File.Exists(_statePath))
            {
                return;
            }

            using var document = JsonDocument.Parse(File.ReadAllText(_statePath));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the subscription is not a JSON object");
            }

            if (root.TryGetProperty("userId", out var userId) && userId.ValueKind == JsonValueKind.String)
            {
                _storedUserId = userId.GetString() ?? string.Empty;
            }

            if (root.TryGetProperty("permission", out var permission) && permission.ValueKind == JsonValueKind.String)
            {
                Permission = permission.GetString() switch
                {
                    "authorized" => PushPermission.Authorized,
                    "denied" => PushPermission.Denied,
                    _ => PushPermission.NotDetermined,
                };
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            // A damaged subscription is as good as none: the player is asked again.
            Log.Warning($"{LOG_TAG}The push subscription \"{_statePath}\" cannot be read ({exception.Message}); it starts afresh.");
            _storedUserId = string.Empty;
            Permission = PushPermission.NotDetermined;
        }
    }

    private void WriteState()
    {
        if (!_isKeepingSubscription)
        {
            return;
        }

        try
        {
            var text = JsonSerializer.Serialize(new Dictionary<string, string?>
            {
                ["userId"] = _storedUserId,
                ["permission"] = Permission == PushPermission.NotDetermined ? null : PermissionText(Permission),
            });
            File.WriteAllText(_statePath, text);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!_hasWarnedStateWrite)
            {
                _hasWarnedStateWrite = true;
                Log.Warning($"{LOG_TAG}The push subscription cannot be kept in \"{_statePath}\" ({exception.Message}); the player will be asked again next time.");
            }
        }
    }
}
