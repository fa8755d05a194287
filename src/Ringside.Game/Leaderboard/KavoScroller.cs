using Ringside.Engine.Diagnostics;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Lists;
using Ringside.Engine.Ui.Tweens;
using Ringside.Game.Core;
using Ringside.Game.Ui;

namespace Ringside.Game.Leaderboard;

/// <summary>Drives the engine's virtualised list from a plain list of entries and a <see cref="ScrollerData"/>.</summary>
/// <remarks>
/// Lives on the object with the panel's own <see cref="Canvas"/> and <see cref="CanvasGroup"/> and starts hidden;
/// the list view is <see cref="m_enhanceScroller"/>. It groups entries into cells (as many as the first template's view
/// shows), keeps one selected entry and opens the list on it, applies the asset's direction, drag, loop and snapping,
/// and jumps with a reload at the end instead of scrolling into the list's last half screen. It is the shared instance
/// of its concrete subclass <typeparamref name="T"/>. Main thread only.
/// </remarks>
public abstract class KavoScroller<T> : Singleton<T>, IScrollListDataSource
    where T : KavoScroller<T>
{
    public ScrollList? m_enhanceScroller;
    public ScrollerData m_scrollerData = new();

    private IReadOnlyList<IKavoScrollerData> _data = [];
    private IReadOnlyList<KavoScrollerCellTemplate> _cellViewList = [];
    private IKavoScrollerData? _selected;
    private Canvas? _canvas;
    private CanvasGroup? _canvasGroup;
    private Tween? _fadeTween;

    /// <summary>The entries, in list order.</summary>
    public IReadOnlyList<IKavoScrollerData> ScrollerCells => _data;

    /// <summary>The selected entry, or null.</summary>
    public IKavoScrollerData? Selected => _selected;

    protected ScrollList ListView => m_enhanceScroller ?? throw new InvalidOperationException($"'{Name}' has no list view.");

    /// <summary>Switches the panel's canvas on and fades it in.</summary>
    public void Show()
    {
        var group = _canvasGroup!;
        _canvas!.Enabled = true;
        _fadeTween?.Kill();
        _fadeTween = group.FadeTo(1f, CanvasController.FadeAnimationDuration);
    }

    /// <summary>Fades the panel out, then switches its canvas off.</summary>
    public void Hide()
    {
        var canvas = _canvas!;
        _fadeTween?.Kill();
        _fadeTween = _canvasGroup!.FadeTo(0f, CanvasController.FadeAnimationDuration).OnComplete(() => canvas.Enabled = false);
    }

    /// <summary>Shows <paramref name="data"/> with <paramref name="cellViewList"/> (the first template builds every cell), opened on the selected entry.</summary>
    public void Init(IReadOnlyList<IKavoScrollerData> data, IReadOnlyList<KavoScrollerCellTemplate> cellViewList)
    {
        SetDataWithSO();
        _data = data;
        _cellViewList = cellViewList;
        _selected = null;
        Refresh();
    }

    /// <summary>Reads the selection again and reloads the list from its start, then opens it on the selected entry.</summary>
    public void Refresh()
    {
        InitData();
        ResetScrollView();
        InitializeScrollView();
        OpenCurrentSelectedItemCellView();
    }

    /// <summary>The number of cells: the entries divided by what one cell shows, rounded up.</summary>
    public int GetPageCount()
    {
        if (_cellViewList.Count == 0)
        {
            return 0;
        }

        var perCell = _cellViewList[0].ItemCount;
        return (_data.Count + perCell - 1) / perCell;
    }

    /// <summary>Jumps so that cell <paramref name="playerLastIndex"/> sits at the asset's offsets, with the asset's tween.</summary>
    /// <remarks>A target in the list's last half screen cannot be centred: the list is reloaded at its end instead.</remarks>
    public void FixedJumpWithReload(int playerLastIndex, Action? jumpComplete) =>
        FixedJumpWithReload(playerLastIndex, jumpComplete, m_scrollerData.TweenType);

    /// <summary>As <see cref="FixedJumpWithReload(int, Action?)"/> with the given ease; null jumps at once.</summary>
    /// <remarks><paramref name="jumpComplete"/> runs when the jump arrives (at once for an immediate jump or a reload).</remarks>
    public void FixedJumpWithReload(int playerLastIndex, Action? jumpComplete, Ease? tweenType)
    {
        var list = ListView;
        var halfScreen = list.ActiveCells.Count / 2;
        if (playerLastIndex < _data.Count - halfScreen)
        {
            list.JumpToDataIndex(
                playerLastIndex,
                m_scrollerData.scrollerOffset,
                m_scrollerData.cellOffset,
                tweenType is null ? 0f : m_scrollerData.tweenTime,
                tweenType ?? Ease.Linear,
                jumpComplete,
                LoopJumpDirection.Closest);
            return;
        }

        list.ReloadData(1f);
        jumpComplete?.Invoke();
    }

    /// <summary>The cell that shows <paramref name="scrollerData"/>, or <paramref name="defaultReturn"/> when it is not in the list.</summary>
    public int GetItemCellViewDataIndex(IKavoScrollerData scrollerData, int defaultReturn)
    {
        var position = IndexOf(scrollerData);
        if (position < 0)
        {
            return defaultReturn;
        }

        var viewType = scrollerData.GetCellViewType();
        foreach (var template in _cellViewList)
        {
            if (viewType.IsAssignableFrom(template.ViewType))
            {
                return position / template.ItemCount;
            }
        }

        Log.Error($"No cell template shows entries of type {viewType.Name}.");
        return defaultReturn;
    }

    int IScrollListDataSource.GetCellCount(ScrollList list) => GetPageCount();

    float IScrollListDataSource.GetCellSize(ScrollList list, int dataIndex) => m_scrollerData.GetCellSize(GetCellViewWithDataIndex());

    ScrollListCell IScrollListDataSource.GetCell(ScrollList list, int dataIndex, int cellIndex) => GetCellView(list, dataIndex);

    /// <summary>The list's data source: the concrete subclass.</summary>
    protected virtual IScrollListDataSource GetDerivedClass() => (T)this;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>() ?? throw new InvalidOperationException($"'{Name}' needs a canvas on its object.");
        _canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _canvasGroup.Alpha = 0f;
        _canvas.Enabled = false;
        ListView.Direction = m_scrollerData.scrollDirection;
    }

    private void SetDataWithSO()
    {
        var list = ListView;
        list.Direction = m_scrollerData.scrollDirection;
        list.IsDragEnabled = m_scrollerData.playerCanDrag;
        list.IsLooping = m_scrollerData.loop;
        list.IsSnapping = m_scrollerData.snapping;
        list.SnapScrollerOffset = m_scrollerData.scrollerOffset;
        list.SnapCellOffset = m_scrollerData.cellOffset;
    }

    private void InitData()
    {
        // Every entry hears its own selection changes (not only those before the first selected one).
        _selected = null;
        foreach (var entry in _data)
        {
            entry.SetSelectionListener(OnSelectionUpdate);
            if (_selected is null && entry.IsSelectedScroller())
            {
                _selected = entry;
            }
        }
    }

    private void OnSelectionUpdate(IKavoScrollerData data)
    {
        if (!data.IsSelectedScroller() || ReferenceEquals(data, _selected))
        {
            return;
        }

        var previous = _selected;
        _selected = data;
        previous?.SelectScroller(false);
    }

    private void ResetScrollView() => ListView.DataSource = null;

    private void InitializeScrollView() => ListView.DataSource = GetDerivedClass();

    private void OpenCurrentSelectedItemCellView()
    {
        if (_selected is not null)
        {
            ListView.JumpToDataIndex(GetItemCellViewDataIndex(_selected, 0));
        }
        else if (_data.Count > 0)
        {
            ListView.JumpToDataIndex(0);
        }
    }

    private KavoScrollerCellTemplate GetCellViewWithDataIndex() =>
        _cellViewList.Count > 0 ? _cellViewList[0] : throw new InvalidOperationException($"'{Name}' has no cell template.");

    private ScrollListCell GetCellView(ScrollList list, int dataIndex)
    {
        var template = GetCellViewWithDataIndex();
        var cell = list.GetReusableCell(template.Template);
        if (cell is not KavoScrollerCellView view)
        {
            Log.Error("GetCellView sectionGridCellView is null");
            return cell;
        }

        // The data index, not the slot: a looping list repeats slots, the entries stay where they are.
        var first = dataIndex * template.ItemCount;
        var count = Math.Min(template.ItemCount, _data.Count - first);
        var shown = new IKavoScrollerData[Math.Max(count, 0)];
        for (var i = 0; i < shown.Length; i++)
        {
            shown[i] = _data[first + i];
        }

        view.Init(shown);
        return cell;
    }

    private int IndexOf(IKavoScrollerData entry)
    {
        for (var i = 0; i < _data.Count; i++)
        {
            if (ReferenceEquals(_data[i], entry))
            {
                return i;
            }
        }

        return -1;
    }
}
