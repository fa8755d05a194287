using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;

namespace Ringside.Game.Ui;

/// <summary>Places UI at a screen pixel: screen pixels (origin top left, Y down) to a world position on the canvas.</summary>
internal static class CanvasPlacement
{
    /// <summary>The world position of <paramref name="screenPosition"/> on the root canvas above <paramref name="onCanvas"/>, at depth 0.</summary>
    /// <remarks>Off a canvas the pixel is taken as it is, so the caller still gets a position.</remarks>
    public static Vector3 ScreenToWorld(Component onCanvas, Vector2 screenPosition)
    {
        var canvas = onCanvas.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas is null)
        {
            return new Vector3(screenPosition, 0f);
        }

        // Canvas units count from the canvas's lower left corner; its transform sits at its pivot.
        var canvasPoint = canvas.ScreenToCanvas(screenPosition);
        var local = canvasPoint + canvas.RectTransform.Rect.Min;
        var world = canvas.Transform.TransformPoint(new Vector3(local, 0f));
        return world with { Z = 0f };
    }

    /// <summary>The screen pixel (origin top left) of a world position on the root canvas above <paramref name="onCanvas"/>.</summary>
    /// <remarks>The inverse of <see cref="ScreenToWorld"/>; off a canvas the position's x and y are taken as the pixel.</remarks>
    public static Vector2 WorldToScreen(Component onCanvas, Vector3 worldPosition)
    {
        var canvas = onCanvas.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas is null)
        {
            return new Vector2(worldPosition.X, worldPosition.Y);
        }

        var local = canvas.Transform.InverseTransformPoint(worldPosition);
        return canvas.CanvasToScreen(new Vector2(local.X, local.Y) - canvas.RectTransform.Rect.Min);
    }
}
