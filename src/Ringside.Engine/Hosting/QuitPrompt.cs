using System.Numerics;
using Ringside.Engine.Input;

namespace Ringside.Engine.Hosting;

/// <summary>The host's plain "Quit Ringside?" question, for scenes without one of their own: Esc asks, Esc again, Enter or Yes quits, No goes back.</summary>
/// <remarks>A button acts when the pointer is pressed and released on it; the host keeps the game's pointer input away while the prompt is open.</remarks>
internal sealed class QuitPrompt
{
    public const string TITLE = "Quit Ringside?";
    public const string YES = "Yes";
    public const string NO = "No";

    private PromptButton _pressed;

    private enum PromptButton
    {
        None,
        Yes,
        No,
    }

    public bool IsOpen { get; private set; }

    public void Open()
    {
        IsOpen = true;
        _pressed = PromptButton.None;
    }

    public void Close()
    {
        IsOpen = false;
        _pressed = PromptButton.None;
    }

    /// <summary>Esc: opens the prompt; true (quit) when it was already open.</summary>
    public bool OnEscape()
    {
        if (IsOpen)
        {
            return true;
        }

        Open();
        return false;
    }

    /// <summary>Enter: true (quit) while the prompt is open.</summary>
    public bool OnEnter() => IsOpen;

    /// <summary>One pointer event while the prompt is open; true when it confirmed quitting.</summary>
    public bool OnPointer(in PointerEvent pointerEvent, QuitPromptLayout layout)
    {
        if (!IsOpen)
        {
            return false;
        }

        switch (pointerEvent.Kind)
        {
            case PointerEventKind.Press:
                _pressed = ButtonAt(pointerEvent.Position, layout);
                break;
            case PointerEventKind.Release:
                var released = ButtonAt(pointerEvent.Position, layout);
                var pressed = _pressed;
                _pressed = PromptButton.None;
                if (released == pressed && pressed == PromptButton.Yes)
                {
                    return true;
                }

                if (released == pressed && pressed == PromptButton.No)
                {
                    Close();
                }

                break;
        }

        return false;
    }

    private static PromptButton ButtonAt(Vector2 point, QuitPromptLayout layout)
    {
        if (layout.YesButton.Contains(point))
        {
            return PromptButton.Yes;
        }

        return layout.NoButton.Contains(point) ? PromptButton.No : PromptButton.None;
    }
}
