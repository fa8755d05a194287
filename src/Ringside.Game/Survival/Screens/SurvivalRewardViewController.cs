/*
 * Fills the picture and one of two labels from a UiReward; Init can run again for each next
 * reward, since it overwrites what the last one set.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;

namespace Ringside.Game.Survival.Screens;

/// <summary>The reward on show: its picture at its size and, under it, its name or its coin amount.</summary>
public sealed class SurvivalRewardViewController : Component
{
    public Image? m_rewardImage;
    public RectTransform? m_rewardTransform;
    public Label? m_rewardText;
    public Label? m_coinText;

    public void Init(UiReward reward)
    {
        if (m_rewardImage is not null)
        {
            m_rewardImage.Sprite = reward.RewardSprite;
        }

        if (m_rewardTransform is not null)
        {
            // LocalScale serves as a size here, not a factor: X 300 and Y 200 give a SizeDelta of
            // 300 by 200.
            var scale = reward.TransformSerializable.LocalScale;
            m_rewardTransform.SizeDelta = new Vector2(scale.X, scale.Y);
        }

        // Both go off first, so the set's name does not linger beside the coin amount.
        m_rewardText?.GameObject.SetActive(false);
        m_coinText?.GameObject.SetActive(false);
        var text = reward.IsCoin ? m_coinText : m_rewardText;
        if (text is not null)
        {
            text.Text = reward.RewardText;
            text.GameObject.SetActive(true);
        }
    }
}
