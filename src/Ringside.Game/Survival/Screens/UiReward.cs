using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Core;

namespace Ringside.Game.Survival.Screens;

/// <summary>A reward of the end-of-run screen: its picture and size, its text (the amount, for coins) and whether it is coins.</summary>
public sealed class UiReward
{
    public Sprite? RewardSprite;
    public string RewardText = string.Empty;

    /// <summary>Its local scale's x and y are the picture's size in canvas units.</summary>
    public TransformSerializable TransformSerializable = new();
    public bool IsCoin;
}
