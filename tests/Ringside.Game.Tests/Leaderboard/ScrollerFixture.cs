/*
 * Builds the smallest scene in which a KavoScroller can run: a canvas root, a list view below it
 * and a template for the rows. The constructor wires everything but shows nothing; a test calls
 * Init with entries and then steps Host to let tweens run. Entry and the cell classes stand on the
 * data and view side of the scroller, and each cell records the ids it was given so that tests can
 * read what is on show.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Lists;
using Ringside.Game.Leaderboard;

namespace Ringside.Game.Tests.Leaderboard;

/// <summary>A scroller alone on a 1080 × 1920 screen: a vertical list of 550 × 100 rows, so six rows live at its start.</summary>
internal sealed class ScrollerFixture
{
    public const float VIEW_HEIGHT = 550f;
    public const float ROW_HEIGHT = 100f;

    public ScrollerFixture(KavoScrollerCellTemplate? template = null)
    {
        Host = new HeadlessHost();
        Host.Scene.Screen.Resize(1080, 1920);
        // Callbacks are held back until the whole tree stands, so the scroller does not start
        // before its list and data are set.
        using (Host.Scene.DeferCallbacks())
        {
            var root = new GameObject(Host.Scene, "Scroller");
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
            root.AddComponent<CanvasGroup>();
            var view = new GameObject(Host.Scene, "List", root.Transform).AddComponent<RectTransform>();
            view.SizeDelta = new Vector2(800f, VIEW_HEIGHT);
            List = view.GameObject.AddComponent<ScrollList>();
            Template = template ?? CellTemplate<EntryCell>();
            Scroller = root.AddComponent<TestScroller>(scroller =>
            {
                scroller.m_enhanceScroller = List;
                scroller.m_scrollerData = new ScrollerData
                {
                    tweenTime = 0.4f,
                    scrollDirection = ScrollDirection.Vertical,
                    cellViewTemplates = [Template],
                };
            });
        }
    }

    public HeadlessHost Host { get; }

    public ScrollList List { get; }

    public TestScroller Scroller { get; }

    public KavoScrollerCellTemplate Template { get; }

    /// <summary>
    /// The delegate builds a new row object on each call. The size given beside it must agree with
    /// ROW_HEIGHT, since the tests compute scroll positions from that constant.
    /// </summary>
    public static KavoScrollerCellTemplate CellTemplate<TCell>()
        where TCell : KavoScrollerCellView, new() =>
        KavoScrollerCellTemplate.Of<TCell>(
            new Template(typeof(TCell).Name, scene =>
            {
                var row = new GameObject(scene, typeof(TCell).Name);
                row.AddComponent<RectTransform>();
                row.AddComponent<TCell>();
                return row;
            }),
            new Vector2(800f, ROW_HEIGHT));

    public static Entry[] Entries(int count) => Enumerable.Range(0, count).Select(id => new Entry(id)).ToArray();

    /// <summary>
    /// Passes the same template that the constructor put into the scroller's data, so rows are
    /// built alike whichever of the two is used.
    /// </summary>
    public void Init(IReadOnlyList<IKavoScrollerData> entries) => Scroller.Init(entries, [Template]);

    internal sealed class TestScroller : KavoScroller<TestScroller>;

    /// <summary>An entry that can be selected and tells its listener when that changes.</summary>
    internal sealed class Entry(int id, bool isSelected = false) : IKavoScrollerData
    {
        private Action<IKavoScrollerData>? _listener;
        private bool _isSelected = isSelected;

        public int Id { get; } = id;

        public void SelectScroller(bool state)
        {
            // The flag is set before the listener is told, so a listener that asks for the state
            // sees the new one. Setting the same state again still notifies.
            _isSelected = state;
            _listener?.Invoke(this);
        }

        public bool IsSelectedScroller() => _isSelected;

        /// <summary>
        /// Holds one listener at a time: a new one replaces the old, and null ends the notices.
        /// </summary>
        public void SetSelectionListener(Action<IKavoScrollerData>? listener) => _listener = listener;

        public Type GetCellViewType() => typeof(EntryCell);
    }

    internal class EntryCell : KavoScrollerCellView
    {
        public int[] Shown { get; private set; } = [];

        /// <summary>
        /// Casts each item to Entry, so these cells work only with this fixture's entries. A cell
        /// that is filled again replaces its earlier ids.
        /// </summary>
        public override void Init(IReadOnlyList<IKavoScrollerData> data) => Shown = data.Select(entry => ((Entry)entry).Id).ToArray();
    }

    /// <summary>Three entries to a cell.</summary>
    internal sealed class TripleCell : EntryCell
    {
        /// <summary>
        /// The scroller divides the entries by this count, so ten entries give cells of 3, 3, 3 and
        /// 1.
        /// </summary>
        public override int GetCellViewItemCount() => 3;
    }
}
