using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Game.Match;

namespace Ringside.Game.Ui;

/// <summary>The level progress strip of the upgrade screen: a run of markers up to the next boss and a fill.</summary>
public sealed class ProgressBarController : Component
{
    private const int DEFAULT_BOSS_RANGE = 5;
    private const float FILL_PER_MARKER = 0.25f;

    public Image? m_fillImage;
    public List<ProgressBarItem> m_progressItemList = new();

    /// <summary>Shows the saved level and the match manager's boss range; called each time the upgrade screen opens.</summary>
    public void Init()
    {
        var match = MatchManager.Instance;
        Init(match?.GetLevel() ?? 0, match?.BossRange ?? DEFAULT_BOSS_RANGE);
    }

    /// <summary>Shows <paramref name="levelIndex"/> (counted from 0) among the markers, with a boss every <paramref name="bossLevelRange"/> levels.</summary>
    public void Init(int levelIndex, int bossLevelRange)
    {
        var count = m_progressItemList.Count;
        if (count == 0)
        {
            return;
        }

        // A level below 0 is never saved; should one come, the strip shows the first level.
        levelIndex = Math.Max(levelIndex, 0);
        var current = levelIndex % count;
        for (var k = 0; k < count; k++)
        {
            var item = m_progressItemList[k];
            if (k + 1 == bossLevelRange)
            {
                item.Init(ProgressBarItem.View.Boss, 0, current == k);
                if (current == k)
                {
                    SetFill(1f);
                }

                continue;
            }

            var level = levelIndex + k - current + 1;
            if (k > current)
            {
                item.Init(ProgressBarItem.View.Next, level, false);
            }
            else if (k == current)
            {
                item.Init(ProgressBarItem.View.Current, level, false);
                SetFill(current * FILL_PER_MARKER);
            }
            else
            {
                item.Init(ProgressBarItem.View.Eliminated, level, false);
            }
        }
    }

    private void SetFill(float amount)
    {
        if (m_fillImage is not null)
        {
            m_fillImage.FillAmount = amount;
        }
    }
}
