/*
 * Drives the console window: it turns keys, taps and console changes into page switches, edits and
 * list reloads. OnConsoleChanged follows the console's open state and shows or hides the panel,
 * while Update handles the toggle key, typing and new log lines. The overlay is the data source of
 * the three lists and tells them apart by reference. At most one variable is edited at a time; its
 * text is held here until CommitEdit passes it to the variable, and page switches, actions,
 * controls and closing commit first. Awake must run before OnEnable, which subscribes the
 * listeners made there.
 */
using System.Globalization;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Input;
using Ringside.Engine.Platform;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Lists;
using Ringside.Services.Overlays;

namespace Ringside.Services.DebugConsole;

/// <summary>The console overlay in the window: the small open button, and the panel with its actions, variables and log pages.</summary>
/// <remarks>
/// While the console is on, the grave key (left of 1) or the "DEV" button at the top of the screen opens it; the
/// same key or the cross closes it. A variable's field takes typed text after a tap: Enter or a tap elsewhere keeps it
/// (a text that does not fit the kind is refused and the old value stays), Backspace deletes. The log page shows the
/// kept lines of the levels switched on, and follows new lines while it is scrolled to the end. Main thread.
/// </remarks>
public sealed class LocalConsoleOverlay : Component, IScrollListDataSource
{
    public const float ACTION_ROW_HEIGHT = 112f;
    public const float VARIABLE_ROW_HEIGHT = 124f;
    public const float LOG_ROW_PADDING = 12f;

    /// <summary>
    /// A control's place in its array is the index of its button in the row, and that index comes
    /// back through UseControl. Reordering an array moves label and effect together.
    /// </summary>
    private static readonly ConsoleControl[] _intControls =
    [
        new("-10", variable => variable.IntValue = Step(variable.IntValue, -10)),
        new("-1", variable => variable.IntValue = Step(variable.IntValue, -1)),
        new("+1", variable => variable.IntValue = Step(variable.IntValue, 1)),
        new("+10", variable => variable.IntValue = Step(variable.IntValue, 10)),
    ];

    /// <summary>
    /// Rounding to three decimals stops the error of 0.1, which binary floats can't hold exactly,
    /// from piling up over many taps. It also trims finer values: 0.1234 stepped by +0.1 becomes
    /// 0.223.
    /// </summary>
    private static readonly ConsoleControl[] _floatControls =
    [
        new("-1", variable => variable.FloatValue = MathF.Round(variable.FloatValue - 1f, 3)),
        new("-0.1", variable => variable.FloatValue = MathF.Round(variable.FloatValue - 0.1f, 3)),
        new("+0.1", variable => variable.FloatValue = MathF.Round(variable.FloatValue + 0.1f, 3)),
        new("+1", variable => variable.FloatValue = MathF.Round(variable.FloatValue + 1f, 3)),
    ];

    /// <summary>
    /// The row overwrites the label "Switch" with "Turn on" or "Turn off" according to the value.
    /// </summary>
    private static readonly ConsoleControl[] _boolControls =
    [
        new("Switch", variable => variable.BoolValue = !variable.BoolValue),
    ];

    private static readonly ConsoleControl[] _textControls =
    [
        new("Paste", variable => variable.TrySetText(Clipboard.GetText())),
        new("Clear", variable => variable.TrySetText(string.Empty)),
    ];

    public LocalDebugConsole? m_console;
    public ServiceOverlayTheme? m_theme;
    public Button? m_openButton;
    public GameObject? m_panel;
    public Button? m_closeButton;
    public List<Button> m_tabButtons = [];
    public List<Image> m_tabImages = [];
    public List<GameObject> m_pages = [];
    public ScrollList? m_actionList;
    public ScrollList? m_variableList;
    public ScrollList? m_logList;
    public List<Button> m_levelButtons = [];
    public List<Image> m_levelImages = [];
    public Button? m_clearLogButton;
    public Label? m_statusLabel;
    public Label? m_emptyLabel;

    /// <summary>Measures log lines for their row heights; never drawn.</summary>
    public Label? m_measureLabel;

    public Template? m_actionCellTemplate;
    public Template? m_variableCellTemplate;
    public Template? m_logCellTemplate;

