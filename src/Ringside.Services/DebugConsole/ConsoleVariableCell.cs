/*
 * Binds one console variable to a reusable row and passes the row's taps on to the overlay. Bind
 * stores both, lays out as many control buttons as the variable's kind has, and ends in
 * RefreshCell, which can also run later to redraw the value. The row holds no edit state: it asks
 * the overlay whether its variable is being edited and, if so, shows the overlay's text. Awake
 * makes one listener per button and must run before OnEnable, which subscribes them by index.
 */
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Lists;

namespace Ringside.Services.DebugConsole;

/// <summary>One row of the variables page: the name, the value field (tap to type), and the controls its kind offers.</summary>
/// <remarks>Numbers get four step buttons, a flag one switch, a text Paste and Clear.</remarks>
public sealed class ConsoleVariableCell : ScrollListCell
{
    /// <summary>The width of the strip of controls at the row's right end, and the gaps in it, in canvas units.</summary>
    public const float CONTROLS_WIDTH = 392f;
    public const float CONTROL_GAP = 8f;
    public const float RIGHT_MARGIN = 12f;

    private const int SHOWN_TEXT_LENGTH = 10;

    public Label? m_nameLabel;
    public Button? m_fieldButton;
    public Label? m_valueLabel;
    public List<Button> m_controlButtons = [];
    public List<Label> m_controlLabels = [];

    /// <summary>
    /// Kept because OnDisable must pass the same delegate instances to -=; a lambda written anew
    /// there would remove nothing.
    /// </summary>
    private readonly List<Action> _controlListeners = [];
    private LocalConsoleOverlay? _overlay;
    private ConsoleVariable? _variable;

    public ConsoleVariable? Variable => _variable;

    public void Bind(LocalConsoleOverlay overlay, ConsoleVariable variable)
    {
        _overlay = overlay;
        _variable = variable;
        if (m_nameLabel is not null)
        {
            m_nameLabel.Text = variable.Name;
        }

        // The controls share the strip right of the field: four narrow steps, or fewer wider buttons.
        var controls = LocalConsoleOverlay.ControlsOf(variable.Kind);
        // Takes the gaps off the strip and shares out the rest: four controls get (392 - 24) / 4 =
        // 92 each, two get 192, one gets the whole 392. The Max keeps an empty list from dividing
        // by zero.
        var width = (CONTROLS_WIDTH - ((controls.Count - 1) * CONTROL_GAP)) / Math.Max(controls.Count, 1);
        for (var i = 0; i < m_controlButtons.Count; i++)
        {
            var isUsed = i < controls.Count;
            var button = m_controlButtons[i];
            button.GameObject.SetActive(isUsed);
            if (!isUsed)
            {
                continue;
            }

            var rect = button.GetComponent<RectTransform>()!;
            rect.SizeDelta = rect.SizeDelta with { X = width };
            // Places the button's centre, measured back from the row's right edge: with four
            // controls the first sits at -12 - 392 + 46 = -358 and the last at -58.
            rect.AnchoredPosition = rect.AnchoredPosition with { X = -RIGHT_MARGIN - CONTROLS_WIDTH + (i * (width + CONTROL_GAP)) + (width * 0.5f) };
            if (i < m_controlLabels.Count)
            {
                m_controlLabels[i].Text = controls[i].Label;
                m_controlLabels[i].RectTransform.SizeDelta = new System.Numerics.Vector2(width - 16f, m_controlLabels[i].RectTransform.SizeDelta.Y);
            }
        }

        // Comes after the loop because, for a flag, it replaces the fixed label set there with
        // "Turn on" or "Turn off".
        RefreshCell();
    }

    public override void RefreshCell()
    {
        if (_overlay is null || _variable is null)
        {
            return;
        }

        var isEditing = _overlay.IsEditing(_variable);
        if (m_valueLabel is not null)
        {
            m_valueLabel.Text = isEditing ? _overlay.EditText + "|" : Shown(_variable);
            m_valueLabel.Color = isEditing ? _overlay.Theme.AccentColor : _overlay.Theme.LightTextColor;
        }

        if (_variable.Kind == ConsoleVariableKind.Bool && m_controlLabels.Count > 0)
        {
            m_controlLabels[0].Text = _variable.BoolValue ? "Turn off" : "Turn on";
        }
    }

    /// <summary>A long text shows its start and its length; an empty one says so.</summary>
    private static string Shown(ConsoleVariable variable)
    {
        var text = variable.TextValue;
        if (variable.Kind != ConsoleVariableKind.Text)
        {
            return text;
        }

        // "Hello, world!" has 13 characters and shows as "Hello, wor... (13)"; a text of exactly
        // 10 is shown whole.
        return text.Length switch
        {
            0 => "(empty)",
            > SHOWN_TEXT_LENGTH => text[..SHOWN_TEXT_LENGTH] + "... (" + text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")",
            _ => text,
        };
    }

    protected override void Awake()
    {
        for (var i = 0; i < m_controlButtons.Count; i++)
        {
            // A copy per pass: capturing i itself would leave each listener with the loop's final
            // value.
            var index = i;
            _controlListeners.Add(() => OnControlClicked(index));
        }
    }

    protected override void OnEnable()
    {
        m_fieldButton?.OnClick += OnFieldClicked;

        for (var i = 0; i < m_controlButtons.Count; i++)
        {
            m_controlButtons[i].OnClick += _controlListeners[i];
        }
    }

    protected override void OnDisable()
    {
        m_fieldButton?.OnClick -= OnFieldClicked;

        for (var i = 0; i < m_controlButtons.Count; i++)
        {
            m_controlButtons[i].OnClick -= _controlListeners[i];
        }
    }

    private void OnFieldClicked()
    {
        if (_variable is not null)
        {
            _overlay?.BeginEdit(_variable);
        }
    }

    private void OnControlClicked(int index)
    {
        if (_variable is not null)
        {
            _overlay?.UseControl(_variable, index);
        }
    }
}
