namespace Ringside.Engine.Core;

/// <summary>A scene's own question "quit?" when the player presses Esc, drawn in the scene's style.</summary>
/// <remarks>
/// The host calls it on the main thread before the frame that sees the key; the scene answers by calling
/// <see cref="Scene.RequestQuit"/> once the player confirms. Scenes without one get the host's plain prompt.
/// </remarks>
public interface IQuitConfirmation
{
    /// <summary>Esc was pressed: ask, or when the question is already open, take the key as the answer "yes".</summary>
    void OnQuitRequested();
}
