/*
 * Fills a perk card's info pop-up and opens or closes it. The card passes in its perk through
 * SetData and calls Hide when it resets, while the button's Toggle picks Show or Hide from the
 * last recorded state.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Game.Survival.Perks;

namespace Ringside.Game.Survival.Screens;

/// <summary>The "i" of a perk card: a pop-up with the perk's name and what it does, toggled by its button.</summary>
public sealed class PerkItemInfo : Component
{
    public GameObject? child;
    public Button? Button;
    public Label? PerkName;
    public Label? PerkDescription;

    /// <summary>
    /// Changes together with child in Show and Hide, so Toggle stays right after a card or screen
    /// has closed the pop-up itself.
    /// </summary>
    private bool _isActive;

    public void SetData(Perk perk)
    {
        if (PerkName is not null)
        {
            PerkName.Text = perk.name;
        }

        if (PerkDescription is not null)
        {
            PerkDescription.Text = perk.description;
        }
    }

    public void Show()
    {
        _isActive = true;
        child?.SetActive(true);
    }

    public void Hide()
    {
        _isActive = false;
        child?.SetActive(false);
    }

    protected override void OnEnable()
    {
        Button?.OnClick += Toggle;
    }

    protected override void OnDisable()
    {
        Button?.OnClick -= Toggle;
    }

    private void Toggle()
    {
        if (_isActive)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }
}
