namespace Ringside.Game.Combat;

/// <summary>The kinds of floating combat numbers.</summary>
public enum TextType
{
    Hit = 0,
    CriticHit = 1,
    Miss = 2,
    Health = 3,
}
