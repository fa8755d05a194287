namespace Ringside.Game.Training;

/// <summary>What a punch bag reports to when it is finished: the bag succession, which also holds the fight buttons.</summary>
public interface IPunchBagOwner
{
    /// <summary>Locks (false) or unlocks (true) the fight buttons of training.</summary>
    void SetFightButtonsInteractable(bool interactable);

    /// <summary>The finished bag has shown its completed look: offer the next one.</summary>
    void PunchBagCompleted();
}
