using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Raylib_cs;
using Ringside.FrameReplay;

// Draws a frame the game dumped (--dump-frame) again and again with raylib alone and writes its frame times as JSON.
// Usage: Ringside.FrameReplay DUMP [--shader game|simple|VERTEX_FILE,FRAGMENT_FILE] [--frames N] [--stats FILE] [--screenshot FILE]
// A pair of files stands in for the game's lit programs (an older build's shader, say).
if (args.Length == 0 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: Ringside.FrameReplay DUMP [--shader game|simple|VERTEX_FILE,FRAGMENT_FILE] [--frames N] [--stats FILE] [--screenshot FILE]");
    return 2;
}

var dumpPath = args[0];
var shader = "game";
var frames = 600;
string? statsPath = null;
string? screenshotPath = null;
for (var i = 1; i < args.Length; i++)
{
    var value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--shader" when value is "game" or "simple" || value?.Split(',') is [var vertexFile, var fragmentFile] && File.Exists(vertexFile) && File.Exists(fragmentFile):
            shader = value!;
            i++;
            break;
        case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0:
            frames = count;
            i++;
            break;
        case "--stats" when value is not null:
            statsPath = value;
            i++;
            break;
        case "--screenshot" when value is not null:
            screenshotPath = value;
            i++;
            break;
        default:
            Console.Error.WriteLine($"Ringside.FrameReplay: bad option '{args[i]}'");
            return 2;
    }
}

var dump = FrameDumpFile.Read(dumpPath);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// The game's window flags: resizable, vsync hint (no vsync under Xvfb), no target FPS.
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(dump.Width, dump.Height, "Ringside frame replay");
var milliseconds = new List<double>(frames);
var litProgram = shader switch
{
    "game" => null,
    "simple" => (SimpleLitShader.VERTEX, SimpleLitShader.FRAGMENT),
    _ => ((string, string)?)(File.ReadAllText(shader.Split(',')[0]), File.ReadAllText(shader.Split(',')[1])),
};
using (var renderer = new ReplayRenderer(dump, litProgram))
{
    // The first frames compile and upload: the game's figures leave them out as well.
    const int WARM_UP_FRAMES = 30;
    for (var frame = 0; frame < frames + WARM_UP_FRAMES; frame++)
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        renderer.Draw();
        if (frame == frames + WARM_UP_FRAMES - 1 && screenshotPath is not null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshotPath);
            Raylib.UnloadImage(image);
        }

        Raylib.EndDrawing();
        if (frame >= WARM_UP_FRAMES)
        {
            milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }
}

Raylib.CloseWindow();
milliseconds.Sort();
double Rank(double fraction) => Math.Round(milliseconds[Math.Clamp((int)Math.Ceiling(fraction * milliseconds.Count) - 1, 0, milliseconds.Count - 1)], 3);
var report = new
{
    shader,
    frames = milliseconds.Count,
    meshDraws = dump.WorldDraws.Count(d => d.Mesh >= 0),
    triangles = dump.WorldDraws.Where(d => d.Mesh >= 0).Sum(d => d.IndexCount / 3),
    interfaceBatches = dump.UiOperations.Count(o => o.Kind == 0),
    textPasses = dump.UiOperations.Count(o => o.Kind == 3),
    frameMs = new { median = Rank(0.5), p95 = Rank(0.95), p99 = Rank(0.99), max = milliseconds[^1] },
};
var json = JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true });
if (statsPath is not null)
{
    File.WriteAllText(statsPath, json);
}

Console.WriteLine(json);
return 0;
