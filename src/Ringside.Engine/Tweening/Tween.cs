using Ringside.Engine.Core;

namespace Ringside.Engine.Tweening;

/// <summary>An animation driven by the scene's <see cref="TweenRunner"/>: a value tween, a vibration, a delayed call or a sequence.</summary>
/// <remarks>
/// A tween is made by the runner (or the transform extensions) and starts in the runner's next tick. It waits
/// out its delay, captures its start value, then plays its loops on its time base. Times are seconds;
/// <see cref="Elapsed"/> counts from the end of the delay across all loops. When the last loop ends it
/// completes and, unless auto-kill is off, is killed. A tween inside a <see cref="TweenSequence"/> is played
/// by the sequence: the sequence's time base and pause state count, its own delay becomes an offset in the
/// sequence, and of the controls only <see cref="Kill"/> without completing may be called on it.
/// Callbacks run on the main thread during the runner's tick; an exception in one is logged and the tween goes on.
/// Callback order in one tick: start, step complete for each finished loop, update, then step complete and
/// complete for the last loop, then kill.
/// </remarks>
public abstract class Tween
{
    // Accumulated frame times drift by far less than this; within it a tween counts as at its end.
    private const double END_TOLERANCE = 1e-6;

    private readonly Component? _ownerComponent;
    private readonly GameObject? _ownerObject;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;
    private double _position;
    private double _delayElapsed;
    private double _loopDuration;
    private int _callbackDepth;

    private protected Tween(TweenRunner runner, object? owner, string? property, Ease ease)
    {
        Runner = runner;
        Owner = owner;
        Property = property;
        _ownerComponent = owner as Component;
        _ownerObject = owner as GameObject;
        SetEase(ease, Easing.DefaultOvershoot(ease), Easing.DefaultPeriod(ease));
    }

    /// <summary>The component, scene object or other object whose destruction kills the tween; null for none.</summary>
    public object? Owner { get; }

    /// <summary>The owner's property this tween drives; a newer tween on the same owner and property kills this one.</summary>
    public string? Property { get; }

    /// <summary>False once killed (also by auto-kill after completing).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>True once the last loop has ended, until restarted or moved back with <see cref="Goto"/>.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Active, not paused and not complete (a tween waiting out its delay is playing).</summary>
    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => (float)_loopDuration;

    /// <summary>Seconds played since the delay ended, across loops.</summary>
    public float Elapsed => (float)_position;

    /// <summary>Loops played to their end.</summary>
    public int CompletedLoops { get; private set; }

    internal TweenRunner Runner { get; }

    /// <summary>The sequence that plays this tween, or null for a tween the runner plays itself.</summary>
    internal TweenSequence? Parent { get; set; }

    /// <summary>True once the runner has taken the tween from its pending list.</summary>
    internal bool IsPromoted { get; set; }

    /// <summary>Which of the runner's lists holds the tween, so a reused one leaves it before it is listed again.</summary>
    internal TweenListing Listing { get; set; }

    /// <summary>One of the tween's callbacks is running: it cannot be made anew under it.</summary>
    internal bool IsInCallback => _callbackDepth > 0;

    internal bool HasStarted { get; private set; }

    internal double DelaySeconds { get; set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    internal int Loops { get; set; } = 1;

    internal LoopType LoopType { get; set; }

    internal TimeBase TimeBase { get; set; }

    internal bool IsAutoKill { get; set; } = true;

    internal Ease Ease { get; private set; }

    internal float Overshoot { get; private set; }

    internal float Period { get; private set; }

    internal AnimationCurve? EaseCurve { get; private set; }

    internal bool IsOwnerDestroyed => (_ownerComponent?.IsDestroyed ?? false) || (_ownerObject?.IsDestroyed ?? false);

    internal Tween Root
    {
        get
        {
            var tween = this;
            while (tween.Parent is not null)
            {
                tween = tween.Parent;
            }

            return tween;
        }
    }

    /// <summary>Delay excluded; infinite for endless loops.</summary>
    internal double TotalDuration
    {
        get
        {
            if (_loopDuration <= 0d)
            {
                return 0d;
            }

            return Loops < 0 ? double.PositiveInfinity : _loopDuration * Loops;
        }
    }

    /// <summary>Seconds of one loop; kept in a field because every update reads it several times.</summary>
    private protected double LoopDuration
    {
        get => _loopDuration;
        set => _loopDuration = value;
    }

    /// <summary>Ends the tween now; with <paramref name="complete"/> it first jumps to its end as <see cref="Complete"/> does.</summary>
    /// <remarks>Runs the kill callback; a sequence kills the tweens inside it too. Nothing happens on an ended tween.</remarks>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            Complete();
            if (!IsActive)
            {
                return;
            }
        }

