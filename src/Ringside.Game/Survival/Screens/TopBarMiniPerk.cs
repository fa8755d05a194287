using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Game.Survival.Screens;

/// <summary>One perk slot of the survival top bar: a lock while empty, the perk's icon once held.</summary>
public sealed class TopBarMiniPerk : Component
{
    private const float POP_START = 0.3f;
    private const float POP_SECONDS = 0.35f;

    public GameObject? Locked;
    public GameObject? PerkUI;
    public Image? Image;

    /// <summary>Whether the slot shows a perk.</summary>
    public bool IsHolding => PerkUI is { IsActiveSelf: true };

    /// <summary>The slot shows <paramref name="sprite"/>; a perk new to the slot pops in.</summary>
    public void Show(Sprite? sprite)
    {
        var isNew = !IsHolding || Image?.Sprite != sprite;
        Locked?.SetActive(false);
        PerkUI?.SetActive(true);
        if (Image is not null)
        {
            Image.Sprite = sprite;
        }

        if (isNew && PerkUI is not null)
        {
            PerkUI.Transform.LocalScale = new Vector3(POP_START);
            PerkUI.Transform.ScaleTo(1f, POP_SECONDS).SetEase(Ease.OutBack);
        }
    }

    public void Hide()
    {
        PerkUI?.SetActive(false);
        Locked?.SetActive(true);
    }
}
