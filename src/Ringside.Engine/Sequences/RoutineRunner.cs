using System.Collections;
using Ringside.Engine.Core;

namespace Ringside.Engine.Sequences;

/// <summary>Resumes the scene's timed sequences.</summary>
/// <remarks>
/// Order: a new sequence runs at once up to its first wait. Each frame, after LateUpdate, every waiting
/// sequence whose wait is over resumes, in the order the sequences were started; one that ends lets a
/// sequence waiting on it resume in the same pass. After drawing, sequences waiting for the end of the
/// frame resume, again in start order. A wait of 0 seconds resumes in the next pass, never in the same one.
/// </remarks>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _passBuffer = new();
    private readonly HashSet<Routine> _resumedThisPass = new();
    private long _nextOrder;

    internal RoutineRunner(Scene scene) => Scene = scene;

    public int Count => _routines.Count;

    internal Scene Scene { get; }

    internal bool IsInEndOfFramePass { get; private set; }

    /// <summary>Starts a sequence; null owner means it lives as long as the scene.</summary>
    public Routine Start(IEnumerator steps, Component? owner = null)
    {
        if (owner is not null && !owner.GameObject.IsActiveInHierarchy)
        {
            throw new InvalidOperationException($"'{owner.Name}' is inactive and cannot start a timed sequence.");
        }

        var routine = new Routine(this, steps, owner, _nextOrder++);
        if (routine.Advance())
        {
            Insert(routine);
        }

        return routine;
    }

    public void StopOwnedBy(Component owner)
    {
        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count && _routines[i].Owner == owner)
            {
                _routines[i].Stop();
            }
        }
    }

    public void StopAll()
    {
        foreach (var routine in _routines.ToArray())
        {
            routine.Stop();
        }
    }

    internal void Forget(Routine routine) => _routines.Remove(routine);

    internal void ResumeFrame() => ResumePass(endOfFrame: false);

    internal void ResumeEndOfFrame()
    {
        IsInEndOfFramePass = true;
        try
        {
            ResumePass(endOfFrame: true);
        }
        finally
        {
            IsInEndOfFramePass = false;
        }
    }

    private void ResumePass(bool endOfFrame)
    {
        if (_routines.Count == 0)
        {
            return;
        }

        var resumedThisPass = _resumedThisPass;
        resumedThisPass.Clear();
        bool isAnyResumed;
        do
        {
            isAnyResumed = false;
            _passBuffer.Clear();
            _passBuffer.AddRange(_routines);
            foreach (var routine in _passBuffer)
            {
                if (!routine.IsRunning || resumedThisPass.Contains(routine) || !IsDue(routine, endOfFrame))
                {
                    continue;
                }

                resumedThisPass.Add(routine);
                isAnyResumed = true;
                if (!routine.Advance())
                {
                    _routines.Remove(routine);
                }
            }
        }
        while (isAnyResumed && HasRoutineWaitingOnEnded(resumedThisPass));

        _passBuffer.Clear();
        resumedThisPass.Clear();
    }

    private bool HasRoutineWaitingOnEnded(HashSet<Routine> resumed)
    {
        foreach (var routine in _routines)
        {
            if (routine.Kind == Routine.ResumeKind.Routine && routine.Awaited is { IsRunning: false } && !resumed.Contains(routine))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsDue(Routine routine, bool endOfFrame)
    {
        var time = Scene.Time;
        return routine.Kind switch
        {
            Routine.ResumeKind.EndOfFrame => endOfFrame && time.FrameCount >= routine.ResumeFrame,
            _ when endOfFrame => false,
            Routine.ResumeKind.NextFrame => time.FrameCount >= routine.ResumeFrame,
            Routine.ResumeKind.GameTime => time.Time >= routine.ResumeAt - 1e-9,
            Routine.ResumeKind.RealTime => time.RealTime >= routine.ResumeAt - 1e-9,
            Routine.ResumeKind.Condition => time.FrameCount >= routine.ResumeFrame && routine.Condition!.IsSatisfied(),
            Routine.ResumeKind.Routine => routine.Awaited is not { IsRunning: true },
            _ => false,
        };
    }

    private void Insert(Routine routine)
    {
        // Keep start order, also for sequences started from inside another's step.
        var index = _routines.Count;
        while (index > 0 && _routines[index - 1].Order > routine.Order)
        {
            index--;
        }

        _routines.Insert(index, routine);
    }
}
