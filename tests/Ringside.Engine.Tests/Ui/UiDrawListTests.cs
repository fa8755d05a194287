/*
 * Builds small scenes with UiFixture and checks the draw list made from them, without rendering
 * anything. The shared Draw helper collects a frame from the scene and builds the list, whose
 * commands, vertices and clips the tests then inspect. The first two tests cover how group alpha
 * is split between vertices and offscreen layers, the third how nested masks combine.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Rendering;

namespace Ringside.Engine.Tests.Ui;

public sealed class UiDrawListTests
{
    [Theory]
    [InlineData(0.5f, true, true, 1f)]
    [InlineData(0.5f, false, false, 0.5f)]
    [InlineData(1f, true, false, 1f)]
    public void A_fading_group_uses_an_offscreen_layer_only_when_its_children_overlap(float alpha, bool overlapping, bool expectLayer, float expectedVertexAlpha)
    {
        var ui = new UiFixture();
        var group = new GameObject(ui.Scene, "Group", ui.Root).AddComponent<CanvasGroup>(g => g.Alpha = alpha);
        ui.AddImage(group.Transform, "Back", 0f, 0f, 300f, 300f);
        // At x = 100 Front covers Back from 100 to 300; at 500 it starts 200 units past Back's
        // right edge, so no pixel would be blended twice.
        ui.AddImage(group.Transform, "Front", overlapping ? 100f : 500f, 0f, 300f, 300f);

        var list = Draw(ui);

        var kinds = list.Commands.Select(c => c.Kind).ToArray();
        Assert.Equal(expectLayer, kinds.Contains(UiDrawCommandKind.BeginLayer));
        if (expectLayer)
        {
            Assert.Equal([UiDrawCommandKind.BeginLayer, UiDrawCommandKind.Mesh, UiDrawCommandKind.EndLayer], kinds);
            Assert.Equal(alpha, list.Commands[^1].LayerAlpha);
        }

        // With a layer the vertices stay at full alpha, because the fade is applied once when the
        // layer ends; otherwise the vertices carry the group's alpha themselves.
        Assert.All(list.Vertices, v => Assert.Equal(expectedVertexAlpha, v.Color.A, 4));
    }

    [Fact]
    public void Nested_fading_groups_composite_each_layer_with_the_alpha_between_it_and_the_next()
    {
        var ui = new UiFixture();
        var outer = new GameObject(ui.Scene, "Outer", ui.Root).AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var plain = new GameObject(ui.Scene, "Plain", outer.Transform).AddComponent<CanvasGroup>(g => g.Alpha = 0.8f);
        ui.AddImage(plain.Transform, "Lone", 0f, 0f, 100f, 100f, Color.Red);
        var inner = new GameObject(ui.Scene, "Inner", outer.Transform).AddComponent<CanvasGroup>(g => g.Alpha = 0.25f);
        ui.AddImage(inner.Transform, "A", 0f, 0f, 300f, 300f);
        ui.AddImage(inner.Transform, "B", 50f, 50f, 300f, 300f);

        var list = Draw(ui);

        Assert.Equal(
            [UiDrawCommandKind.BeginLayer, UiDrawCommandKind.Mesh, UiDrawCommandKind.BeginLayer, UiDrawCommandKind.Mesh, UiDrawCommandKind.EndLayer, UiDrawCommandKind.EndLayer],
            list.Commands.Select(c => c.Kind));
        // Plain holds one image, so its 0.8 goes into the vertices without a layer. The outer 0.5
        // is left out here because the outer EndLayer applies it; likewise the inner layer carries
        // 0.25, not 0.125.
        Assert.Equal(0.8f, list.Vertices[0].Color.A, 4);
        Assert.Equal(0.25f, list.Commands[4].LayerAlpha);
        Assert.Equal(0.5f, list.Commands[5].LayerAlpha);
    }

    [Fact]
    public void Masked_graphics_carry_the_intersection_of_their_masks_as_clip()
    {
        var ui = new UiFixture(540, 960);
        var outer = ui.AddRect(ui.Root, "Outer", 0f, 0f, 400f, 400f);
        outer.GameObject.AddComponent<Mask>();
        var inner = ui.AddRect(outer.Transform, "Inner", 200f, 200f, 400f, 400f);
        inner.GameObject.AddComponent<Mask>();
        ui.AddImage(inner.Transform, "Content", 0f, 0f, 100f, 100f);

        var list = Draw(ui);

        // The masks span 0 to 400 and 200 to 600 canvas units, so they share 200 to 400. A
        // 540-pixel screen halves that to 100 to 200 pixels, and measuring y from the top puts the
        // upper edge at 960 - 200 = 760.
        Assert.Equal(new UiRect(100f, 760f, 100f, 100f), list.Commands.Single().Clip);
    }

    private static UiDrawList Draw(UiFixture ui)
    {
        var frame = new UiFrameCollector();
        frame.Collect(ui.Scene);
        var list = new UiDrawList();
        list.Build(frame);
        return list;
    }
}
