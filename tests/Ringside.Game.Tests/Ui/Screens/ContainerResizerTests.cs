/*
 * Checks how the resizer manager lays out screen containers around the banner. The tests switch
 * the banner state through UpdateCanvasScales and read the offsets left on the RectTransforms,
 * then check that late containers join and leave the manager's list and that a duplicate manager
 * gives way to the first.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Ui.Screens;

public sealed class ContainerResizerTests
{
    [Theory]
    [InlineData(true, 120f)]
    [InlineData(false, 0f)]
    public void Every_screen_container_leaves_room_for_the_banner_only_while_it_is_up(bool isBannerUp, float bottom)
    {
        using var scene = new ScreenTestScene();
        var manager = scene.Screens.Resizers;

        // The banner goes up first, so the false case has to take a 120 unit gap away again
        // instead of passing on an untouched layout.
        manager.UpdateCanvasScales(true);
        manager.UpdateCanvasScales(isBannerUp);

        // Without this check an empty list would let the loop below pass with nothing tested.
        Assert.NotEmpty(manager.Resizers);
        foreach (var resizer in manager.Resizers)
        {
            var rect = resizer.GetComponent<RectTransform>()!;
            Assert.Equal(new Vector2(0f, bottom), rect.OffsetMin);
            Assert.Equal(Vector2.Zero, rect.OffsetMax);
        }
    }

    [Fact]
    public void A_container_made_while_the_banner_is_up_gets_the_banner_layout_at_once_and_leaves_when_destroyed()
    {
        using var scene = new ScreenTestScene();
        var manager = scene.Screens.Resizers;
        manager.UpdateCanvasScales(true);

        var canvas = new GameObject(scene.Host.Scene, "LateScreen");
        canvas.AddComponent<Canvas>();
        var container = new GameObject(scene.Host.Scene, "Container", canvas.Transform);
        container.AddComponent<RectTransform>().Stretch();
        var resizer = container.AddComponent<CanvasContainerResizer>(r => r.OffsetTop = 30f);
        scene.Step();

        var rect = container.GetComponent<RectTransform>()!;
        Assert.Equal(120f, rect.OffsetMin.Y);
        // OffsetMax is measured from the top edge, so a top offset of 30 pushes the container
        // inwards as -30.
        Assert.Equal(-30f, rect.OffsetMax.Y);
        Assert.Single(manager.Resizers, r => r == resizer);

        container.Destroy();
        scene.Step();
        Assert.DoesNotContain(resizer, manager.Resizers);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        using var scene = new ScreenTestScene();

        var second = new GameObject(scene.Host.Scene, "Another").AddComponent<CanvasContainerResizerManager>();
        scene.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(scene.Screens.Resizers, CanvasContainerResizerManager.Instance);
    }
}
