namespace Ringside.Game.Body;

/// <summary>A step of the growth table: the body shape for punch damage at or above <see cref="upgradeValue"/>.</summary>
[Serializable]
public class BoxerUpgradeBlendData
{
    public int upgradeValue;
    public BoxerBlendData BoxerBlendData = new();
}