    /// <summary>
    /// Indexed like m_levelButtons and _isLevelShown; the three must keep the same order and
    /// length.
    /// </summary>
    private static readonly LogLevel[] _levels = [LogLevel.Information, LogLevel.Warning, LogLevel.Error];

    private readonly List<Action> _tabListeners = [];
    private readonly List<Action> _levelListeners = [];
    private readonly bool[] _isLevelShown = [true, true, true];
    private readonly List<ConsoleLogLine> _shownLines = [];
    /// <summary>
    /// Row heights by line number, so that a reload doesn't measure known lines again.
    /// </summary>
    private readonly Dictionary<long, float> _lineHeights = new();
    /// <summary>
    /// Outlives closing, so the console opens again on the page last shown.
    /// </summary>
    private ConsolePage _page = ConsolePage.Actions;
    private ConsoleVariable? _editing;
    private string _editText = string.Empty;
    /// <summary>
    /// The log version _shownLines was built from; Update rebuilds the lines when the console's
    /// version differs.
    /// </summary>
    private long _shownLogVersion = -1;
    /// <summary>
    /// Open state at the last change notice. It tells the moment of opening from other changes
    /// while the console is open.
    /// </summary>
    private bool _wasOpen;

    public ServiceOverlayTheme Theme => m_theme ?? throw new InvalidOperationException("The console overlay has no theme.");

    /// <summary>The text typed so far into the field being edited.</summary>
    public string EditText => _editText;

    /// <summary>The log lines the log page shows now, oldest first.</summary>
    public IReadOnlyList<ConsoleLogLine> ShownLogLines => _shownLines;

    public static IReadOnlyList<ConsoleControl> ControlsOf(ConsoleVariableKind kind) => kind switch
    {
        ConsoleVariableKind.Int => _intControls,
        ConsoleVariableKind.Float => _floatControls,
        ConsoleVariableKind.Bool => _boolControls,
        _ => _textControls,
    };

    /// <summary>
    /// Compares the instance, not the name, so two variables with equal names are not both shown as
    /// being edited.
    /// </summary>
    public bool IsEditing(ConsoleVariable variable) => ReferenceEquals(_editing, variable);

    /// <summary>
    /// Commits first, so that an open edit is stored before its field goes out of view, then
    /// activates the one page whose index matches and reloads its list, as its data may have
    /// changed while it was hidden.
    /// </summary>
    public void ShowPage(ConsolePage page)
    {
        CommitEdit();
        _page = page;
        for (var i = 0; i < m_pages.Count; i++)
        {
            m_pages[i].SetActive(i == (int)page);
        }

        for (var i = 0; i < m_tabImages.Count; i++)
        {
            m_tabImages[i].Sprite = i == (int)page ? Theme.PrimaryButtonSprite : Theme.SecondaryButtonSprite;
        }

        switch (page)
        {
            case ConsolePage.Actions:
                m_actionList?.ReloadData();
                break;
            case ConsolePage.Variables:
                m_variableList?.ReloadData();
                break;
            default:
                ReloadLog(isKeepingEnd: true);
                break;
        }

        RefreshEmptyNote();
    }

    /// <summary>Runs the action of the row <paramref name="index"/> and says how it went below the pages.</summary>
    public void RunAction(int index)
    {
        // Stores a pending edit before the action runs, so the action sees the typed value. An
        // index outside the list is ignored.
        CommitEdit();
        if (m_console is null || index < 0 || index >= m_console.Actions.Count)
        {
            return;
        }

        m_console.Run(m_console.Actions[index]);
        if (m_statusLabel is not null)
        {
            m_statusLabel.Text = m_console.LastResult;
        }
    }

    /// <summary>Starts typing into <paramref name="variable"/>'s field; a field edited before keeps its text first.</summary>
    public void BeginEdit(ConsoleVariable variable)
    {
        // A second tap on the same field keeps what was typed; going on would reset it to the
        // variable's value.
        if (IsEditing(variable))
        {
            return;
        }

        // Must come before the two assignments, because CommitEdit still reads the old _editing
        // and _editText.
        CommitEdit();
        _editing = variable;
        _editText = variable.TextValue;
        m_variableList?.RefreshActiveCells();
    }

