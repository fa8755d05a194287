namespace Ringside.Engine.Ui.Lists;

/// <summary>What a <see cref="ScrollList"/> shows: how many cells, how big each is, and a filled cell for an index.</summary>
public interface IScrollListDataSource
{
    int GetCellCount(ScrollList list);

    /// <summary>The cell's size along the scroll direction, in canvas units.</summary>
    float GetCellSize(ScrollList list, int dataIndex);

    /// <summary>A cell showing entry <paramref name="dataIndex"/>: take one from <see cref="ScrollList.GetReusableCell"/> and fill it.</summary>
    /// <param name="cellIndex">The slot in the scrolled sequence; equals the data index unless the list loops.</param>
    ScrollListCell GetCell(ScrollList list, int dataIndex, int cellIndex);
}
