using Ringside.Engine.Core;
using Ringside.Game.Economy;
using Ringside.Game.Training;

namespace Ringside.Gallery;

/// <summary>The gallery's stand-in for the training clock: real seconds since the tour began, one-shot tasks told their time left every frame.</summary>
/// <remarks>Enough to watch the offer buttons count down and leave; the game's clock has its own schedule and repeating tasks.</remarks>
internal sealed class GalleryTrainingClock : Component, ITrainingClock
{
    private readonly List<TimeTask> _tasks = new();
    private double _startedAt;

    public double GetTotalSeconds() => Time.RealTime - _startedAt;

    public void AddTimeTask(TimeTask task)
    {
        task.triggerTime = GetTotalSeconds() + task.period;
        _tasks.Add(task);
        TellTimeLeft(task);
    }

    protected override void Awake() => _startedAt = Time.RealTime;

    protected override void Update()
    {
        var now = GetTotalSeconds();
        for (var i = _tasks.Count - 1; i >= 0; i--)
        {
            var task = _tasks[i];
            if (now >= task.triggerTime)
            {
                _tasks.RemoveAt(i);
                task.onTrigger?.Invoke();
            }

            TellTimeLeft(task);
        }
    }

    private void TellTimeLeft(TimeTask task) =>
        task.onUpdate?.Invoke(TimeSpan.FromSeconds(Math.Truncate(task.triggerTime) - GetTotalSeconds()));
}
