using System.Globalization;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Game.Ui;

namespace Ringside.Game.Leaderboard;

/// <summary>A leaderboard row: rank, colour badge and name of one entry; also the player's own floating row.</summary>
/// <remarks>The badge colour follows the rank, so a boxer keeps its colour wherever the row is reused; the podium ranks get their medal colour.</remarks>
public sealed class LeaderboardItem : KavoScrollerCellView
{
    // Neighbouring ranks land far apart in the colour list.
    private const int BADGE_COLOR_STRIDE = 5;

    public Label? m_indexText;
    public Label? m_nameText;
    public Image? m_badgeImage;

    /// <summary>Badge colours, picked by rank; one colour gives every rank the same badge (the player's row).</summary>
    public Color[] m_badgeColors = [Color.White];

    public Color m_rankColor = Color.White;

    /// <summary>Rank colours of ranks 1, 2, 3, ...; ranks beyond the list use <see cref="m_rankColor"/>.</summary>
    public Color[] m_podiumRankColors = [];

    /// <summary>Shows the first entry of <paramref name="data"/>.</summary>
    public override void Init(IReadOnlyList<IKavoScrollerData> data)
    {
        if (data.Count > 0 && data[0] is LeaderboardOpponentData entry)
        {
            SetCellData(entry);
        }
    }

    public void SetCellData(LeaderboardOpponentData leaderboardData) => Show(leaderboardData.Index, leaderboardData.Name);

    public void SetPlayerCell(string playerName, int rank) => Show(rank, playerName);

    /// <summary>Counts the shown rank from <paramref name="startRank"/> to <paramref name="stopRank"/> over <paramref name="duration"/> real seconds.</summary>
    public Tween? StartMove(int startRank, int stopRank, float duration)
    {
        if (m_indexText is null)
        {
            return null;
        }

        ShowRankColor(startRank);
        return m_indexText.CountTo(startRank, stopRank, duration)
            .SetTimeBase(TimeBase.RealTime)
            .OnComplete(() => ShowRankColor(stopRank));
    }

    private void Show(int rank, string name)
    {
        if (m_indexText is not null)
        {
            // A count still running on the label would overwrite the rank.
            Scene.Tweens.KillOwnedBy(m_indexText);
            m_indexText.Text = rank.ToString(CultureInfo.InvariantCulture);
        }

        if (m_nameText is not null)
        {
            m_nameText.Text = name;
        }

        if (m_badgeImage is not null && m_badgeColors.Length > 0)
        {
            m_badgeImage.Color = m_badgeColors[(int)((uint)rank * BADGE_COLOR_STRIDE % (uint)m_badgeColors.Length)];
        }

        ShowRankColor(rank);
    }

    private void ShowRankColor(int rank)
    {
        if (m_indexText is not null)
        {
            m_indexText.Color = rank >= 1 && rank <= m_podiumRankColors.Length ? m_podiumRankColors[rank - 1] : m_rankColor;
        }
    }
}
