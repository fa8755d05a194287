namespace Ringside.Game.Match;

/// <summary>Tells a player's boxer whether the match it fights is a second chance, with stronger numbers.</summary>
public interface ISecondChanceSource
{
    bool IsSecondChanceMatch { get; }
}
