using System.Collections;
using System.Numerics;
using Ringside.Engine.Sequences;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Lists;
using Ringside.Game.Persistence;

namespace Ringside.Game.Leaderboard;

/// <summary>The leaderboard: generated boxers ranked 1 to 20000, the player's own row floating over its rank, a climb after every win.</summary>
/// <remarks>
/// Nothing comes from a server: the entries are numbered and named from the shuffled name pool at every start, built
/// in batches over a few frames; only the player's rank is stored ("leaderboard_player_last_rank", default last place).
/// A win lowers the rank by 1.7 % (at least one place), stores it at once, then plays the climb: the row grows, its
/// rank counts down while the list scrolls to the new place, and the row settles over its new cell. The animation runs
/// on real time, like the list. Main thread only.
/// </remarks>
public sealed class LeaderboardScroller : KavoScroller<LeaderboardScroller>
{
    public const string PLAYER_LAST_RANK_PREF = "leaderboard_player_last_rank";

    /// <summary>The player's own row, outside the list, moved over the list row of the player's rank.</summary>
    public LeaderboardItem? m_playerCell;

    public int m_entryCount = 20000;

    /// <summary>Entries built per frame while the list is made.</summary>
    public int m_batchSize = 4000;

    public string m_playerName = "你";

    /// <summary>The rank kept after a win, as a fraction of the rank before it.</summary>
    public float m_rankUpFactor = 0.983f;

    /// <summary>Game seconds the list rests after it is filled and after its first jump.</summary>
    public float m_settleSeconds = 1f;

    /// <summary>Real seconds between the rank-up and the start of its animation.</summary>
    public float m_rankUpDelay = 0.2f;

    public float m_playerCellScale = 1.25f;
    public float m_scaleUpDuration = 0.2f;
    public float m_scaleDownDuration = 0.3f;

    /// <summary>Canvas units per second at which the player's row glides onto its new cell.</summary>
    public float m_playerCellSpeed = 150f;

    /// <summary>Real seconds between the end of the scroll and the row's settling.</summary>
    public float m_finishDelay = 0.5f;

    private readonly List<LeaderboardOpponentData> _entries = new();
    private string[] _randomNameList = [];
    private int _playerLastRank;
    private int _playerNextRank;
    private bool _isPlaced;
    private Routine? _build;
    private Routine? _climb;
    private Tween? _playerCellTween;
    private Tween? _finishDelay;

    /// <summary>List position of the rank shown before the current climb.</summary>
    public int PlayerLastIndex => _playerLastRank - 1;

    /// <summary>List position of the rank after the current climb.</summary>
    public int PlayerNextIndex => _playerNextRank - 1;

    /// <summary>True once the list is built, opened on the player's rank and the player's row placed.</summary>
    public bool IsPlaced => _isPlaced;

    /// <summary>The entries built so far, in rank order.</summary>
    internal IReadOnlyList<LeaderboardOpponentData> Entries => _entries;

    /// <summary>The name pool in this start's order.</summary>
    internal IReadOnlyList<string> RandomNameList => _randomNameList;

    /// <summary>The rank after a win at <paramref name="lastRank"/>: the product truncated, at least one place up, never below 1.</summary>
    /// <remarks>In double from the float factor: 20000 × 0.983f is 19659.9996, which single precision would round up to 19660.</remarks>
    public static int GetClimbedRank(int lastRank, float factor)
    {
        var rank = (int)(lastRank * (double)factor);
        if (rank >= lastRank)
        {
            rank = lastRank - 1;
        }

        return rank < 2 ? 1 : rank;
    }

    /// <summary>Builds the entries and opens the list on the player's rank, over a few frames and two rests.</summary>
    /// <param name="onInitComplete">Runs once the list shows the entries and the player's row.</param>
    /// <param name="onJumpComplete">Runs once the list has jumped to the player's rank.</param>
    public void InitLeaderboard(Action? onInitComplete, Action? onJumpComplete)
    {
        // Read at once, so that a win before the list is ready still climbs from the stored rank.
        _playerLastRank = Math.Clamp(KavoPrefAdapter.GetInt(PLAYER_LAST_RANK_PREF, m_entryCount), 1, Math.Max(m_entryCount, 1));
        _playerNextRank = _playerLastRank;
        _isPlaced = false;
        StopRoutine(_build);
        _build = StartRoutine(BuildList(onInitComplete, onJumpComplete));
    }

    /// <summary>Climbs after a win: computes and stores the new rank at once, animates shortly after (once the list is ready).</summary>
    /// <remarks>At rank 1 nothing happens. A climb during a running one starts from the rank already reached, so no win is lost.</remarks>
    public void PlayerRankUp()
    {
        if (_playerNextRank <= 1)
        {
            return;
        }

        var newRank = GetClimbedRank(_playerNextRank, m_rankUpFactor);
        _playerNextRank = newRank;
        KavoPrefAdapter.SetInt(PLAYER_LAST_RANK_PREF, newRank);
        StopClimb();
        _climb = StartRoutine(StartAnimationSoon(newRank));
    }

    /// <summary>Shows the player's row with the player's name and <paramref name="rank"/>.</summary>
    public void SetYourData(int rank)
    {
        if (m_playerCell is null)
        {
            return;
        }

        m_playerCell.GameObject.SetActive(true);
        m_playerCell.SetPlayerCell(m_playerName, rank);
    }