    /// <summary>Keeps the typed text when it reads as the variable's kind; otherwise the value stays and the status says why.</summary>
    public void CommitEdit()
    {
        if (_editing is not { } variable)
        {
            return;
        }

        // Cleared before the value is set, so a commit reached again from within TrySetText
        // returns at once, and the refresh below shows the stored value instead of the typed text.
        _editing = null;
        if (!variable.TrySetText(_editText))
        {
            // With "abc" typed for an Int named Lives that holds 3, this reads: "abc" is not a
            // valid int for "Lives"; it stays 3.
            SetStatus($"\"{_editText}\" is not a valid {variable.Kind.ToString().ToLowerInvariant()} for \"{variable.Name}\"; it stays {variable.TextValue}");
        }

        m_variableList?.RefreshActiveCells();
    }

    public void UseControl(ConsoleVariable variable, int index)
    {
        // Commits first so that the control works on the typed value: with 5 stored and 20 typed,
        // +1 gives 21, not 6.
        CommitEdit();
        var controls = ControlsOf(variable.Kind);
        if (index >= 0 && index < controls.Count)
        {
            controls[index].Apply(variable);
        }

        m_variableList?.RefreshActiveCells();
    }

    public int GetCellCount(ScrollList list)
    {
        if (list == m_actionList)
        {
            return m_console?.Actions.Count ?? 0;
        }

        // A list that is neither of the other two is taken for the log, here and in GetCellSize
        // and GetCell.
        return list == m_variableList ? m_console?.Variables.Count ?? 0 : _shownLines.Count;
    }

    public float GetCellSize(ScrollList list, int dataIndex)
    {
        if (list == m_actionList)
        {
            return ACTION_ROW_HEIGHT;
        }

        return list == m_variableList ? VARIABLE_ROW_HEIGHT : LogLineHeight(_shownLines[dataIndex], list.RectTransform.Size.X);
    }

    /// <summary>
    /// Cells are reused, so each branch must write everything that varies from row to row; whatever
    /// it skipped would still show the previous row's data.
    /// </summary>
    public ScrollListCell GetCell(ScrollList list, int dataIndex, int cellIndex)
    {
        if (list == m_actionList && m_actionCellTemplate is not null && m_console is not null)
        {
            var cell = (ConsoleActionCell)list.GetReusableCell(m_actionCellTemplate);
            cell.Bind(this, m_console.Actions[dataIndex]);
            return cell;
        }

        if (list == m_variableList && m_variableCellTemplate is not null && m_console is not null)
        {
            var cell = (ConsoleVariableCell)list.GetReusableCell(m_variableCellTemplate);
            cell.Bind(this, m_console.Variables[dataIndex]);
            return cell;
        }

        var logCell = (ConsoleLogCell)list.GetReusableCell(m_logCellTemplate ?? throw new InvalidOperationException("The console overlay has no log row."));
        var line = _shownLines[dataIndex];
        if (logCell.m_label is not null)
        {
            logCell.m_label.Text = LineText(line);
            logCell.m_label.Color = LevelColor(line.Level);
        }

        return logCell;
    }

    protected override void Awake()
    {
        for (var i = 0; i < m_tabButtons.Count; i++)
        {
            // Declared inside the loop so that each listener captures a page of its own.
            var page = (ConsolePage)i;
            _tabListeners.Add(() => ShowPage(page));
        }

        for (var i = 0; i < m_levelButtons.Count; i++)
        {
            var index = i;
            _levelListeners.Add(() => ToggleLevel(index));
        }

        foreach (var list in new[] { m_actionList, m_variableList, m_logList })
        {
            if (list is not null)
            {
                list.DataSource = this;
            }
        }
    }

    protected override void OnEnable()
    {
        m_console?.OnChanged += OnConsoleChanged;
        m_openButton?.OnClick += OnOpenClicked;
        m_closeButton?.OnClick += OnCloseClicked;

        for (var i = 0; i < m_tabButtons.Count; i++)
        {
            m_tabButtons[i].OnClick += _tabListeners[i];
        }

        for (var i = 0; i < m_levelButtons.Count; i++)
        {
            m_levelButtons[i].OnClick += _levelListeners[i];
        }

        m_clearLogButton?.OnClick += OnClearLogClicked;

        // Brings the button and panel in line with the console at once, since changes made before
        // the subscription raised no call here.
        OnConsoleChanged();
    }

