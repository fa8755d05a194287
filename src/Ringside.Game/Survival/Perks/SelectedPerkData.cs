namespace Ringside.Game.Survival.Perks;

/// <summary>A perk held in the current run and its level (<see cref="currentIndex"/> + 1; −1 stands for not held).</summary>
public sealed class SelectedPerkData
{
    public int currentIndex;
    public Perk perk;

    public SelectedPerkData(Perk perk, int currentIndex)
    {
        this.perk = perk;
        this.currentIndex = currentIndex;
    }

    /// <summary>The held level is the perk's last.</summary>
    public bool MaxLevelReached => currentIndex + 1 == perk.Values.Length;

    /// <summary>Levels still to gain.</summary>
    public int LeftLevels => perk.Values.Length - 1 - currentIndex;

    /// <summary>Adds what the level just reached gives to the perk's attribute on <paramref name="attributeController"/>.</summary>
    public void PerkLevelChanged(BoxerAttributeController attributeController) =>
        attributeController.GetAttribute(perk.m_affectedAttribute)?.AddValue(perk.GetNonCumulativeValue(currentIndex));

    /// <summary>Sets the attribute straight to the held level's value (a fresh boxer after a revive).</summary>
    public void ReLoadPerk(BoxerAttributeController attributeController) =>
        attributeController.GetAttribute(perk.m_affectedAttribute)?.SetValue(Math.Max(perk.GetValue(currentIndex), 0f));

    public void SetPerkLevel(int level, BoxerAttributeController attributeController)
    {
        currentIndex = level;
        PerkLevelChanged(attributeController);
    }
}
