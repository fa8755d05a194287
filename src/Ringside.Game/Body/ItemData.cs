namespace Ringside.Game.Body;

/// <summary>A boss's piece of equipment and whether it is the boss's prize.</summary>
[Serializable]
public class ItemData
{
    public ItemId ItemId;
    public bool IsOffered;
}
