namespace Ringside.Game.Body;

/// <summary>A named set of body blend-shape weights (one body shape).</summary>
[Serializable]
public class BoxerBlendData
{
    public List<BoxerBlend> boxerBlendList = new();

    /// <summary>The first entry named exactly <paramref name="blendName"/>, or null.</summary>
    public BoxerBlend? GetBlend(string blendName) => boxerBlendList.Find(blend => blend.blendName == blendName);
}
