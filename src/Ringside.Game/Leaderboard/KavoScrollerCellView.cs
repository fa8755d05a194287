using Ringside.Engine.Ui.Lists;

namespace Ringside.Game.Leaderboard;

/// <summary>The cell of a <see cref="KavoScroller{T}"/> list: shows the entries the scroller gives it (one or a group).</summary>
/// <remarks>Cells are pooled: <see cref="Init"/> runs every time a cell comes into view with other entries.</remarks>
public abstract class KavoScrollerCellView : ScrollListCell
{
    /// <summary>Shows <paramref name="data"/>: at most <see cref="GetCellViewItemCount"/> entries, in list order.</summary>
    public abstract void Init(IReadOnlyList<IKavoScrollerData> data);

    /// <summary>How many entries one cell shows.</summary>
    public virtual int GetCellViewItemCount() => 1;
}
