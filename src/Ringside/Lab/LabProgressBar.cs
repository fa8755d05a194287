using System.Globalization;

namespace Ringside.Lab;

/// <summary>The progress line on the terminal: a bar, players done, minutes of play simulated and the speed.</summary>
/// <remarks>On a terminal it is redrawn in place with a carriage return; into a file or a pipe a line is written only when
/// another player is done. The last call ends the line.</remarks>
internal sealed class LabProgressBar
{
    private const int BAR_WIDTH = 30;

    private readonly TextWriter _writer;
    private readonly int _cores;
    private readonly bool _isTerminal;
    private int _playersShown = -1;

    public LabProgressBar(TextWriter writer, int cores, bool isTerminal)
    {
        _writer = writer;
        _cores = Math.Max(1, cores);
        _isTerminal = isTerminal;
    }

    public void Show(LabProgress progress)
    {
        if (!_isTerminal && progress.PlayersDone == _playersShown)
        {
            return;
        }

        _playersShown = progress.PlayersDone;
        var share = progress.TotalSeconds > 0 ? Math.Clamp(progress.PlayedSeconds / progress.TotalSeconds, 0, 1) : 1;
        var filled = (int)Math.Round(share * BAR_WIDTH);
        _writer.Write(_isTerminal ? "\r" : string.Empty);
        _writer.Write(string.Create(
            CultureInfo.InvariantCulture,
            $"[{new string('#', filled)}{new string('.', BAR_WIDTH - filled)}] {progress.PlayersDone}/{progress.Players} players, "
            + $"{progress.PlayedSeconds / 60d:0.0} of {progress.TotalSeconds / 60d:0} game min, {progress.Speed:0} game s per s ({progress.Speed / _cores:0} per core)  "));
        if (!_isTerminal)
        {
            _writer.WriteLine();
        }

        _writer.Flush();
    }

}
