using System.Numerics;

namespace Ringside.Engine.Hosting;

/// <summary>The "Quit Ringside?" question: Esc asks, Esc again, Enter or Yes quits, No goes back to the game.</summary>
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

    /// <summary>Takes one frame of keys and pointer; true when the player confirmed quitting.</summary>
    public bool Handle(in QuitPromptInput input, QuitPromptLayout layout)
    {
        if (!IsOpen)
        {
            if (input.IsEscapePressed)
            {
                Open();
            }

            return false;
        }

        if (input.IsEscapePressed || input.IsEnterPressed)
        {
            return true;
        }

        if (input.WasPointerPressed)
        {
            _pressed = ButtonAt(input.Pointer, layout);
        }

        if (input.WasPointerReleased)
        {
            var released = ButtonAt(input.Pointer, layout);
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
