/*
 * Turns one image description into coloured, textured triangles appended to a mesh. Build rejects
 * empty cases, settles the final rectangle and picks one of three routes: a radial fan, nine
 * slices or a single quad. Slices and the quad both end in AddClippedQuad, which applies the strip
 * fill as a clip rectangle, so a partial fill cuts the picture instead of squeezing it. The fan
 * places its own vertices around the edge. No state is kept between calls; the mesh is the only
 * output.
 */
using System.Numerics;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>Builds an image's triangles: a quad or nine slices, cut by a strip fill, or a radial sector.</summary>
/// <remarks>Own units, Y up; texture V runs down (row 0 of the sprite is its top).</remarks>
internal static class ImageGeometry
{
    private static readonly float[] _cornerAngles = [45f, 135f, 225f, 315f];

    /// <summary>
    /// A fill of zero or less adds nothing, but only when a fill method is set; with None the
    /// amount is ignored.
    /// </summary>
    public static void Build(UiMesh mesh, in ImageShape shape)
    {
        if (shape.FillMethod != FillMethod.None && shape.FillAmount <= 0f)
        {
            return;
        }

        // A radial fill turns slicing off even at full amount, so a bordered sprite is then
        // stretched whole. Sliced images ignore PreserveAspect.
        var isSliced = shape.Sprite is { HasBorder: true } && shape.FillMethod != FillMethod.Radial360;
        var rect = shape.PreserveAspect && shape.Sprite is not null && !isSliced ? FitAspect(shape.Rect, shape.Sprite) : shape.Rect;
        // Tested after the aspect fit, which also yields a zero side when the incoming rectangle
        // has one.
        if (rect.Width == 0f || rect.Height == 0f)
        {
            return;
        }

        // A full radial fill needs no fan and falls through to the quad, since StripBounds leaves
        // the rectangle whole for it.
        if (shape.FillMethod == FillMethod.Radial360 && shape.FillAmount < 1f)
        {
            AddRadial(mesh, rect, shape);
            return;
        }

        var clip = StripBounds(rect, shape);
        if (isSliced)
        {
            AddSlices(mesh, rect, shape, clip);
        }
        else
        {
            AddClippedQuad(mesh, rect.Min, rect.Max, new Vector2(0f, 1f), new Vector2(1f, 0f), clip, shape);
        }
    }

    /// <summary>
    /// Shrinks one side to the sprite's ratio and shares the freed space by the pivot, which stays
    /// in place. The rectangle is relative to its pivot, so -X / Width recovers it. A 200 × 100
    /// sprite in a 100 × 100 rectangle at (-50, -50) has pivot 0.5 and height 50, and Y becomes -50
    /// + 50 × 0.5 = -25.
    /// </summary>
    private static UiRect FitAspect(UiRect rect, Sprite sprite)
    {
        var spriteRatio = (float)sprite.Width / sprite.Height;
        var rectRatio = rect.Width / rect.Height;
        var pivot = new Vector2(rect.Width == 0f ? 0.5f : -rect.X / rect.Width, rect.Height == 0f ? 0.5f : -rect.Y / rect.Height);
        if (spriteRatio > rectRatio)
        {
            var height = rect.Width / spriteRatio;
            return new UiRect(rect.X, rect.Y + ((rect.Height - height) * pivot.Y), rect.Width, height);
        }

        var width = rect.Height * spriteRatio;
        return new UiRect(rect.X + ((rect.Width - width) * pivot.X), rect.Y, width, rect.Height);
    }

    /// <summary>The part of the rectangle a strip fill keeps (the whole rectangle otherwise).</summary>
    private static UiRect StripBounds(UiRect rect, in ImageShape shape)
    {
        var amount = shape.FillAmount;
        switch (shape.FillMethod)
        {
            case FillMethod.Horizontal:
                var width = rect.Width * amount;
                return shape.FillOrigin == FillOrigin.Right
                    ? new UiRect(rect.X + rect.Width - width, rect.Y, width, rect.Height)
                    : rect with { Width = width };
            case FillMethod.Vertical:
                var height = rect.Height * amount;
                return shape.FillOrigin == FillOrigin.Top
                    ? new UiRect(rect.X, rect.Y + rect.Height - height, rect.Width, height)
                    : rect with { Height = height };
            default:
                return rect;
        }
    }

