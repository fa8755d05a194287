namespace Ringside.Game.Body;

/// <summary>One body blend-shape weight of a team's boxer.</summary>
[Serializable]
public class BoxerBlend
{
    public string blendName = string.Empty;
    public float value;
}
