/*
 * Tests which graphic a pointer reaches when canvases, siblings, groups and masks overlap. Each
 * test stacks rectangles in a UiFixture, converts a canvas point to the screen and asks the
 * fixture's Events for a raycast, mostly through HitAt. Many then change one property and ask
 * again at the same point, so the answer must follow the current state of the scene.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;

namespace Ringside.Engine.Tests.Ui;

public sealed class RaycastTests
{
    [Fact]
    public void The_canvas_with_the_higher_sort_order_wins_then_the_last_drawn_sibling()
    {
        var ui = new UiFixture();
        var top = new GameObject(ui.Scene, "TopCanvas").AddComponent<Canvas>(c => c.SortOrder = 5);
        top.GameObject.AddComponent<CanvasScaler>();
        var onTop = ui.AddImage(top.Transform, "OnTop", 100f, 100f, 200f, 200f);
        var first = ui.AddImage(ui.Root, "First", 0f, 0f, 400f, 400f);
        var second = ui.AddImage(ui.Root, "Second", 0f, 0f, 400f, 400f);

        // At (150, 150) all three images overlap, while (350, 350) lies outside OnTop, which ends
        // at 300, and leaves the two siblings to compete.
        Assert.Same(onTop, HitAt(ui, new Vector2(150f, 150f)));
        Assert.Same(second, HitAt(ui, new Vector2(350f, 350f)));

        // A sort order of -1 puts this canvas behind the fixture's own.
        top.SortOrder = -1;
        Assert.Same(second, HitAt(ui, new Vector2(150f, 150f)));

        top.SortOrder = -1;
        // Still at -1, so the win below shows that DrawOnTop outranks the sort order.
        top.DrawOnTop = true;
        Assert.Same(onTop, HitAt(ui, new Vector2(150f, 150f)));

        // With the canvas off and the last sibling no longer a target, only First can take the
        // hit.
        top.Enabled = false;
        second.RaycastTarget = false;
        Assert.Same(first, HitAt(ui, new Vector2(150f, 150f)));
    }

    [Fact]
    public void Canvases_of_equal_sort_order_stack_in_hierarchy_order_whatever_order_they_were_enabled_in()
    {
        var ui = new UiFixture();
        var lower = new GameObject(ui.Scene, "Lower").AddComponent<Canvas>();
        lower.GameObject.AddComponent<CanvasScaler>();
        var upperRoot = new GameObject(ui.Scene, "UpperRoot");
        // The canvas sits below a plain object, so its place in the order has to come from its
        // ancestors and not from its own sibling index.
        var upper = new GameObject(ui.Scene, "Upper", upperRoot.Transform).AddComponent<Canvas>(c => c.OverrideSorting = true);
        upper.GameObject.AddComponent<CanvasScaler>();
        var underneath = ui.AddImage(lower.Transform, "Underneath", 0f, 0f, 400f, 400f);
        var onTop = ui.AddImage(upper.Transform, "OnTop", 0f, 0f, 400f, 400f);
        var point = new Vector2(100f, 100f);

        Assert.Same(onTop, HitAt(ui, point));

        // Enabled again, the lower canvas is the newest, yet it still comes earlier in the scene.
        lower.Enabled = false;
        lower.Enabled = true;
        Assert.Same(onTop, HitAt(ui, point));

        // Moves the whole branch ahead of Lower, which now comes later in the scene and therefore
        // wins.
        upperRoot.Transform.SetSiblingIndex(0);
        Assert.Same(underneath, HitAt(ui, point));
    }

    [Fact]
    public void Non_targets_and_groups_that_do_not_block_let_the_pointer_through()
    {
        var ui = new UiFixture();
        var below = ui.AddImage(ui.Root, "Below", 0f, 0f, 400f, 400f);
        var decoration = ui.AddImage(ui.Root, "Decoration", 0f, 0f, 400f, 400f);
        decoration.RaycastTarget = false;
        var passThrough = new GameObject(ui.Scene, "PassThrough", ui.Root).AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        ui.AddImage(passThrough.Transform, "Ghost", 0f, 0f, 400f, 400f);

        // The hit falls through both Ghost, whose group does not block, and Decoration, which is
        // no target.
        Assert.Same(below, HitAt(ui, new Vector2(200f, 200f)));
        // No image covers (600, 600), and the canvas itself is not a hit.
        Assert.Null(HitAt(ui, new Vector2(600f, 600f)));
    }

    [Fact]
    public void A_group_that_ignores_its_parents_takes_hits_again_below_one_that_lets_them_through()
    {
        var ui = new UiFixture();
        var below = ui.AddImage(ui.Root, "Below", 0f, 0f, 400f, 400f);
        var passThrough = new GameObject(ui.Scene, "PassThrough", ui.Root).AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var reopened = new GameObject(ui.Scene, "Reopened", passThrough.Transform).AddComponent<CanvasGroup>();
        var card = ui.AddImage(reopened.Transform, "Card", 0f, 0f, 400f, 400f);
        var point = new Vector2(200f, 200f);
        // Reopened blocks raycasts itself, yet its parent group still lets the pointer through
        // until it ignores that parent.
        Assert.Same(below, HitAt(ui, point));

        reopened.IgnoreParentGroups = true;
        Assert.Same(card, HitAt(ui, point));

        // No frame is stepped before the next raycast, so a destroyed group's card must drop out
        // at once.
        reopened.GameObject.Destroy();
        Assert.Same(below, HitAt(ui, point));
    }

    [Fact]
    public void A_non_interactable_group_catches_the_pointer_but_sends_nothing()
    {
        var ui = new UiFixture();
        var beneath = ui.AddButton(ui.Root, "Beneath", 0f, 0f, 400f, 400f);
        var screen = new GameObject(ui.Scene, "Screen", ui.Root).AddComponent<CanvasGroup>(g => g.Interactable = false);
        var button = ui.AddButton(screen.Transform, "Button", 0f, 0f, 400f, 400f);
        var clicks = new List<string>();
        beneath.OnClick += () => clicks.Add("beneath");
        button.OnClick += () => clicks.Add("button");

        var hit = ui.Events.Raycast(ui.ToScreen(new Vector2(200f, 200f)));
        // The blocked button still owns the hit, marked as not interactable. This keeps the tap
        // from reaching Beneath, which is why neither name is recorded.
        Assert.Same(button.GetComponent<Image>(), hit?.Graphic);
        Assert.False(hit?.IsInteractable);

        ui.Tap(ui.ToScreen(new Vector2(200f, 200f)));
        Assert.Empty(clicks);
        Assert.True(ui.Events.IsPointerOverUi());

        screen.Interactable = true;
        ui.Tap(ui.ToScreen(new Vector2(200f, 200f)));
        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void Masks_clip_hits_and_nested_masks_intersect()
    {
        var ui = new UiFixture();
        var below = ui.AddImage(ui.Root, "Below", 0f, 0f, 1000f, 1000f);
        var outer = ui.AddImage(ui.Root, "OuterMask", 100f, 100f, 400f, 400f);
        outer.GameObject.AddComponent<Mask>();
        var inner = ui.AddRect(outer.Transform, "InnerMask", 200f, 0f, 400f, 400f);
        inner.GameObject.AddComponent<Mask>();
        var content = ui.AddImage(inner.Transform, "Content", -200f, 0f, 800f, 400f);

        // The outer mask spans X 100 to 500 and the inner one 300 to 700, so content shows only
        // from 300 to 500. At 400 it is hit; at 200 the inner mask cuts it off and the outer image
        // answers; at 700 the outer mask has ended.
        Assert.Same(content, HitAt(ui, new Vector2(400f, 200f)));
        Assert.Same(outer, HitAt(ui, new Vector2(200f, 200f)));
        Assert.Same(below, HitAt(ui, new Vector2(700f, 200f)));
    }

    /// <summary>
    /// Takes a point in canvas units and gives null when nothing is hit.
    /// </summary>
    private static Graphic? HitAt(UiFixture ui, Vector2 canvasPoint) => ui.Events.Raycast(ui.ToScreen(canvasPoint))?.Graphic;
}
