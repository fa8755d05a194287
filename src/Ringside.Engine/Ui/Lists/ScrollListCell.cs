using Ringside.Engine.Core;

namespace Ringside.Engine.Ui.Lists;

/// <summary>The root component of a list cell; derive from it to show an entry. Cells are pooled and reused.</summary>
public class ScrollListCell : Component
{
    private string m_cellIdentifier = string.Empty;

    /// <summary>The pool the cell returns to; the list sets it to the name of the template it was built from.</summary>
    public string CellIdentifier
    {
        get => m_cellIdentifier;
        set => m_cellIdentifier = value;
    }

    /// <summary>The entry shown.</summary>
    public int DataIndex { get; internal set; } = -1;

    /// <summary>The slot in the scrolled sequence (differs from the data index when the list loops).</summary>
    public int CellIndex { get; internal set; } = -1;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Shows the entry again after its data changed (<see cref="ScrollList.RefreshActiveCells"/>).</summary>
    public virtual void RefreshCell()
    {
    }
}
