using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Game.Leaderboard;

/// <summary>A cell template of a scroller: the tree it builds, its rectangle's size and the cell view it makes.</summary>
public sealed class KavoScrollerCellTemplate
{
    private KavoScrollerCellTemplate(Template template, Vector2 size, Type viewType, int itemCount)
    {
        Template = template;
        Size = size;
        ViewType = viewType;
        ItemCount = itemCount;
    }

    public Template Template { get; }

    /// <summary>The cell's rectangle in canvas units; the list uses its length along the scroll direction.</summary>
    public Vector2 Size { get; }

    /// <summary>The cell view on the template's root.</summary>
    public Type ViewType { get; }

    /// <summary>The view's <see cref="KavoScrollerCellView.GetCellViewItemCount"/>.</summary>
    public int ItemCount { get; }

    /// <summary>A template whose root carries a <typeparamref name="TView"/>.</summary>
    /// <remarks>The item count is the view's own, read once from an instance that is never placed in a scene.</remarks>
    public static KavoScrollerCellTemplate Of<TView>(Template template, Vector2 size)
        where TView : KavoScrollerCellView, new() =>
        new(template, size, typeof(TView), Math.Max(1, new TView().GetCellViewItemCount()));
}
