using Ringside.Engine.Core;

namespace Ringside.Game.Body;

/// <summary>One equipment variant on the boxer model; shown by activating its object.</summary>
/// <remarks>A pair (gloves, shoes) lists the other side's object in <see cref="m_linkedObjects"/>, which shows and hides with it.</remarks>
public sealed class BoxerItem : Component
{
    public ItemId m_itemId;
    public List<GameObject> m_linkedObjects = new();

    public ItemId ItemId => m_itemId;

    /// <summary>True while the variant's own object is active.</summary>
    public bool IsShown => GameObject.IsActiveSelf;

    public void ShowItem() => SetShown(true);

    public void HideItem() => SetShown(false);

    private void SetShown(bool isShown)
    {
        GameObject.SetActive(isShown);
        foreach (var linked in m_linkedObjects)
        {
            linked.SetActive(isShown);
        }
    }
}