    private static void AddSlices(UiMesh mesh, UiRect rect, in ImageShape shape, UiRect clip)
    {
        var sprite = shape.Sprite!;
        var border = sprite.Border;
        var unitsPerPixel = 1f / (sprite.PixelsPerUnit * shape.PixelsPerUnitMultiplier);
        float left = border.Left * unitsPerPixel, right = border.Right * unitsPerPixel;
        float bottom = border.Bottom * unitsPerPixel, top = border.Top * unitsPerPixel;
        var width = MathF.Abs(rect.Width);
        var height = MathF.Abs(rect.Height);
        // Borders wider than the rectangle shrink in proportion: 30 and 10 in a width of 20 become
        // 15 and 5. The texture coordinates below keep the full borders, so corners are squashed,
        // not cropped.
        if (left + right > width)
        {
            var shrink = width / (left + right);
            left *= shrink;
            right *= shrink;
        }

        if (bottom + top > height)
        {
            var shrink = height / (bottom + top);
            bottom *= shrink;
            top *= shrink;
        }

        Span<float> xs = [rect.X, rect.X + left, rect.X + rect.Width - right, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + bottom, rect.Y + rect.Height - top, rect.Y + rect.Height];
        Span<float> us = [0f, border.Left / sprite.Width, 1f - (border.Right / sprite.Width), 1f];
        Span<float> vs = [1f, 1f - (border.Bottom / sprite.Height), border.Top / sprite.Height, 0f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Skips slices without area, such as a missing border or a middle squeezed out by
                // the shrink above.
                if (xs[column + 1] - xs[column] <= 0f || ys[row + 1] - ys[row] <= 0f)
                {
                    continue;
                }

                AddClippedQuad(
                    mesh,
                    new Vector2(xs[column], ys[row]),
                    new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(us[column], vs[row]),
                    new Vector2(us[column + 1], vs[row + 1]),
                    clip,
                    shape);
            }
        }
    }

    /// <summary>
    /// Texture coordinates are cut in the same proportion as the corners: a quad from 0 to 100 with
    /// U from 0 to 1, clipped at 25, ends at U 0.25. The early return also guarantees a positive
    /// span for the divisions.
    /// </summary>
    private static void AddClippedQuad(UiMesh mesh, Vector2 min, Vector2 max, Vector2 uvAtMin, Vector2 uvAtMax, UiRect clip, in ImageShape shape)
    {
        var clippedMin = Vector2.Max(min, clip.Min);
        var clippedMax = Vector2.Min(max, clip.Max);
        if (clippedMax.X - clippedMin.X <= 0f || clippedMax.Y - clippedMin.Y <= 0f)
        {
            return;
        }

        var span = max - min;
        var uvSpan = uvAtMax - uvAtMin;
        var uvMin = uvAtMin + (uvSpan * ((clippedMin - min) / span));
        var uvMax = uvAtMin + (uvSpan * ((clippedMax - min) / span));
        mesh.AddQuad(clippedMin, clippedMax, uvMin, uvMax, shape.Color);
    }

    /// <summary>A fan from the centre over the swept part of the rectangle, measured as if it were square.</summary>
    private static void AddRadial(UiMesh mesh, UiRect rect, in ImageShape shape)
    {
        var startAngle = shape.FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var direction = shape.FillClockwise ? -1f : 1f;
        var sweep = shape.FillAmount * 360f;

        var center = mesh.AddVertex(rect.Center, new Vector2(0.5f, 0.5f), shape.Color);
        var previous = AddBoundaryVertex(mesh, rect, startAngle, shape);
        Span<float> corners = stackalloc float[4];
        var cornerCount = 0;
        // A rectangle corner inside the sweep needs its own vertex, or the triangle would cut
        // straight across it. From the top, clockwise, at 0.25, the sweep is 90 degrees; the
        // corner at 45 lies 45 along and is kept, while the others lie 135, 225 and 315 along.
        foreach (var corner in _cornerAngles)
        {
            var along = Wrap((corner - startAngle) * direction);
            if (along > 0f && along < sweep)
            {
                corners[cornerCount++] = along;
            }
        }

        // The corners were gathered by angle, not by distance along the sweep, and the fan must
        // visit them in sweep order.
        corners[..cornerCount].Sort();
        foreach (var along in corners[..cornerCount])
        {
            var next = AddBoundaryVertex(mesh, rect, startAngle + (along * direction), shape);
            mesh.AddTriangle(center, previous, next);
            previous = next;
        }

        var end = AddBoundaryVertex(mesh, rect, startAngle + (sweep * direction), shape);
        mesh.AddTriangle(center, previous, end);
    }

    private static int AddBoundaryVertex(UiMesh mesh, UiRect rect, float degrees, in ImageShape shape)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // Dividing by the larger component pushes the direction out to the edge of a square from
        // -1 to 1. At 45 degrees it gives (1, 1), the top right corner whatever the rectangle's
        // proportions.
        var onSquare = direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        var normalized = (onSquare + Vector2.One) * 0.5f;
        return mesh.AddVertex(rect.PointAt(normalized), new Vector2(normalized.X, 1f - normalized.Y), shape.Color);
    }

    /// <summary>
    /// The remainder keeps the sign of its left operand, so a turn is added before the second one:
    /// -45 becomes 315.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
