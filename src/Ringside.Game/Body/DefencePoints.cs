namespace Ringside.Game.Body;

/// <summary>The guard placements of a boxer, one per defence area.</summary>
[Serializable]
public class DefencePoints
{
    public List<DefenceTransform> defencePoints = new();

    /// <summary>The first placement for <paramref name="area"/>, or null.</summary>
    /// <remarks>A plain loop: every guard looks its area up, and a predicate over <paramref name="area"/> would make a closure each time.</remarks>
    public DefenceTransform? Find(DefenceAreas area)
    {
        foreach (var point in defencePoints)
        {
            if (point.defenceAreas == area)
            {
                return point;
            }
        }

        return null;
    }
}
