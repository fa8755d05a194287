/*
 * Tests the triangles that ImageGeometry produces for an ImageShape: radial and strip fills,
 * sliced borders and aspect fitting. Each test hands a shape to the Build helper, which fills a
 * fresh mesh, then judges it through the MeshCoverage extensions Covers and Area or through the
 * vertices themselves. The fill theories share one 200 by 100 rectangle and turn normalised points
 * into its coordinates with PointAt.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Rendering;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Engine.Tests.Ui;

public sealed class ImageGeometryTests
{
    /// <summary>
    /// Not square, so swapping width and height changes the expected results; the full area is
    /// 20000.
    /// </summary>
    private static readonly UiRect _rect = new(-100f, -50f, 200f, 100f);

    // Points in normalised rectangle coordinates (0,0 bottom left); "in" must be covered, "out" must not.
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, new[] { 0.75f, 0.75f }, new[] { 0.25f, 0.75f, 0.75f, 0.25f })]
    [InlineData(FillOrigin.Top, false, 0.25f, new[] { 0.25f, 0.75f }, new[] { 0.75f, 0.75f, 0.25f, 0.25f })]
    [InlineData(FillOrigin.Bottom, true, 0.25f, new[] { 0.25f, 0.25f }, new[] { 0.75f, 0.25f, 0.25f, 0.75f })]
    [InlineData(FillOrigin.Right, true, 0.25f, new[] { 0.75f, 0.25f }, new[] { 0.75f, 0.75f, 0.25f, 0.25f })]
    [InlineData(FillOrigin.Left, false, 0.25f, new[] { 0.25f, 0.25f }, new[] { 0.25f, 0.75f, 0.75f, 0.25f })]
    [InlineData(FillOrigin.Top, true, 0.6f, new[] { 0.75f, 0.75f, 0.75f, 0.25f, 0.3f, 0.1f }, new[] { 0.1f, 0.4f, 0.25f, 0.75f })]
    public void A_radial_fill_covers_the_share_swept_from_its_origin_in_its_direction(
        FillOrigin origin, bool clockwise, float amount, float[] inside, float[] outside)
    {
        var mesh = Build(new ImageShape(_rect, null, Color.White, false, FillMethod.Radial360, origin, clockwise, amount, 1f));

        // Only exact quarters have so simple an area: 0.25 gives 5000. The 0.6 case leaves a
        // remainder and is judged by its points alone.
        if (amount % 0.25f == 0f)
        {
            // Whole quarters of the sweep are whole quadrants of the rectangle.
            Assert.Equal(amount * _rect.Width * _rect.Height, mesh.Area(), 1);
        }

        // At 0.6 the sweep is 216 degrees, 36 past straight down. The point (0.3, 0.1) lies about
        // 27 degrees past down in normalised coordinates but 45 on the 200 by 100 rectangle, so it
        // is covered only if the sweep is measured in normalised space.
        for (var i = 0; i < inside.Length; i += 2)
        {
            Assert.True(mesh.Covers(_rect.PointAt(new Vector2(inside[i], inside[i + 1]))), $"({inside[i]}, {inside[i + 1]}) should be filled");
        }

        for (var i = 0; i < outside.Length; i += 2)
        {
            Assert.False(mesh.Covers(_rect.PointAt(new Vector2(outside[i], outside[i + 1]))), $"({outside[i]}, {outside[i + 1]}) should be empty");
        }
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.3f, 0.2f, 0.4f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.3f, 0.8f, 0.6f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0.4f, 0.6f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0.6f, 0.4f)]
    public void A_strip_fill_keeps_the_share_next_to_its_origin(FillMethod method, FillOrigin origin, float amount, float filledAt, float emptyAt)
    {
        var mesh = Build(new ImageShape(_rect, null, Color.White, false, method, origin, true, amount, 1f));

        // Moves along the fill axis and stays centred on the other. With Right and 0.3 the kept
        // strip runs from 0.7 to 1, so 0.8 is covered and 0.6 is not.
        Vector2 At(float along) => method == FillMethod.Horizontal ? _rect.PointAt(new Vector2(along, 0.5f)) : _rect.PointAt(new Vector2(0.5f, along));
        Assert.True(mesh.Covers(At(filledAt)));
        Assert.False(mesh.Covers(At(emptyAt)));
        Assert.Equal(amount * _rect.Width * _rect.Height, mesh.Area(), 1);
    }

    [Fact]
    public void A_bordered_sprite_is_sliced_with_fixed_corners_and_a_strip_fill_cuts_the_slices()
    {
        var sprite = new Sprite("bar", 64, 32, new byte[64 * 32 * 4], new SpriteBorder(16f, 0f, 16f, 0f));
        var wide = new UiRect(0f, 0f, 400f, 32f);

        var mesh = Build(new ImageShape(wide, sprite, Color.White, false, FillMethod.None, FillOrigin.Left, true, 1f, 1f));
        // A border of 16 out of 64 pixels puts the slice lines at U 0.25 and 0.75. Single fails if
        // one of them lands at more than one X.
        var leftCapEnd = mesh.Vertices.Where(v => v.Uv.X == 0.25f).Select(v => v.Position.X).Distinct().Single();
        var rightCapStart = mesh.Vertices.Where(v => v.Uv.X == 0.75f).Select(v => v.Position.X).Distinct().Single();
        Assert.Equal(16f, leftCapEnd);
        Assert.Equal(384f, rightCapStart);

        var filled = Build(new ImageShape(wide, sprite, Color.White, false, FillMethod.Horizontal, FillOrigin.Left, true, 0.5f, 1f));
        Assert.Equal(200f, filled.Vertices.Max(v => v.Position.X));
        // The cut at 200 is 184 into the 368 wide middle slice, halfway between U 0.25 and 0.75.
        Assert.Equal(0.5f, filled.Vertices.Where(v => v.Position.X == 200f).Select(v => v.Uv.X).Distinct().Single());
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        var sprite = new Sprite("icon", 100, 50, new byte[100 * 50 * 4]);

        var mesh = Build(new ImageShape(new UiRect(-100f, -100f, 200f, 200f), sprite, Color.White, true, FillMethod.None, FillOrigin.Left, true, 1f, 1f));

        // The 2:1 sprite grows to 200 by 100 and is centred, leaving 50 empty above and below.
        Assert.Equal(-50f, mesh.Vertices.Min(v => v.Position.Y));
        Assert.Equal(50f, mesh.Vertices.Max(v => v.Position.Y));
        Assert.Equal(200f * 100f, mesh.Area(), 1);
    }

    private static UiMesh Build(ImageShape shape)
    {
        var mesh = new UiMesh();
        ImageGeometry.Build(mesh, shape);
        return mesh;
    }
}
