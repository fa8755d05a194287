namespace Ringside.Game.Body;

/// <summary>The growth table: damage thresholds (in any order) and their body shapes.</summary>
[Serializable]
public class BoxerBodyData
{
    public List<BoxerUpgradeBlendData> data = new();

    /// <summary>The shape of the largest threshold not above <paramref name="upgrade"/> (the first of equal ones), or null.</summary>
    public BoxerBlendData? GetData(float upgrade)
    {
        BoxerUpgradeBlendData? kept = null;
        var keptDifference = float.PositiveInfinity;
        foreach (var entry in data)
        {
            var difference = upgrade - entry.upgradeValue;
            if (difference >= 0f && difference < keptDifference)
            {
                kept = entry;
                keptDifference = difference;
            }
        }

        return kept?.BoxerBlendData;
    }
}
