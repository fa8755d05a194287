using Ringside.Engine.Diagnostics;

namespace Ringside.Services.Publisher;

/// <summary>Keeps every report in memory and appends it as one JSON line to a file.</summary>
/// <remarks>
/// Each line is written and the file closed before <see cref="Append"/> returns, so a killed process loses
/// nothing already reported. The folder is created when missing. The first write failure logs one error;
/// later ones stay silent (the file is tried again each time) and reports are still kept in memory.
/// Reports come on the main thread; <see cref="AppendLine"/> may also come from a worker thread (the crash
/// reporter's keys), so every stand-in's lines pass one process-wide gate and never interleave in the file.
/// </remarks>
public sealed class PublisherReportLog
{
    private static readonly object _fileGate = new();

    private readonly List<PublisherReport> _reports = [];
    private bool _hasReportedWriteFailure;

    public PublisherReportLog(string filePath) => FilePath = filePath;

    public string FilePath { get; }

    /// <summary>Every report so far, oldest first.</summary>
    public IReadOnlyList<PublisherReport> Reports => _reports;

    public void Append(PublisherReport report)
    {
        _reports.Add(report);
        AppendLine(PublisherReportJson.ToLine(report));
    }

    /// <summary>Appends one line that another local stand-in (social, analytics) wrote for the same events file.</summary>
    public void AppendLine(string jsonLine)
    {
        lock (_fileGate)
        {
            WriteLine(jsonLine);
        }
    }

    private void WriteLine(string jsonLine)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.AppendAllText(FilePath, jsonLine + "\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (!_hasReportedWriteFailure)
            {
                _hasReportedWriteFailure = true;
                Log.Error($"[PUBLISHER] Reports cannot be written to \"{FilePath}\" ({exception.Message}); they are kept in memory only.");
            }
        }
    }
}
