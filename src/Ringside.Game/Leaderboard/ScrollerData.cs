using Ringside.Engine.Tweening;
using Ringside.Engine.Ui.Lists;

namespace Ringside.Game.Leaderboard;

/// <summary>The settings of a <see cref="KavoScroller{T}"/>: jump tween, direction, cell templates, offsets, drag, loop, snapping.</summary>
[Serializable]
public sealed class ScrollerData
{
    /// <summary>Every jump is immediate, whatever <see cref="tweenEase"/> says.</summary>
    public bool jumpImmediate;

    /// <summary>Seconds of an animated jump.</summary>
    public float tweenTime = 0.4f;

    /// <summary>The ease of animated jumps (read through <see cref="TweenType"/>).</summary>
    public Ease tweenEase = Ease.OutSine;

    public ScrollDirection scrollDirection = ScrollDirection.Horizontal;

    /// <summary>The cell templates; the first one builds every cell.</summary>
    public List<KavoScrollerCellTemplate> cellViewTemplates = new();

    /// <summary>Where a jumped-to cell sits in the view: 0 its start, 1 its end.</summary>
    public float scrollerOffset = 0.5f;

    /// <summary>Which point of a jumped-to cell sits there: 0 its start, 1 its end.</summary>
    public float cellOffset = 0.5f;

    public bool playerCanDrag;

    public bool loop;

    public bool snapping;

    /// <summary>The ease of a jump, or null for an immediate one.</summary>
    public Ease? TweenType => jumpImmediate ? null : tweenEase;

    /// <summary>The template's length along <see cref="scrollDirection"/>: its width when horizontal, else its height.</summary>
    public float GetCellSize(KavoScrollerCellTemplate template) =>
        scrollDirection == ScrollDirection.Horizontal ? template.Size.X : template.Size.Y;
}
