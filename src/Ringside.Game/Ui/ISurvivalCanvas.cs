namespace Ringside.Game.Ui;

/// <summary>The survival entry screen of training, as training, the punch bag and the muscle-up presentation use it.</summary>
/// <remarks>Its owner implements it on the screen; the users find it in the scene (<see cref="Core.SceneSeams"/>).</remarks>
public interface ISurvivalCanvas
{
    void Show(Action? onComplete);

    void Hide();

    /// <summary>Locks or unlocks the screen's fight button.</summary>
    void SetMatchButtonInteractable(bool interactable);
}
