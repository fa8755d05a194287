using System.Collections;
using System.Globalization;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Sequences;
using Ringside.Game.Core;
using Ringside.Game.Survival;

namespace Ringside.Game.Training;

/// <summary>The training clock: a real-time stopwatch that runs only while the player trains, and the tasks timed on it.</summary>
/// <remarks>
/// Tasks are looked at once per second of game time, newest first. Whoever leaves or restores training stops and
/// starts the clock; pausing the application stops it, and resuming starts it again only if it was running at the
/// pause (so a pause during a match or survival does not set it going there). Main thread.
/// </remarks>
public sealed class TimeManager : MonoSingleton<TimeManager>
{
    private const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

    private RealTimeStopwatch? _timer;
    private Wait? _secondWait;
    private List<TimeTask>? _timeTaskList;
    private bool _isInitialized;
    private bool _wasRunningAtPause;

    /// <summary>The wall clock the log lines are dated by.</summary>
    public TimeProvider WallClock { get; set; } = TimeProvider.System;

    /// <summary>The stopwatch counts now.</summary>
    public bool IsRunning => _timer?.IsRunning ?? false;

    /// <summary>Once: the task list, the stopwatch running from zero, the once-per-second task loop.</summary>
    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        _timeTaskList = new List<TimeTask>();
        _timer = new RealTimeStopwatch(Time);
        _timer.Restart();
        _secondWait = Wait.GameSeconds(1f);
        StartRoutine(TaskLoop());
    }

    public void StartTimer()
    {
        if (_timer is null)
        {
            Initialize();
        }

        if (_timer is null || _timer.IsRunning)
        {
            return;
        }

        _timer.Start();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Start Timer {0}:{1}", Now(), GetTotalSeconds()));
    }

    public void StopTimer()
    {
        _timer?.Stop();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Stop Timer {0}:{1}", Now(), GetTotalSeconds()));
    }

    /// <summary>Seconds the clock has run.</summary>
    public double GetTotalSeconds() => _timer?.ElapsedSeconds ?? 0d;

    /// <summary>Registers <paramref name="task"/>: due <see cref="TimeTask.period"/> seconds of the clock from now, told its time left at once.</summary>
    public void AddTimeTask(TimeTask task)
    {
        if (_timeTaskList is null)
        {
            Initialize();
        }

        task.triggerTime = GetTotalSeconds() + task.period;
        _timeTaskList!.Add(task);
        OnUpdateTimeTask(task);
    }

    public void RemoveTimeTask(TimeTask task) => _timeTaskList?.Remove(task);

    /// <summary>Tells the task how long until its trigger: its due second, whole, less the time the clock has run.</summary>
    public void OnUpdateTimeTask(TimeTask task)
    {
        if (task.onUpdate is null)
        {
            return;
        }

        try
        {
            task.onUpdate(TimeSpan.FromSeconds(Math.Truncate(task.triggerTime)) - TimeSpan.FromSeconds(GetTotalSeconds()));
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    protected override void OnApplicationPause(bool isPaused)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "OnApplicationPaused {0}:{1}", Now(), isPaused));
        if (IsInSurvival() || _timer is null)
        {
            return;
        }

        if (isPaused)
        {
            _wasRunningAtPause = _timer.IsRunning;
            StopTimer();
        }
        else if (_wasRunningAtPause)
        {
            _wasRunningAtPause = false;
            StartTimer();
        }
    }

    private static bool IsInSurvival() =>
        GameStateManager.Instance is { } states && SurvivalManager.Instance is { } survival && states.StateIs(survival);

    private string Now() => WallClock.GetLocalNow().ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

    private IEnumerator TaskLoop()
    {
        while (true)
        {
            CheckTasks();
            yield return _secondWait;
        }
    }

    /// <summary>One pass: due tasks trigger (repeating ones move on, the rest leave), then every task hears its time left.</summary>
    /// <remarks>Tasks added by a trigger are appended and first looked at in the next pass.</remarks>
    private void CheckTasks()
    {
        var tasks = _timeTaskList;
        if (tasks is null)
        {
            return;
        }

        var now = GetTotalSeconds();
        for (var i = tasks.Count - 1; i >= 0; i--)
        {
            if (i >= tasks.Count)
            {
                // A trigger removed tasks after this one; look at what is left.
                continue;
            }

            var task = tasks[i];
            if (now >= task.triggerTime)
            {
                Trigger(task);
                if (task.isRepeating)
                {
                    task.triggerTime += task.period + task.cooldown;
                }
                else
                {
                    tasks.Remove(task);
                }
            }

            OnUpdateTimeTask(task);
        }
    }

    private static void Trigger(TimeTask task)
    {
        try
        {
            task.onTrigger?.Invoke();
        }
        catch (Exception exception)
        {
            // One task's failure must not stop the clock for every other task.
            Log.Exception(exception);
        }
    }
}
