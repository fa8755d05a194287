/*
 * Drives one iterator-based sequence as a stack, where a yielded iterator runs to its end before
 * its parent continues. RoutineRunner calls Advance, which steps the top iterator until something
 * must be waited for, then records that wait in Kind and its companion fields. The runner compares
 * those with the scene's clock to decide when to call Advance again. An ended or stopped routine
 * never runs again.
 */
using System.Collections;
using Ringside.Engine.Core;

namespace Ringside.Engine.Sequences;

/// <summary>A running timed sequence: an iterator that yields <see cref="Wait"/>s, nested iterators or other routines.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly RoutineRunner _runner;

    internal Routine(RoutineRunner runner, IEnumerator steps, Component? owner, long order)
    {
        _runner = runner;
        _stack.Push(steps);
        Owner = owner;
        Order = order;
    }

    /// <summary>The component whose deactivation or destruction stops the sequence; null for scene-owned.</summary>
    public Component? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal long Order { get; }

    /// <summary>
    /// Selects which of ResumeAt, ResumeFrame, Condition and Awaited the runner reads; the others
    /// may hold values from an earlier wait.
    /// </summary>
    internal ResumeKind Kind { get; private set; }

    internal double ResumeAt { get; private set; }

    internal long ResumeFrame { get; private set; }

    internal Wait.ConditionWait? Condition { get; private set; }

    internal Routine? Awaited { get; private set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        // Cleared before disposal, so a finally block that calls Stop again returns at the guard.
        IsRunning = false;
        while (_stack.Count > 0)
        {
            (_stack.Pop() as IDisposable)?.Dispose();
        }

        _runner.Forget(this);
    }

    /// <summary>Runs until the next wait; false when the sequence has ended.</summary>
    internal bool Advance()
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool hasNext;
            try
            {
                hasNext = top.MoveNext();
            }
            catch (Exception exception)
            {
                _runner.Scene.ReportFailure(exception);
                Stop();
                return false;
            }

            // The step itself may have stopped this routine, which empties the stack, so Pop or
            // Current must not follow.
            if (!IsRunning)
            {
                return false;
            }

            // The parent resumes in this same call, so a nested iterator's end costs no extra
            // frame.
            if (!hasNext)
            {
                (_stack.Pop() as IDisposable)?.Dispose();
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other when other.IsRunning:
                    Kind = ResumeKind.Routine;
                    Awaited = other;
                    return true;
                case Routine:
                    continue;
                default:
                    Schedule(top.Current);
                    return true;
            }
        }

        // No Forget here: the false result makes the runner drop the routine, or never insert it.
        IsRunning = false;
        return false;
    }

    private void Schedule(object? wait)
    {
        var time = _runner.Scene.Time;
        Condition = null;
        Awaited = null;
        switch (wait)
        {
            case Wait.GameSecondsWait game:
                Kind = ResumeKind.GameTime;
                ResumeAt = time.Time + game.Seconds;
                break;
            case Wait.RealSecondsWait real:
                Kind = ResumeKind.RealTime;
                ResumeAt = time.RealTime + real.Seconds;
                break;
            case Wait.EndOfFrameWait:
                Kind = ResumeKind.EndOfFrame;
                // Yielded in frame 10 before the end-of-frame pass, it resumes in frame 10;
                // yielded during that pass, in frame 11.
                ResumeFrame = _runner.IsInEndOfFramePass ? time.FrameCount + 1 : time.FrameCount;
                break;
            case Wait.ConditionWait condition:
                Kind = ResumeKind.Condition;
                Condition = condition;
                // The condition is first tested in the next frame, even if it already holds.
                ResumeFrame = time.FrameCount + 1;
                break;
            case null or Wait.NextFrameWait:
                Kind = ResumeKind.NextFrame;
                ResumeFrame = time.FrameCount + 1;
                break;
            default:
                throw new InvalidOperationException($"A timed sequence cannot wait for a {wait.GetType().Name}.");
        }
    }

    internal enum ResumeKind
    {
        NextFrame,
        EndOfFrame,
        GameTime,
        RealTime,
        Condition,
        Routine,
    }
}
