namespace Ringside.Game.Ui;

/// <summary>The match screen with the fight button, as training, the punch bag and the muscle-up presentation use it.</summary>
/// <remarks>Its owner implements it on the screen; the users find it in the scene (<see cref="Core.SceneSeams"/>).</remarks>
public interface IMatchCanvas
{
    void Show(Action? onComplete);

    void Hide();

    /// <summary>Locks or unlocks the fight button (a finished bag locks it while its completion plays).</summary>
    void SetMatchButtonInteractable(bool interactable);

    /// <summary>Marks the muscle-up presentation as playing; while marked the screen shows no training interstitial.</summary>
    void SetMuscleUpAnim(bool isPlaying);
}
