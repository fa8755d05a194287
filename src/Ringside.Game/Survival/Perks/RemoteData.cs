namespace Ringside.Game.Survival.Perks;

/// <summary>One perk's remote values: the attribute it raises (as its number) and its cumulative values.</summary>
[Serializable]
public class RemoteData
{
    public AttributeType attributeType;
    public float[] values = [];
}
