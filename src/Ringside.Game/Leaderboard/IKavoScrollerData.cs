namespace Ringside.Game.Leaderboard;

/// <summary>One entry of a <see cref="KavoScroller{T}"/> list, with the selection support of lists where the player picks one.</summary>
public interface IKavoScrollerData
{
    void SelectScroller(bool state);

    bool IsSelectedScroller();

    /// <summary>The entry reports its own selection changes to <paramref name="listener"/> from now on.</summary>
    void SetSelectionListener(Action<IKavoScrollerData>? listener);

    /// <summary>The type of cell view that shows the entry.</summary>
    Type GetCellViewType();
}
