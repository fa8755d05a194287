using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Game.Survival.Screens;

/// <summary>One perk slot of the survival top bar: a lock while empty, the perk's icon once held.</summary>
public sealed class TopBarMiniPerk : Component
{
    public GameObject? Locked;
    public GameObject? PerkUI;
    public Image? Image;

    /// <summary>Whether the slot shows a perk.</summary>
    public bool IsHolding => PerkUI is { IsActiveSelf: true };

    public void Show(Sprite? sprite)
    {
        Locked?.SetActive(false);
        PerkUI?.SetActive(true);
        if (Image is not null)
        {
            Image.Sprite = sprite;
        }
    }

    public void Hide()
    {
        PerkUI?.SetActive(false);
        Locked?.SetActive(true);
    }
}
