/*
 * Draws one marker by switching on the child objects of a single view and writing the level number
 * into that view's label. ProgressBarController calls Init on its markers each time the strip is
 * drawn, so the same marker passes from view to view. Init therefore clears everything first, then
 * turns on only what the view needs. References left null are skipped.
 */
using System.Globalization;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;

namespace Ringside.Game.Ui;

/// <summary>One level marker of the progress strip: beaten, current, coming, or the boss.</summary>
public sealed class ProgressBarItem : Component
{
    public GameObject? Eliminated;
    public GameObject? Current;
    public GameObject? Next;
    public GameObject? Boss;
    public GameObject? BossCurrent;
    public Label? LevelText;
    public Label? EliminatedLevelText;
    public Color GrayColor = Color.Gray;
    public Color BoldColor = Color.White;

    public enum View
    {
        Eliminated = 0,
        Current = 1,
        Next = 2,
        Boss = 3,
    }

    /// <summary>Shows the marker for <paramref name="level"/> (as shown to the player); the boss view shows no number.</summary>
    public void Init(View view, int level, bool bossCurrent)
    {
        // The cases below only switch things on, so without this reset a marker going from Current
        // to Eliminated would show both groups.
        ResetComponents();
        var levelString = level.ToString(CultureInfo.InvariantCulture);
        switch (view)
        {
            case View.Eliminated:
                Eliminated?.SetActive(true);
                Show(EliminatedLevelText, levelString);
                if (LevelText is not null)
                {
                    LevelText.Color = GrayColor;
                }

                break;
            case View.Current:
                Current?.SetActive(true);
                ShowLevelText(levelString);
                break;
            case View.Next:
                Next?.SetActive(true);
                ShowLevelText(levelString);
                break;
            case View.Boss:
                Boss?.SetActive(true);
                // Lies on top of the Boss group rather than replacing it: both are active when the
                // boss level is the current one.
                BossCurrent?.SetActive(bossCurrent);
                break;
        }
    }

    /// <summary>Hides every group and both labels.</summary>
    public void ResetComponents()
    {
        Eliminated?.SetActive(false);
        Current?.SetActive(false);
        Next?.SetActive(false);
        Boss?.SetActive(false);
        BossCurrent?.SetActive(false);
        LevelText?.GameObject.SetActive(false);
        EliminatedLevelText?.GameObject.SetActive(false);
    }

    private void ShowLevelText(string text)
    {
        Show(LevelText, text);
        if (LevelText is not null)
        {
            // Set on each call because the Eliminated view leaves this label in GrayColor.
            LevelText.Color = BoldColor;
        }
    }

    private static void Show(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
            // ResetComponents has just deactivated the label's object, so setting the text alone
            // would show nothing.
            label.GameObject.SetActive(true);
        }
    }
}
