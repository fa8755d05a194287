using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;

namespace Ringside.Game.Ui;

/// <summary>One toggle of the settings screen: orange with a white label when on, gray-blue and dimmed when off.</summary>
/// <remarks>The button is wired once; a press runs the action of the last <see cref="Init"/>.</remarks>
public sealed class SettingsButtonComponent : Component
{
    public Image? m_icon;
    public Label? m_text;
    public Image? m_buttonImage;
    public Button? m_button;

    private readonly Color _onColor = new(1f, 1f, 1f, 1f);
    private readonly Color _offColor = new(0.54f, 0.54f, 0.54f, 1f);
    private Action? _onClick;

    /// <summary>Draws the state and makes <paramref name="onClick"/> the button's only action.</summary>
    public void Init(bool isOn, SettingsType type, Action onClick)
    {
        if (m_buttonImage is not null)
        {
            m_buttonImage.Sprite = UiSprites.Get(isOn ? SpriteNames.BUTTON_ORANGE : SpriteNames.BUTTON_GRAY_BLUE);
        }

        _onClick = onClick;
        SetTypes(type, isOn);
        if (m_text is not null)
        {
            m_text.Color = isOn ? _onColor : _offColor;
        }
    }

    protected override void OnEnable()
    {
        m_button?.OnClick += OnClicked;
    }

    protected override void OnDisable()
    {
        m_button?.OnClick -= OnClicked;
    }

    /// <summary>Icon and label of the type; a type without a look leaves the button as it is.</summary>
    public void SetTypes(SettingsType type, bool isOn)
    {
        (string Label, string On, string Off)? look = type switch
        {
            SettingsType.Sound => ("sound", SpriteNames.ICON_SOUND_ON, SpriteNames.ICON_SOUND_OFF),
            SettingsType.Music => ("music", SpriteNames.ICON_MUSIC_ON, SpriteNames.ICON_MUSIC_OFF),
            SettingsType.Haptic => ("vibration", SpriteNames.ICON_VIBRATION_ON, SpriteNames.ICON_VIBRATION_OFF),
            _ => null,
        };
        if (look is not { } found)
        {
            return;
        }

        if (m_icon is not null)
        {
            m_icon.Sprite = UiSprites.Get(isOn ? found.On : found.Off);
        }

        if (m_text is not null)
        {
            m_text.Text = found.Label;
        }
    }

    private void OnClicked() => _onClick?.Invoke();
}
