using Ringside.Engine.Storage;
using Ringside.StoreWriter;

namespace Ringside.Engine.Tests.Storage;

/// <summary>Killing the process at any moment loses no acknowledged write and never leaves one half-written.</summary>
public sealed class StoreKillTests : IDisposable
{
    private const int DEFAULT_ROUNDS = 24;
    private const int MAXIMUM_DELAY_MILLISECONDS = 120;

    private static readonly TimeSpan _startTimeout = TimeSpan.FromSeconds(20);

    private readonly StoreTestFolder _folder = new();
    private readonly LogCapture _log;

    public StoreKillTests() => _log = new LogCapture(_folder.Path);

    [Fact]
    public void A_writer_killed_at_random_moments_keeps_every_acknowledged_write_whole()
    {
        var random = new Random(20261222);
        var counter = 0;
        for (var round = 0; round < Rounds(); round++)
        {
            int? acknowledged;
            using (var writer = StoreWriterProcess.Start(_folder.StorePath))
            {
                // Every fourth kill counts from the start, so some land while the writer opens or creates the file.
                if (round % 4 != 0)
                {
                    Assert.True(writer.WaitForFirstAcknowledgement(_startTimeout), $"The writer wrote nothing: {writer.Errors}");
                }

                Thread.Sleep(random.Next(MAXIMUM_DELAY_MILLISECONDS));
                writer.Kill();
                acknowledged = writer.LastAcknowledgedRound();
                Assert.DoesNotContain("[error]", writer.Errors, StringComparison.Ordinal);
            }

            counter = CheckStore(counter, acknowledged);
        }

        Assert.Empty(_log.Errors);
        Assert.DoesNotContain(_folder.FileNames(), name => name.Contains("corrupt", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>24 rounds, or as many as RINGSIDE_KILL_TEST_ROUNDS asks for when a longer trial is wanted.</summary>
    private static int Rounds() =>
        int.TryParse(Environment.GetEnvironmentVariable("RINGSIDE_KILL_TEST_ROUNDS"), out var rounds) && rounds > 0 ? rounds : DEFAULT_ROUNDS;

    /// <summary>Opens the store the writer left and checks it against what was acknowledged; returns its counter.</summary>
    /// <remarks>
    /// The writer sets the counter, then the text, then the batch, then prints "ok"; so the counter is the last
    /// acknowledged round or the one after it, the text and the batch never run ahead of it, every acknowledged
    /// round's writes are there, and the batch is always whole. A writer resumes from the stored counter, so a round
    /// whose text or batch a kill cut off can be skipped for good: text and batch may trail by more than one.
    /// </remarks>
    private int CheckStore(int previousCounter, int? acknowledged)
    {
        using var store = Assert.IsType<SqlitePreferenceStore>(SqlitePreferenceStore.Open(_folder.StorePath));
        var counter = store.GetInt(StoreWriterKeys.COUNTER);
        var floor = acknowledged ?? previousCounter;
        Assert.InRange(counter, floor, floor + 1);

        var text = store.GetString(StoreWriterKeys.TEXT);
        var textRound = text.Length == 0 ? 0 : StoreWriterKeys.RoundOf(text);
        Assert.NotNull(textRound);
        Assert.InRange(textRound.Value, acknowledged ?? 0, counter);

        var batchCounter = store.GetInt(StoreWriterKeys.BATCH_COUNTER);
        var batchText = store.GetString(StoreWriterKeys.BATCH_TEXT);
        Assert.Equal(batchCounter, batchText.Length == 0 ? 0 : StoreWriterKeys.RoundOf(batchText));
        Assert.True(batchCounter <= textRound.Value, $"the batch of round {batchCounter} ran ahead of the text of round {textRound}");
        Assert.True(acknowledged is null || batchCounter >= acknowledged, $"the batch of round {acknowledged} was lost");
        return counter;
    }
}
