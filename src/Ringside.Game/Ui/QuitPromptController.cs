using Ringside.Engine.Core;
using Ringside.Engine.Input;
using Ringside.Engine.Ui;

namespace Ringside.Game.Ui;

/// <summary>The game's "Quit Ringside?" pop-up: Esc opens it; Esc again, Enter or Yes quits; No goes back to the game.</summary>
/// <remarks>
/// While enabled it is the scene's quit confirmation, so the window asks through it instead of its own plain prompt.
/// Its dimmed backdrop catches the pointer, so a tap meant for No never punches.
/// </remarks>
public sealed class QuitPromptController : CanvasController, IQuitConfirmation
{
    public const string TITLE = "Quit Ringside?";
    public const string YES = "Yes";
    public const string NO = "No";

    public Button? m_yesButton;
    public Button? m_noButton;

    private bool _isAsking;

    /// <summary>Whether the question is up (from the moment it opens until No or Esc closes it).</summary>
    public bool IsAsking => _isAsking;

    public void OnQuitRequested()
    {
        if (_isAsking)
        {
            Confirm();
            return;
        }

        _isAsking = true;
        Show(null);
    }

    public override void Hide()
    {
        _isAsking = false;
        base.Hide();
    }

    protected override void OnAwake()
    {
        m_yesButton?.OnClick += Confirm;
        m_noButton?.OnClick += Hide;
    }

    protected override void OnEnable() => Scene.QuitConfirmation = this;

    protected override void OnDisable()
    {
        if (Scene.QuitConfirmation == this)
        {
            Scene.QuitConfirmation = null;
        }
    }

    protected override void Update()
    {
        var keys = Scene.Keyboard;
        if (_isAsking && (keys.WasPressed(Key.Enter) || keys.WasPressed(Key.KeypadEnter)))
        {
            Confirm();
        }
    }

    private void Confirm() => Scene.RequestQuit();
}
