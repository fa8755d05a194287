/*
 * Turns a click on the row's button into a RunAction call on the overlay last given to Bind; the
 * action is identified by the row's DataIndex, not by a reference kept here.
 */
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Lists;

namespace Ringside.Services.DebugConsole;

/// <summary>One row of the actions page: a wide button with the action's label.</summary>
public sealed class ConsoleActionCell : ScrollListCell
{
    public Button? m_button;
    public Label? m_label;

    private LocalConsoleOverlay? _overlay;

    public void Bind(LocalConsoleOverlay overlay, ConsoleAction action)
    {
        _overlay = overlay;
        if (m_label is not null)
        {
            m_label.Text = action.Label;
        }
    }

    /// <summary>
    /// Paired with OnDisable, so re-enabling a row leaves one subscription and a click runs the
    /// action once.
    /// </summary>
    protected override void OnEnable()
    {
        m_button?.OnClick += OnClicked;
    }

    protected override void OnDisable()
    {
        m_button?.OnClick -= OnClicked;
    }

    private void OnClicked() => _overlay?.RunAction(DataIndex);
}
