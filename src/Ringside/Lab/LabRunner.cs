using System.Diagnostics;

namespace Ringside.Lab;

/// <summary>Plays every planned player, each on a thread of its own with its own scene and store, a given number at once.</summary>
/// <remarks>
/// Every scene carries its own services, events and managers, so players on different threads never meet; the lab
/// runs one per core. Results come back in the plan's order, whatever order the players finish in.
/// </remarks>
internal static class LabRunner
{
    public static readonly int DEGREE_OF_PARALLELISM = Environment.ProcessorCount;

    private const int PROGRESS_INTERVAL_MS = 250;

    // The game's scene builders and physics go deep; a thread of the size of the main one leaves them room.
    private const int PLAYER_STACK_BYTES = 16 * 1024 * 1024;

    /// <param name="onProgress">Told how far the run is, on the calling thread, a few times a second and once at the end.</param>
    public static IReadOnlyList<PlayerTrace> Run(IReadOnlyList<LabPlayerPlan> plans, int minutes, int degree, Action<LabProgress>? onProgress, CancellationToken cancel)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(degree);
        var traces = new PlayerTrace?[plans.Count];
        var played = new double[plans.Count];
        var failures = new List<Exception>();
        var next = -1;
        var done = 0;
        var clock = Stopwatch.StartNew();

        void Work()
        {
            int index;
            while ((index = Interlocked.Increment(ref next)) < plans.Count && !cancel.IsCancellationRequested)
            {
                var plan = plans[index];
                var slot = index;
                try
                {
                    traces[slot] = LabPlayer.Play(plan.Player, plan.Seed, plan.Tuning.File, minutes, seconds => Volatile.Write(ref played[slot], seconds), cancel);
                }
                catch (Exception exception)
                {
                    lock (failures)
                    {
                        failures.Add(exception);
                    }

                    return;
                }

                Interlocked.Increment(ref done);
            }
        }

        var threads = Enumerable.Range(0, Math.Min(degree, Math.Max(plans.Count, 1)))
            .Select(number => new Thread(Work, PLAYER_STACK_BYTES) { Name = $"Lab player {number + 1}", IsBackground = true })
            .ToList();
        threads.ForEach(thread => thread.Start());
        var total = plans.Count * minutes * 60d;
        LabProgress Progress() => new(Volatile.Read(ref done), plans.Count, played.Sum(), total, clock.Elapsed.TotalSeconds);
        while (!threads.All(thread => thread.Join(0)))
        {
            onProgress?.Invoke(Progress());
            Thread.Sleep(PROGRESS_INTERVAL_MS);
        }

        onProgress?.Invoke(Progress());
        if (failures.Count > 0)
        {
            throw new AggregateException("A simulated player failed.", failures);
        }

        cancel.ThrowIfCancellationRequested();
        return traces.Select(trace => trace!).ToList();
    }
}
