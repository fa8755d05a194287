using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Lists;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Leaderboard;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the leaderboard panel: its own canvas over the result screens, a list of rows and the player's row above it.</summary>
/// <remarks>
/// The panel sits in the upper half of the screen, where the success and fail screens leave room for it; it starts
/// hidden and lets every touch through (the list is not dragged), so the result screens' buttons stay usable.
/// </remarks>
public static class LeaderboardScreenBuilder
{
    /// <summary>Above the result screens (which sort below it), below the offers, settings and notices.</summary>
    public const int SORT_ORDER = 36;

    /// <summary>Canvas units from the top of the screen to the top of the panel.</summary>
    public const float PANEL_TOP = 330f;

    private const float ROW_HEIGHT = 112f;
    private const float PADDING = 24f;
    private const float ROW_SPACING = 12f;

    /// <summary>Seconds of the climb's scroll and of its rank count (both ease out, so the count keeps pace with the rows).</summary>
    private const float CLIMB_SECONDS = 1.5f;

    /// <summary>The panel's size in canvas units; with <see cref="PANEL_TOP"/> it is the room the result screens leave free.</summary>
    public static readonly Vector2 PanelSize = new(860f, 680f);

    public static LeaderboardScroller Build(Scene scene)
    {
        var root = ScreenStyle.AddScreenCanvas(scene, "LeaderboardCanvas", SORT_ORDER);
        var container = ScreenStyle.AddContainer(scene, root.Transform);
        var panel = ScreenStyle.AddImage(
            scene,
            container.Transform,
            "Panel",
            PanelSize,
            new Vector2(0f, -PANEL_TOP - (PanelSize.Y * 0.5f)),
            SpriteNames.PANEL_DARK,
            Color.White,
            isPreservingAspect: false,
            anchor: new Vector2(0.5f, 1f));

        var viewSize = PanelSize - new Vector2(PADDING * 2f);
        var view = ScreenStyle.AddRect(scene, panel.Transform, "List", viewSize);
        // The rows take no hits; a clear graphic lets the list hear the mouse wheel over them.
        view.GameObject.AddComponent<Image>(image => image.Color = Color.Clear);
        var list = view.GameObject.AddComponent<ScrollList>(l => l.Spacing = ROW_SPACING);

        var rowSize = new Vector2(viewSize.X, ROW_HEIGHT);
        var playerRow = LeaderboardRowTemplate.Build(scene, rowSize, isPlayer: true);
        playerRow.Transform.SetParent(panel.Transform, keepWorldPlacement: false);
        playerRow.GameObject.SetActive(false);

        return root.AddComponent<LeaderboardScroller>(scroller =>
        {
            scroller.m_enhanceScroller = list;
            scroller.m_playerCell = playerRow;
            scroller.m_scrollerData = new ScrollerData
            {
                tweenTime = CLIMB_SECONDS,
                tweenEase = Ease.OutSine,
                scrollDirection = ScrollDirection.Vertical,
                cellViewTemplates = [KavoScrollerCellTemplate.Of<LeaderboardItem>(LeaderboardRowTemplate.Create(rowSize), rowSize)],
                scrollerOffset = 0.5f,
                cellOffset = 0.5f,
            };
        });
    }
}
