using Ringside.Game.Economy;
using Ringside.Game.Training;

namespace Ringside.Game.Tests.Economy;

/// <summary>A training clock the test moves by hand; each move looks at every task once, newest first, like the game's clock.</summary>
internal sealed class ManualTrainingClock : ITrainingClock
{
    private readonly List<TimeTask> _tasks = new();

    public double Now { get; set; }

    public IReadOnlyList<TimeTask> Tasks => _tasks;

    public double GetTotalSeconds() => Now;

    public void AddTimeTask(TimeTask task)
    {
        task.triggerTime = Now + task.period;
        _tasks.Add(task);
        TellTimeLeft(task);
    }

    /// <summary>Moves the clock by <paramref name="seconds"/>, then triggers what is due and tells every task its time left.</summary>
    public void Advance(double seconds)
    {
        Now += seconds;
        for (var i = _tasks.Count - 1; i >= 0; i--)
        {
            var task = _tasks[i];
            if (Now >= task.triggerTime)
            {
                task.onTrigger?.Invoke();
                if (task.isRepeating)
                {
                    task.triggerTime += task.period + task.cooldown;
                }
                else
                {
                    _tasks.Remove(task);
                }
            }

            TellTimeLeft(task);
        }
    }

    private void TellTimeLeft(TimeTask task) => task.onUpdate?.Invoke(TimeSpan.FromSeconds(Math.Truncate(task.triggerTime)) - TimeSpan.FromSeconds(Now));
}
