namespace Ringside.Game.Leaderboard;

/// <summary>One generated boxer of the leaderboard: the rank shown and a display name. Never selected.</summary>
public sealed class LeaderboardOpponentData : IKavoScrollerData
{
    public LeaderboardOpponentData(int index, string name)
    {
        Index = index;
        Name = name;
    }

    /// <summary>The rank shown, from 1.</summary>
    public int Index { get; }

    public string Name { get; }

    public void SelectScroller(bool state)
    {
    }

    public bool IsSelectedScroller() => false;

    public void SetSelectionListener(Action<IKavoScrollerData>? listener)
    {
    }

    public Type GetCellViewType() => typeof(LeaderboardItem);
}