        IsActive = false;
        Runner.NoteEnded();
        Runner.Claims.Release(this);
        OnKilled();
        Invoke(_onKill);
    }

    /// <summary>Plays the rest at once, with every callback on the way, and completes.</summary>
    /// <remarks>An endless loop ends at the end of its current loop.</remarks>
    public void Complete()
    {
        EnsureRoot();
        if (!IsActive || IsComplete)
        {
            return;
        }

        _delayElapsed = DelaySeconds;
        if (Loops > 0 || LoopDuration <= 0d)
        {
            PlayTo(TotalDuration);
            return;
        }

        if (!EnsureStarted())
        {
            return;
        }

        var loop = LoopIndexAt(_position);
        RenderLoop(loop, LoopDuration, isJump: false);
        _position = (loop + 1) * LoopDuration;
        Invoke(_onUpdate);
        if (IsActive && !IsComplete)
        {
            Finish(loop + 1);
        }
    }

    public void Pause()
    {
        EnsureRoot();
        IsPaused = true;
    }

    /// <summary>Resumes a paused tween; a complete one stays complete (see <see cref="Restart"/>).</summary>
    public void Play()
    {
        EnsureRoot();
        IsPaused = false;
    }

    /// <summary>Rewinds to the start, delay included, and plays; start values captured before are kept.</summary>
    /// <remarks>Only a tween that is still active can restart: turn auto-kill off to replay a completed one.</remarks>
    public void Restart()
    {
        EnsureRoot();
        if (!IsActive)
        {
            return;
        }

        IsPaused = false;
        _delayElapsed = 0d;
        if (HasStarted)
        {
            JumpTo(0d);
        }
    }

    /// <summary>Moves to <paramref name="time"/> seconds after the delay at once, skipping the callbacks on the way.</summary>
    /// <remarks>Keeps the pause state. At or past the end the tween completes (step complete and complete run).</remarks>
    public void Goto(float time)
    {
        EnsureRoot();
        if (!float.IsFinite(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "The time must be a finite number.");
        }

        if (!IsActive)
        {
            return;
        }

        _delayElapsed = DelaySeconds;
        JumpTo(time);
        if (IsActive && _position >= TotalDuration - END_TOLERANCE)
        {
            Finish(Loops > 0 ? Loops : 1);
        }
    }

    internal void AddStartHandler(Action callback) => _onStart += callback;

    internal void AddUpdateHandler(Action callback) => _onUpdate += callback;

    internal void AddStepCompleteHandler(Action callback) => _onStepComplete += callback;

    internal void AddCompleteHandler(Action callback) => _onComplete += callback;

    internal void AddKillHandler(Action callback) => _onKill += callback;

    internal void SetEase(Ease ease, float overshoot, float period)
    {
        Ease = ease;
        Overshoot = overshoot;
        Period = period;
        EaseCurve = null;
    }

    internal void SetEase(AnimationCurve curve) => EaseCurve = curve;

    /// <summary>Back to the state of a tween just made with these settings, for the runner to list again.</summary>
    private protected void ResetToNew(double loopDuration, Ease ease)
    {
        (_onStart, _onUpdate, _onStepComplete, _onComplete, _onKill) = (null, null, null, null, null);
        (_position, _delayElapsed, _loopDuration) = (0d, 0d, loopDuration);
        IsActive = true;
        IsPaused = false;
        IsComplete = false;
        CompletedLoops = 0;
        IsPromoted = false;
        HasStarted = false;
        DelaySeconds = 0d;
        Loops = 1;
        LoopType = default;
        TimeBase = default;
        IsAutoKill = true;
        SetEase(ease, Easing.DefaultOvershoot(ease), Easing.DefaultPeriod(ease));
    }

    /// <summary>One tick of a tween the runner plays: the delay first, then the timeline.</summary>
    internal void Advance(double deltaTime)
    {
        if (_delayElapsed < DelaySeconds)
        {
            _delayElapsed += deltaTime;
            if (_delayElapsed < DelaySeconds)
            {
                return;
            }

            deltaTime = _delayElapsed - DelaySeconds;
            _delayElapsed = DelaySeconds;
        }

        PlayTo(_position + deltaTime);
    }

    /// <summary>Moves a tween inside a sequence to <paramref name="time"/> on its own timeline.</summary>
    /// <remarks>Forward moves play with callbacks; backward moves and jumps go straight there without them.</remarks>
    internal void Seek(double time, bool isJump)
    {
        if (!IsActive)
        {
            return;
        }

        if (IsOwnerDestroyed)
        {
            Kill();
            return;
        }

        if (isJump || time < _position)
        {
            JumpTo(time);
            if (IsActive && _position >= TotalDuration - END_TOLERANCE)
            {
                IsComplete = true;
                CompletedLoops = Loops > 0 ? Loops : 1;
            }
        }
        else if (!IsComplete)
        {
            PlayTo(time);
        }
    }

    /// <summary>The eased progress at a time fraction of one loop.</summary>
    private protected float EaseAt(float fraction) =>
        EaseCurve?.Evaluate(fraction) ?? Easing.Evaluate(Ease, fraction, Overshoot, Period);

    /// <summary>Reads the start values; called once, when the tween first plays or is first moved.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Shows the state at <paramref name="time"/> seconds into loop <paramref name="loop"/> (already mirrored
    /// for back-and-forth loops); <paramref name="isJump"/> when the move skips what lies between.</summary>
    private protected abstract void Render(int loop, double time, bool isJump);

    private protected virtual void OnKilled()
    {
    }

    /// <summary>Runs a user callback; an exception is logged and does not stop the tween.</summary>
    private protected void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        _callbackDepth++;
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Runner.Report(exception);
        }
        finally
        {
            _callbackDepth--;
        }
    }

    private void EnsureRoot()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("A tween inside a sequence is controlled through its sequence.");
        }
    }

    private bool EnsureStarted()
    {
        if (!HasStarted)
        {
            HasStarted = true;
            CaptureStart();
            Invoke(_onStart);
        }

        return IsActive;
    }

    private void PlayTo(double target)
    {
        if (IsComplete || !EnsureStarted())
        {
            return;
        }

        var total = TotalDuration;
        if (target >= total - END_TOLERANCE)
        {
            target = total;
        }

        var loopDuration = LoopDuration;
        while (IsActive && Loops != 1 && loopDuration > 0d)
        {
            var loop = LoopIndexAt(_position);
            var boundary = (loop + 1) * loopDuration;
            if ((Loops > 0 && loop >= Loops - 1) || target < boundary)
            {
                break;
            }

            RenderLoop(loop, loopDuration, isJump: false);
            _position = boundary;
            CompletedLoops = loop + 1;
            Invoke(_onStepComplete);
            if (IsActive && LoopType != LoopType.Yoyo)
            {
                RenderLoop(loop + 1, 0d, isJump: true);
            }
        }

        if (!IsActive)
        {
            return;
        }

        var targetLoop = LoopIndexAt(target);
        RenderLoop(targetLoop, target - (targetLoop * loopDuration), isJump: false);
        _position = target;
        Invoke(_onUpdate);
        if (IsActive && !IsComplete && _position >= total)
        {
            Finish(Loops > 0 ? Loops : 1);
        }
    }

    private void JumpTo(double target)
    {
        if (!EnsureStarted())
        {
            return;
        }

        target = Math.Clamp(target, 0d, TotalDuration);
        var loop = LoopIndexAt(target);
        RenderLoop(loop, target - (loop * LoopDuration), isJump: true);
        _position = target;
        CompletedLoops = loop;
        IsComplete = false;
    }

    private void Finish(int completedLoops)
    {
        IsComplete = true;
        CompletedLoops = completedLoops;
        Invoke(_onStepComplete);
        Invoke(_onComplete);
        if (IsActive && IsAutoKill && Parent is null)
        {
            Kill();
        }
    }

    private void RenderLoop(int loop, double loopTime, bool isJump)
    {
        var time = LoopType == LoopType.Yoyo && loop % 2 == 1 ? LoopDuration - loopTime : loopTime;
        Render(loop, time, isJump);
    }

    private int LoopIndexAt(double position)
    {
        var loopDuration = LoopDuration;
        if (loopDuration <= 0d)
        {
            return 0;
        }

        var loop = Math.Min(Math.Floor(position / loopDuration), int.MaxValue - 1);
        return Loops > 0 ? Math.Min((int)loop, Loops - 1) : (int)loop;
    }
}
