namespace Ringside.Game.Body;

/// <summary>The bosses' looks by boss number; the list repeats after its last entry.</summary>
[Serializable]
public class VisualConfigListSo
{
    public List<VisualConfig> bossVisualList = new();

    /// <summary>Entry <paramref name="level"/> modulo the list length; null for an empty list.</summary>
    public VisualConfig? GetBossConfig(int level)
    {
        var count = bossVisualList.Count;
        if (count == 0)
        {
            return null;
        }

        var index = level % count;
        return bossVisualList[index < 0 ? index + count : index];
    }
}