    protected override void OnDisable()
    {
        m_console?.OnChanged -= OnConsoleChanged;
        m_openButton?.OnClick -= OnOpenClicked;
        m_closeButton?.OnClick -= OnCloseClicked;

        for (var i = 0; i < m_tabButtons.Count; i++)
        {
            m_tabButtons[i].OnClick -= _tabListeners[i];
        }

        for (var i = 0; i < m_levelButtons.Count; i++)
        {
            m_levelButtons[i].OnClick -= _levelListeners[i];
        }

        m_clearLogButton?.OnClick -= OnClearLogClicked;
    }

    protected override void Update()
    {
        if (m_console is not { IsEnabled: true } console)
        {
            return;
        }

        var keyboard = Scene.Keyboard;
        if (keyboard.WasPressed(Key.GraveAccent))
        {
            if (console.IsOpen)
            {
                console.Close();
            }
            else
            {
                console.Open();
            }

            // Ends the frame after a toggle, so that text typed in the same frame doesn't reach a
            // field.
            return;
        }

        if (!console.IsOpen)
        {
            return;
        }

        if (_editing is not null)
        {
            ApplyTyping(keyboard);
        }

        // New lines are picked up here, and just while the log page is up; ShowPage rebuilds them
        // on return. IsLogAtEnd is evaluated before the reload moves the list, so a reader who
        // scrolled up is not pulled to the end.
        if (_page == ConsolePage.Log && console.LogVersion != _shownLogVersion)
        {
            ReloadLog(isKeepingEnd: IsLogAtEnd());
        }
    }

    /// <summary>
    /// Adds in long and then clamps: 2147483640 + 10 stops at 2147483647, where int arithmetic
    /// would wrap to a negative number.
    /// </summary>
    private static int Step(int value, int step) => (int)Math.Clamp((long)value + step, int.MinValue, int.MaxValue);

    private static string LineText(ConsoleLogLine line) =>
        line.Timestamp.ToLocalTime().ToString("HH:mm:ss", CultureInfo.InvariantCulture) + "  " + line.Text;

    /// <summary>
    /// Works on a copy and applies Backspace before the typed characters, so both count when they
    /// fall in one frame. The rows are redrawn when the text differs from before.
    /// </summary>
    private void ApplyTyping(KeyboardInput keyboard)
    {
        var text = _editText;
        if (keyboard.WasPressed(Key.Backspace) && text.Length > 0)
        {
            text = text[..^1];
        }

        foreach (var character in keyboard.TypedText)
        {
            // The console key types a grave accent too; it only opens and closes.
            if (character != '`')
            {
                text += character;
            }
        }

        if (text != _editText)
        {
            _editText = text;
            m_variableList?.RefreshActiveCells();
        }

        // Checked after the text is stored, so characters typed in the same frame as Enter or Tab
        // are part of the commit.
        if (keyboard.WasPressed(Key.Enter) || keyboard.WasPressed(Key.Tab))
        {
            CommitEdit();
        }
    }

    /// <summary>
    /// Handles every change notice by comparing with _wasOpen: on opening it shows the last page in
    /// full, while open it reloads the actions or variables list, and when closed it commits a
    /// pending edit. The log page is left out because Update follows its version.
    /// </summary>
    private void OnConsoleChanged()
    {
        var console = m_console;
        var isEnabled = console?.IsEnabled ?? false;
        var isOpen = console?.IsOpen ?? false;
        m_openButton?.GameObject.SetActive(isEnabled && !isOpen);
        m_panel?.SetActive(isOpen);
        if (isOpen && !_wasOpen)
        {
            ShowPage(_page);
        }
        else if (isOpen && _page != ConsolePage.Log)
        {
            // Actions or variables came or went while the page is up.
            (_page == ConsolePage.Actions ? m_actionList : m_variableList)?.ReloadData();
            RefreshEmptyNote();
        }
        else if (!isOpen)
        {
            CommitEdit();
        }

        // Written last, as the branches above need the previous state.
        _wasOpen = isOpen;
    }

