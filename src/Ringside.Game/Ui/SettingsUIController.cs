using Ringside.Engine.Core;
using Ringside.Engine.Platform;
using Ringside.Engine.Ui;
using Ringside.Game.Audio;
using Ringside.Game.Combat;
using Ringside.Game.Persistence;
using Ringside.Services.Haptics;

namespace Ringside.Game.Ui;

/// <summary>The settings screen: sound, music and vibration switches, the version, and a close button.</summary>
/// <remarks>
/// A switch acts at once and is written and saved to the preference store on every press; a missing preference
/// counts as on. While the screen is open the player's boxer ignores input.
/// </remarks>
public sealed class SettingsUIController : CanvasController
{
    public SettingsButtonComponent? m_soundButtonComponent;
    public SettingsButtonComponent? m_musicButtonComponent;
    public SettingsButtonComponent? m_hapticButtonComponent;
    public Button? m_closeButton;
    public Label? m_version;

    private static readonly SceneSlot<SettingsUIController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static SettingsUIController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>The stored switch: preference named after the type, 1 = on, missing = on.</summary>
    public static bool GetPref(SettingsType type) => KavoPrefAdapter.GetInt(type.ToString(), 1) == 1;

    public void Show()
    {
        if (m_version is not null)
        {
            m_version.Text = "v" + AppInfo.Version;
        }

        Init();
        base.Show(null);
        FindPlayerInput()?.DisableInput();
    }

    public void Init()
    {
        UpdatePref(SettingsType.Sound);
        UpdatePref(SettingsType.Music);
        UpdatePref(SettingsType.Haptic);
    }

    public void UpdatePref(SettingsType type)
    {
        var button = GetSettingsComponent(type);
        if (button is null)
        {
            return;
        }

        var isOn = GetPref(type);
        button.Init(isOn, type, () => Toggle(type, isOn));
    }

    public SettingsButtonComponent? GetSettingsComponent(SettingsType type) => type switch
    {
        SettingsType.Sound => m_soundButtonComponent,
        SettingsType.Music => m_musicButtonComponent,
        SettingsType.Haptic => m_hapticButtonComponent,
        _ => null,
    };

    protected override void OnAwake()
    {
        Instance = this;
        // Wired once: closing always hands the boxer back its input.
        m_closeButton?.OnClick += OnClosePressed;
    }

    private void OnClosePressed()
    {
        Hide();
        FindPlayerInput()?.EnableInput();
    }

    protected override void Start()
    {
        if (HapticsServices.Haptics is { } haptics)
        {
            haptics.IsOn = GetPref(SettingsType.Haptic);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void Toggle(SettingsType type, bool isOn)
    {
        var state = !isOn;
        switch (type)
        {
            case SettingsType.Haptic:
                if (HapticsServices.Haptics is { } haptics)
                {
                    haptics.IsOn = state;
                }

                break;
            case SettingsType.Music:
                SoundManager.Instance?.SetMusicActive(state);
                break;
            case SettingsType.Sound:
                SoundManager.Instance?.SetSoundActive(state);
                break;
        }

        KavoPrefAdapter.SetInt(type.ToString(), state ? 1 : 0);
        KavoPrefAdapter.Save();
        UpdatePref(type);
    }

    private InputController? FindPlayerInput()
    {
        foreach (var boxer in Scene.FindAll<BoxerController>())
        {
            if (boxer.IsPlayer)
            {
                return boxer.InputController;
            }
        }

        return null;
    }
}
