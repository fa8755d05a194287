/*
 * Checks how nested canvas groups combine into the state seen by an object below them. `BuildNest`
 * makes a chain of outer group, plain middle object, inner group and leaf, and the tests evaluate
 * the leaf. Alphas multiply along the chain, while each flag holds only if both groups set it.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Ui;

namespace Ringside.Engine.Tests.Ui;

public sealed class CanvasGroupTests
{
    /// <summary>
    /// Each row lists the outer group, the inner group and the expected result; in the second, 0.5
    /// * 0.5 gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, true, true, 1f, true, true, 1f, true, true)]
    [InlineData(0.5f, true, true, 0.5f, true, true, 0.25f, true, true)]
    [InlineData(0.8f, false, true, 1f, true, true, 0.8f, false, true)]
    [InlineData(1f, true, true, 1f, false, false, 1f, false, false)]
    [InlineData(1f, true, false, 0f, true, true, 0f, true, false)]
    public void Nested_groups_multiply_alpha_and_and_their_flags(
        float outerAlpha, bool outerInteractable, bool outerBlocks,
        float innerAlpha, bool innerInteractable, bool innerBlocks,
        float alpha, bool interactable, bool blocks)
    {
        var (_, _, leaf) = BuildNest(outerAlpha, outerInteractable, outerBlocks, innerAlpha, innerInteractable, innerBlocks);

        Assert.Equal(new CanvasGroupState(alpha, interactable, blocks), CanvasGroup.Evaluate(leaf));
    }

    [Fact]
    public void A_disabled_group_counts_as_absent_and_one_ignoring_parents_stops_the_chain()
    {
        var (outer, inner, leaf) = BuildNest(0.5f, false, false, 0.5f, true, true);

        inner.IgnoreParentGroups = true;
        // The outer group would halve the alpha and clear both flags, so getting the inner group's
        // own values proves that it was left out.
        Assert.Equal(new CanvasGroupState(0.5f, true, true), CanvasGroup.Evaluate(leaf));

        inner.IgnoreParentGroups = false;
        outer.Enabled = false;
        Assert.Equal(new CanvasGroupState(0.5f, true, true), CanvasGroup.Evaluate(leaf));
    }

    private static (CanvasGroup Outer, CanvasGroup Inner, GameObject Leaf) BuildNest(
        float outerAlpha, bool outerInteractable, bool outerBlocks, float innerAlpha, bool innerInteractable, bool innerBlocks)
    {
        var ui = new UiFixture();
        var outer = new GameObject(ui.Scene, "Outer", ui.Root).AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = outerAlpha;
            g.Interactable = outerInteractable;
            g.BlocksRaycasts = outerBlocks;
        });
        // Carries no group, so the evaluation has to continue past it to reach the outer one.
        var middle = new GameObject(ui.Scene, "Middle", outer.Transform);
        var inner = new GameObject(ui.Scene, "Inner", middle.Transform).AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = innerAlpha;
            g.Interactable = innerInteractable;
            g.BlocksRaycasts = innerBlocks;
        });
        return (outer, inner, new GameObject(ui.Scene, "Leaf", inner.Transform));
    }
}
