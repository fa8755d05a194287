namespace Ringside.Game.Training;

/// <summary>The bag looks the game has; the bag order refers to them by their index here.</summary>
public sealed class PunchBagList
{
    public PunchBagVisualData[] PunchBagDataList { get; init; } = [];

    public PunchBagVisualData this[int i] => PunchBagDataList[i];
}