    private void OnOpenClicked() => m_console?.Open();

    private void OnCloseClicked() => m_console?.Close();

    private void OnClearLogClicked()
    {
        m_console?.ClearLog();
        // Rebuilds at once, which also records the new version and spares Update a second reload.
        ReloadLog(isKeepingEnd: true);
    }

    private void ToggleLevel(int index)
    {
        _isLevelShown[index] = !_isLevelShown[index];
        if (index < m_levelImages.Count)
        {
            m_levelImages[index].Sprite = _isLevelShown[index] ? Theme.PrimaryButtonSprite : Theme.SecondaryButtonSprite;
        }

        ReloadLog(isKeepingEnd: true);
    }

    /// <summary>
    /// A missing list, or one whose content does not scroll, counts as being at the end. The 0.99
    /// allows for a position just short of 1.
    /// </summary>
    private bool IsLogAtEnd() => m_logList is not { } list || list.ScrollSize <= 0f || list.NormalizedScrollPosition >= 0.99f;

    private void ReloadLog(bool isKeepingEnd)
    {
        if (m_console is null)
        {
            return;
        }

        // Read before the reload changes it. It is a fraction of the scroll range, not a row.
        var position = m_logList?.NormalizedScrollPosition ?? 0f;
        // Recorded before the lines are fetched: if the version moves on in between, Update sees a
        // difference and reloads, so the line isn't missed.
        _shownLogVersion = m_console.LogVersion;
        _shownLines.Clear();
        foreach (var line in m_console.GetLogLines())
        {
            if (IsLevelShown(line.Level))
            {
                _shownLines.Add(line);
            }
        }

        m_logList?.ReloadData(isKeepingEnd ? 1f : position);
        RefreshEmptyNote();
    }

    private bool IsLevelShown(LogLevel level)
    {
        var index = Array.IndexOf(_levels, level);
        // IndexOf gives -1 for a level without a button; such lines can't be filtered and are
        // shown.
        return index < 0 || _isLevelShown[index];
    }

    private float LogLineHeight(ConsoleLogLine line, float width)
    {
        if (_lineHeights.TryGetValue(line.Number, out var height))
        {
            return height;
        }

        if (m_measureLabel is null)
        {
            // An estimate for one line of text, left out of the cache.
            return Theme.SmallSize * 1.4f;
        }

        m_measureLabel.Text = LineText(line);
        // At a width of 900 the text wraps at 876, and 60 units of text make a row of 72. The Max
        // keeps the wrap width positive for a list that has no width yet.
        height = m_measureLabel.GetPreferredSize(MathF.Max(1f, width - (2f * LOG_ROW_PADDING))).Y + LOG_ROW_PADDING;
        // Numbers of lines no longer kept would pile up here. Past four times the log's capacity
        // the cache is emptied, and heights are measured again when asked for.
        if (_lineHeights.Count > LocalDebugConsole.LOG_CAPACITY * 4)
        {
            _lineHeights.Clear();
        }

        _lineHeights[line.Number] = height;
        return height;
    }

    private Engine.Mathematics.Color LevelColor(LogLevel level) => level switch
    {
        LogLevel.Error => Theme.LogErrorColor,
        LogLevel.Warning => Theme.LogWarningColor,
        _ => Theme.LogInfoColor,
    };

    private void RefreshEmptyNote()
    {
        if (m_emptyLabel is null)
        {
            return;
        }

        // For the log this counts the lines left after filtering, so the note also appears when
        // the switched-off levels hide every kept line.
        var count = _page switch
        {
            ConsolePage.Actions => m_console?.Actions.Count ?? 0,
            ConsolePage.Variables => m_console?.Variables.Count ?? 0,
            _ => _shownLines.Count,
        };
        m_emptyLabel.Text = _page switch
        {
            ConsolePage.Actions => "No actions are registered.",
            ConsolePage.Variables => "No variables are registered.",
            _ => "No log lines to show.",
        };
        m_emptyLabel.GameObject.SetActive(count == 0);
    }

    private void SetStatus(string text)
    {
        if (m_statusLabel is not null)
        {
            m_statusLabel.Text = text;
        }
    }
}