    /// <summary>Puts the player's row over the visible row of its next rank, else the first or last visible row.</summary>
    public void AnimatePlayerCell()
    {
        var list = ListView;
        var cell = FindVisibleCell(_playerNextRank);
        if (cell is null && list.ActiveCells.Count > 0)
        {
            cell = _playerNextRank < _entries.Count / 2 ? list.ActiveCells[0] : list.ActiveCells[^1];
        }

        if (cell is not null && m_playerCell is not null)
        {
            m_playerCell.Transform.LocalPosition = PlacementOver(cell);
        }
    }

    /// <summary>Grows the player's row, then counts its rank to <paramref name="targetRank"/> while the list scrolls there.</summary>
    public void StartAnimation(int targetRank)
    {
        if (m_playerCell is null)
        {
            return;
        }

        _playerCellTween?.Kill();
        _playerCellTween = m_playerCell.Transform.ScaleTo(m_playerCellScale, m_scaleUpDuration)
            .SetTimeBase(TimeBase.RealTime)
            .OnComplete(() => ScrollTo(targetRank));
    }

    /// <summary>Glides the player's row onto the visible row of its new rank (or the first visible row) and shrinks it back.</summary>
    public void FinishAnim()
    {
        var list = ListView;
        var cell = FindVisibleCell(_playerNextRank) ?? (list.ActiveCells.Count > 0 ? list.ActiveCells[0] : null);
        _playerLastRank = _playerNextRank;
        if (m_playerCell is null)
        {
            return;
        }

        var row = m_playerCell.Transform;
        var target = cell is null ? row.LocalPosition : PlacementOver(cell);
        var glideSeconds = Vector3.Distance(row.LocalPosition, target) / MathF.Max(m_playerCellSpeed, 1f);
        _playerCellTween?.Kill();
        _playerCellTween = Scene.Tweens.Sequence(this)
            .Append(row.LocalMoveTo(target, glideSeconds).SetEase(Ease.InOutSine))
            .Append(row.ScaleTo(1f, m_scaleDownDuration).SetEase(Ease.OutBack))
            .SetTimeBase(TimeBase.RealTime);
    }

    protected override void Awake()
    {
        base.Awake();
        InitLeaderboard(null, null);
    }

    private IEnumerator BuildList(Action? onInitComplete, Action? onJumpComplete)
    {
        _randomNameList = NameGenerator.GetRandomNameList();
        _entries.Clear();
        var batchSize = Math.Max(m_batchSize, 1);
        while (true)
        {
            var end = Math.Min(m_entryCount, _entries.Count + batchSize);
            for (var rank = _entries.Count + 1; rank <= end; rank++)
            {
                _entries.Add(new LeaderboardOpponentData(rank, _randomNameList[(rank - 1) % _randomNameList.Length]));
            }

            if (_entries.Count >= m_entryCount)
            {
                break;
            }

            yield return Wait.NextFrame;
        }

        yield return Wait.NextFrame;

        Init(_entries, m_scrollerData.cellViewTemplates);
        SetYourData(_playerLastRank);
        onInitComplete?.Invoke();
        yield return Wait.GameSeconds(m_settleSeconds);

        FixedJumpWithReload(PlayerLastIndex, onJumpComplete, tweenType: null);
        yield return Wait.GameSeconds(m_settleSeconds);

        AnimatePlayerCell();
        _isPlaced = true;
    }

    private IEnumerator StartAnimationSoon(int newRank)
    {
        yield return Wait.RealSeconds(m_rankUpDelay);
        yield return Wait.Until(() => _isPlaced);
        StartAnimation(newRank);
    }

    private void ScrollTo(int targetRank)
    {
        m_playerCell?.StartMove(_playerLastRank, targetRank, m_scrollerData.tweenTime);
        var position = Math.Min(_entries.Count, targetRank) - 1;
        if (position >= _entries.Count - 1)
        {
            FinishAnim();
            return;
        }

        FixedJumpWithReload(position, () =>
        {
            _finishDelay?.Kill();
            _finishDelay = Scene.Tweens.Delay(m_finishDelay, FinishAnim, TimeBase.RealTime, this);
        });
    }

    private void StopClimb()
    {
        _climb?.Stop();
        _climb = null;
        _finishDelay?.Kill();
        _finishDelay = null;
        _playerCellTween?.Kill();
        _playerCellTween = null;
    }

    private ScrollListCell? FindVisibleCell(int rank)
    {
        foreach (var cell in ListView.ActiveCells)
        {
            if (cell.CellIndex + 1 == rank)
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>The player's row's local position that puts its centre on <paramref name="cell"/>'s centre.</summary>
    private Vector3 PlacementOver(ScrollListCell cell)
    {
        var row = m_playerCell!;
        var cellRect = cell.RectTransform;
        var canvasPoint = Vector2.Transform(cellRect.Rect.Center, cellRect.LocalToCanvas);
        var parent = row.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent is null || !parent.TryCanvasToLocal(canvasPoint, out var local))
        {
            return row.Transform.LocalPosition;
        }

        var scale = row.Transform.LocalScale;
        var ownCenter = row.RectTransform.Rect.Center * new Vector2(scale.X, scale.Y);
        return new Vector3(local - ownCenter, row.Transform.LocalPosition.Z);
    }
}
