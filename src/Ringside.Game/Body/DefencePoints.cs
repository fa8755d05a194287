namespace Ringside.Game.Body;

/// <summary>The guard placements of a boxer, one per defence area.</summary>
[Serializable]
public class DefencePoints
{
    public List<DefenceTransform> defencePoints = new();

    /// <summary>The first placement for <paramref name="area"/>, or null.</summary>
    public DefenceTransform? Find(DefenceAreas area) => defencePoints.Find(point => point.defenceAreas == area);
}
