using Raylib_cs;

namespace Ringside.Engine.Tests.Windowing;

/// <summary>Runs test code in a real raylib window, under Xvfb when no display is set.</summary>
/// <remarks>
/// Use from a [SkippableFact] in the <see cref="WindowCollection"/>: the test is skipped only when no X server can
/// be had. The window opens and closes inside <see cref="Run"/>, on the calling thread, so the GL context never
/// crosses threads. Free GPU resources inside the body; after it returns the context is gone.
/// </remarks>
public sealed class TestWindow
{
    private TestWindow(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Screenshots land in a "screenshots" folder beside the test assembly.</summary>
    public static string ScreenshotFolder { get; } = Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>Opens a hidden window of the given size, runs <paramref name="body"/> in it, and closes it again.</summary>
    public static void Run(int width, int height, Action<TestWindow> body)
    {
        XvfbSession.EnsureDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "Ringside test");
        if (!Raylib.IsWindowReady())
        {
            // Closing a window that never opened would crash the process.
            throw new InvalidOperationException("The test window did not open (no GL context on this display?).");
        }

        try
        {
            body(new TestWindow(width, height));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Draws one frame on a cleared background, reads it back and saves it as screenshots/<paramref name="name"/>.png.</summary>
    public ScreenCapture DrawAndCapture(string name, Color background, Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        draw();

        // Batched quads reach the framebuffer only when flushed; read before the buffers swap.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            Directory.CreateDirectory(ScreenshotFolder);
            var path = Path.Combine(ScreenshotFolder, name + ".png");
            Raylib.ExportImage(image, path);
            return new ScreenCapture(image.Width, image.Height, CopyPixels(image), path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Pixel by pixel through raylib, so the tests need no unsafe code.
    private static byte[] CopyPixels(Image image)
    {
        var rgba = new byte[image.Width * image.Height * 4];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var pixel = Raylib.GetImageColor(image, x, y);
                var i = ((y * image.Width) + x) * 4;
                rgba[i] = pixel.R;
                rgba[i + 1] = pixel.G;
                rgba[i + 2] = pixel.B;
                rgba[i + 3] = pixel.A;
            }
        }

        return rgba;
    }
}
