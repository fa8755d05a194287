/*
 * Assembles the level strip as an object tree and returns the controller that drives it. Build
 * lays a groove and its fill on a centred root, spaces the markers along the fill's width, then
 * hands the fill image and the marker list to the controller. AddMarker gives each marker the
 * parts for all of its states, grouped so that a state can be switched as one object, and passes
 * those groups to a ProgressBarItem. Nothing here picks a state or writes a level number; that is
 * left to the two components.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Feedback;

/// <summary>Builds the upgrade screen's level strip: an orange fill in a dark groove and five markers, the last the boss.</summary>
/// <remarks>Markers sit at quarter steps of the fill, so a fill of 0.25 × the current marker reaches it exactly.</remarks>
public static class ProgressStripBuilder
{
    public const int MARKER_COUNT = 5;
    public const float WIDTH = 920f;
    public const float HEIGHT = 200f;

    /// <summary>
    /// The fill's size and the marker positions both come from this width, which keeps them aligned
    /// when it changes. The groove adds 40, so it shows 20 units past the fill at each end.
    /// </summary>
    private const float FILL_WIDTH = 820f;

    private static readonly Color _nextColor = Color.FromHex("#34425F");
    private static readonly Color _eliminatedColor = Color.FromHex("#5B6E8C");
    private static readonly Color _eliminatedText = Color.FromHex("#D2DAE8");

    /// <summary>The strip, centred in <paramref name="parent"/>; move its rectangle to place it.</summary>
    public static ProgressBarController Build(Scene scene, Transform parent)
    {
        var root = FeedbackStyle.AddRect(scene, parent, "LevelProgressStrip", new Vector2(WIDTH, HEIGHT));
        var groove = FeedbackStyle.AddRect(scene, root.Transform, "Groove", new Vector2(FILL_WIDTH + 40f, 52f)).GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = UiSprites.Get(SpriteNames.BAR_TRACK);
            image.RaycastTarget = false;
        });
        // The rectangle keeps its full width and the image is revealed from the left, so a fill of
        // 0.25 ends at -410 + 205 = -205, the centre of the second marker.
        var fill = FeedbackStyle.AddRect(scene, groove.Transform, "Fill", new Vector2(FILL_WIDTH, 30f)).GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = UiSprites.Get(SpriteNames.BAR_FILL);
            image.Color = UiPalette.Orange;
            image.FillMethod = FillMethod.Horizontal;
            image.FillOrigin = FillOrigin.Left;
            image.RaycastTarget = false;
        });

        var items = new List<ProgressBarItem>();
        for (var k = 0; k < MARKER_COUNT; k++)
        {
            // Positions run from the fill's left end to its right end: -410, -205, 0, 205, 410.
            // The width is a float, so the division keeps its fraction. The count must stay above
            // 1, or the divisor is zero. The outer markers are 180 wide and reach 500 from the
            // centre, 40 beyond the root's half width, so leave room for them when placing the
            // strip.
            var x = (-FILL_WIDTH * 0.5f) + (FILL_WIDTH * k / (MARKER_COUNT - 1));
            items.Add(AddMarker(scene, root.Transform, k, new Vector2(x, 0f)));
        }

        // The controller is added last because its callback needs the finished fill and the
        // complete list. The list runs left to right, so an item's index is its step along the
        // strip.
        return root.GameObject.AddComponent<ProgressBarController>(controller =>
        {
            controller.m_fillImage = fill;
            controller.m_progressItemList = items;
        });
    }

    private static ProgressBarItem AddMarker(Scene scene, Transform parent, int index, Vector2 position)
    {
        var marker = FeedbackStyle.AddRect(scene, parent, "Marker" + index, new Vector2(180f, 180f), position);
        var transform = marker.Transform;

        // This group holds only a halo, unlike Current, which brings its own disc, so it needs the
        // Boss group shown with it to look complete. Each marker gets the boss parts, not just the
        // last one. Parts are created back to front: halo, disc, then symbol.
        var bossCurrent = Group(scene, transform, "BossCurrent");
        FeedbackStyle.AddImage(scene, bossCurrent.Transform, "Halo", new Vector2(280f, 280f), Vector2.Zero, FeedbackSprites.MarkerGlow, UiPalette.Gold.WithAlpha(0.95f));
        var boss = Group(scene, transform, "Boss");
        FeedbackStyle.AddImage(scene, boss.Transform, "Disc", new Vector2(170f, 170f), Vector2.Zero, FeedbackSprites.MarkerDisc, UiPalette.Red);
        FeedbackStyle.AddImage(scene, boss.Transform, "Skull", new Vector2(104f, 104f), new Vector2(0f, 4f), FeedbackSprites.BossSkull, Color.White);

        var eliminated = Group(scene, transform, "Eliminated");
        FeedbackStyle.AddImage(scene, eliminated.Transform, "Disc", new Vector2(118f, 118f), Vector2.Zero, FeedbackSprites.MarkerDisc, _eliminatedColor);
        FeedbackStyle.AddImage(scene, eliminated.Transform, "Tick", new Vector2(62f, 62f), new Vector2(40f, 40f), FeedbackSprites.CheckBadge, Color.White);

        var current = Group(scene, transform, "Current");
        FeedbackStyle.AddImage(scene, current.Transform, "Halo", new Vector2(250f, 250f), Vector2.Zero, FeedbackSprites.MarkerGlow, UiPalette.Orange.WithAlpha(0.8f));
        FeedbackStyle.AddImage(scene, current.Transform, "Disc", new Vector2(160f, 160f), Vector2.Zero, FeedbackSprites.MarkerDisc, UiPalette.Orange);

        var next = Group(scene, transform, "Next");
        FeedbackStyle.AddImage(scene, next.Transform, "Disc", new Vector2(124f, 124f), Vector2.Zero, FeedbackSprites.MarkerDisc, _nextColor);

        // Both labels hang on the marker itself, not on a state group, so switching a group leaves
        // them untouched. The eliminated label is smaller, and its box is as wide as the 118 disc
        // it belongs to.
        var levelText = FeedbackStyle.AddLabel(scene, transform, "LevelText", new Vector2(180f, 120f), new Vector2(0f, 4f), 64f, Color.White);
        var eliminatedText = FeedbackStyle.AddLabel(scene, transform, "EliminatedLevelText", new Vector2(118f, 100f), new Vector2(0f, 4f), 48f, _eliminatedText);
        return marker.GameObject.AddComponent<ProgressBarItem>(item =>
        {
            item.Eliminated = eliminated;
            item.Current = current;
            item.Next = next;
            item.Boss = boss;
            item.BossCurrent = bossCurrent;
            item.LevelText = levelText;
            item.EliminatedLevelText = eliminatedText;
            item.GrayColor = FeedbackStyle.Grey;
            item.BoldColor = Color.White;
        });
    }

    private static GameObject Group(Scene scene, Transform parent, string name)
    {
        var group = new GameObject(scene, name, parent);
        // Stretching over the marker keeps the same centre, so offsets inside a group are measured
        // from the same point as those of the labels placed directly on the marker.
        group.AddComponent<RectTransform>().Stretch();
        return group;
    }
}
