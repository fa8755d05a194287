using Ringside.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Ringside.Engine.Hosting;

/// <summary>Saves what has been drawn so far this frame as a PNG at a chosen path.</summary>
/// <remarks>
/// Call between BeginDrawing and EndDrawing: the batch is flushed first so pending 2D shapes are in the
/// picture. Reads the back buffer (raylib's TakeScreenshot drops the folder, so it is not used).
/// </remarks>
internal static class FrameCapture
{
    public static bool TrySave(string path)
    {
        try
        {
            var fullPath = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            Rlgl.DrawRenderBatchActive();
            var image = Rl.LoadImageFromScreen();
            try
            {
                if (!Rl.ExportImage(image, fullPath))
                {
                    Log.Error($"The screenshot could not be written to {fullPath}.");
                    return false;
                }
            }
            finally
            {
                Rl.UnloadImage(image);
            }

            Log.Info($"Screenshot saved to {fullPath}.");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The screenshot could not be written to '{path}': {exception.Message}");
            return false;
        }
    }
}
