using System.Text;

namespace Ringside.Engine.Input;

/// <summary>The keyboard as the current frame sees it: keys pressed in this frame and the text typed.</summary>
/// <remarks>
/// The host reports presses and typed characters as they come (<see cref="ReportPressed"/>, <see cref="ReportTyped"/>);
/// the scene latches them at the start of the frame, so every component of one frame sees the same keys, and nothing
/// typed between two frames is lost. A headless run has no keyboard: nothing is ever pressed. Main thread.
/// </remarks>
public sealed class KeyboardInput
{
    private readonly HashSet<Key> _reported = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly StringBuilder _reportedText = new();

    /// <summary>The characters typed during this frame, in order (control characters left out).</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>The key went down during this frame.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    public void ReportPressed(Key key) => _reported.Add(key);

    public void ReportTyped(char character)
    {
        if (!char.IsControl(character))
        {
            _reportedText.Append(character);
        }
    }

    internal void BeginFrame()
    {
        _pressed.Clear();
        _pressed.UnionWith(_reported);
        _reported.Clear();
        TypedText = _reportedText.ToString();
        _reportedText.Clear();
    }
}
