using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Game.Survival.Screens;

/// <summary>One picture of the invitation's prize: a piece of the fire set.</summary>
public sealed class ItemHolderController : Component
{
    public Image? m_itemImage;

    public void Init(Sprite? sprite)
    {
        if (m_itemImage is not null)
        {
            m_itemImage.Sprite = sprite;
        }
    }
}
