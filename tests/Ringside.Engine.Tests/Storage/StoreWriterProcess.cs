using System.Diagnostics;
using System.Text;
using Ringside.Engine.Tests.Processes;

namespace Ringside.Engine.Tests.Storage;

/// <summary>The writer program of the kill test, run as a child process, with the writes it acknowledged.</summary>
/// <remarks>The program is built with this test project and copied beside it; it runs on the same dotnet host.</remarks>
internal sealed class StoreWriterProcess : IDisposable
{
    private const string PROGRAM = "Ringside.StoreWriter.dll";

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();
    private readonly Thread _outputReader;
    private readonly ManualResetEventSlim _firstLine = new();

    private StoreWriterProcess(string storePath)
    {
        var program = Path.Combine(AppContext.BaseDirectory, PROGRAM);
        if (!File.Exists(program))
        {
            throw new FileNotFoundException($"The writer program was not built beside the tests: {program}");
        }

        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        start.ArgumentList.Add(program);
        start.ArgumentList.Add(storePath);
        _process = Process.Start(start) ?? throw new InvalidOperationException("The writer program did not start.");
        _process.ErrorDataReceived += OnErrorDataReceived;
        _process.BeginErrorReadLine();
        // Raw characters rather than lines, so a line cut short by the kill can be told from a whole one.
        _outputReader = new Thread(ReadOutput) { IsBackground = true };
        _outputReader.Start();
    }

    /// <summary>What the writer printed to standard error so far.</summary>
    public string Errors
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToString();
            }
        }
    }

    public static StoreWriterProcess Start(string storePath) => new(storePath);

    /// <summary>Waits until the writer acknowledged its first write; false when it had not after the timeout.</summary>
    public bool WaitForFirstAcknowledgement(TimeSpan timeout) => _firstLine.Wait(timeout);

    /// <summary>Kills the writer at once and waits until it is gone and its output is read.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _outputReader.Join();
    }

    /// <summary>The last round whose "ok" line arrived whole, or null when none did.</summary>
    public int? LastAcknowledgedRound()
    {
        string output;
        lock (_output)
        {
            output = _output.ToString();
        }

        var end = output.LastIndexOf('\n');
        if (end < 0)
        {
            return null;
        }

        var lines = output[..end].Split('\n');
        var last = lines[^1];
        Assert.StartsWith("ok ", last);
        return int.Parse(last.AsSpan(3));
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.ErrorDataReceived -= OnErrorDataReceived;
        _process.Dispose();
        _firstLine.Dispose();
    }

    private void ReadOutput()
    {
        var buffer = new char[4096];
        int count;
        while ((count = _process.StandardOutput.Read(buffer, 0, buffer.Length)) > 0)
        {
            lock (_output)
            {
                _output.Append(buffer, 0, count);
            }

            if (Array.IndexOf(buffer, '\n', 0, count) >= 0)
            {
                _firstLine.Set();
            }
        }
    }

    private void OnErrorDataReceived(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is not null)
        {
            lock (_errors)
            {
                _errors.AppendLine(line.Data);
            }
        }
    }
}
