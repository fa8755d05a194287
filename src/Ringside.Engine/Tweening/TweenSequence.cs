namespace Ringside.Engine.Tweening;

/// <summary>A timeline of tweens and callbacks played as one tween: append, join, insert, intervals, nesting.</summary>
/// <remarks>
/// Build a sequence in the frame it is made, before its first tick; it cannot change once it has started,
/// and a sequence must be complete before it is nested in another. A tween joins with its own settings
/// (ease, loops; its delay becomes an offset) and cannot loop forever. Tweens that start at the same time play
/// in the order they were added; callbacks run when the play head passes them, forwards or backwards
/// (back-and-forth loops), but not on jumps (<see cref="Tween.Goto"/>, restarts). A sequence eases its own
/// time, linearly unless set otherwise. Killing it kills the tweens inside.
/// </remarks>
public sealed class TweenSequence : Tween
{
    // Before the first render: callbacks at time 0 lie after it.
    private const double BEFORE_START = -1d;

    private readonly List<SequenceItem> _items = new();
    private double _lastAddedStart;
    private double _lastTime = BEFORE_START;

    internal TweenSequence(TweenRunner runner, object? owner)
        : base(runner, owner, property: null, Ease.Linear)
    {
    }

    /// <summary>Adds a tween after everything added so far.</summary>
    public TweenSequence Append(Tween tween) => Add(LoopDuration, tween);

    /// <summary>Adds a tween that starts with the one added last.</summary>
    public TweenSequence Join(Tween tween) => Add(_lastAddedStart, tween);

    /// <summary>Adds a tween that starts at <paramref name="time"/> seconds; the sequence grows if it ends later.</summary>
    public TweenSequence Insert(float time, Tween tween) => Add(CheckTime(time, nameof(time)), tween);

    /// <summary>Adds a pause after everything added so far.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        EnsureEditable();
        LoopDuration += CheckTime(seconds, nameof(seconds));
        return this;
    }

    /// <summary>Adds a pause before everything, moving what was added later by <paramref name="seconds"/>.</summary>
    public TweenSequence PrependInterval(float seconds)
    {
        EnsureEditable();
        var shift = CheckTime(seconds, nameof(seconds));
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            _items[i] = item with { Start = item.Start + shift, End = item.End + shift };
        }

        LoopDuration += shift;
        _lastAddedStart += shift;
        return this;
    }

    /// <summary>Adds a callback after everything added so far.</summary>
    public TweenSequence AppendCallback(Action callback) => AddCallback(LoopDuration, callback);

    /// <summary>Adds a callback at <paramref name="time"/> seconds.</summary>
    public TweenSequence InsertCallback(float time, Action callback) => AddCallback(CheckTime(time, nameof(time)), callback);

    /// <summary>A callback of the sequence or of a tween inside it, at any depth, is running.</summary>
    internal bool IsAnyInCallback
    {
        get
        {
            if (IsInCallback)
            {
                return true;
            }

            foreach (var item in _items)
            {
                if (item.Tween is { } tween && (tween is TweenSequence nested ? nested.IsAnyInCallback : tween.IsInCallback))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>As if just made: empty, the tweens it held let go; the runner has killed it and taken it off its lists.</summary>
    internal void Rearm()
    {
        ResetToNew(0d, Ease.Linear);
        foreach (var item in _items)
        {
            item.Tween?.Parent = null;
        }

        _items.Clear();
        _lastAddedStart = 0d;
        _lastTime = BEFORE_START;
    }

    /// <summary>Kills the tweens inside, at any depth, owned by <paramref name="owner"/> (and on <paramref name="property"/> when given).</summary>
    internal void KillInside(object owner, string? property)
    {
        // By index: a kill callback may still add to a sequence that has not started.
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Tween is not { IsActive: true } tween)
            {
                continue;
            }

            if (ReferenceEquals(tween.Owner, owner) && (property is null || tween.Property == property))
            {
                tween.Kill();
            }
            else if (tween is TweenSequence nested)
            {
                nested.KillInside(owner, property);
            }
        }
    }

    /// <summary>Claims the properties of every tween inside for <paramref name="root"/>.</summary>
    internal void ClaimInside(PropertyClaims claims, Tween root)
    {
        foreach (var item in _items)
        {
            if (item.Tween is null)
            {
                continue;
            }

            claims.Claim(item.Tween, root);
            (item.Tween as TweenSequence)?.ClaimInside(claims, root);
        }
    }

    private protected override void CaptureStart()
    {
    }

    private protected override void Render(int loop, double time, bool isJump)
    {
        var target = time;
        if ((Ease != Ease.Linear || EaseCurve is not null) && LoopDuration > 0d)
        {
            target = Math.Clamp(EaseAt((float)(time / LoopDuration)), 0f, 1f) * LoopDuration;
        }

        if (target >= _lastTime)
        {
            MoveForward(target, isJump);
        }
        else
        {
            MoveBackward(target, isJump);
        }

        _lastTime = isJump && target <= 0d ? BEFORE_START : target;
    }

    private protected override void OnKilled()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Tween?.Kill();
        }
    }

    private static double CheckTime(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(name, seconds, "Sequence times must be finite and at least 0.");
        }

        return seconds;
    }

    private void MoveForward(double target, bool isJump)
    {
        for (var i = 0; i < _items.Count && IsActive; i++)
        {
            var item = _items[i];
            if (item.Start > target)
            {
                break;
            }

            if (item.Callback is not null)
            {
                if (!isJump && item.Start > _lastTime)
                {
                    Invoke(item.Callback);
                }
            }
            else if (item.End >= _lastTime)
            {
                item.Tween!.Seek(Math.Min(target, item.End) - item.Start, isJump);
            }
        }
    }

    private void MoveBackward(double target, bool isJump)
    {
        for (var i = _items.Count - 1; i >= 0 && IsActive; i--)
        {
            var item = _items[i];
            if (item.Start > _lastTime)
            {
                continue;
            }

            if (item.Callback is not null)
            {
                if (!isJump && item.Start >= target && item.Start < _lastTime)
                {
                    Invoke(item.Callback);
                }
            }
            else if (item.End >= target)
            {
                item.Tween!.Seek(Math.Max(target - item.Start, 0d), isJump);
            }
        }
    }

    private TweenSequence Add(double time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween.Runner != Runner)
        {
            throw new ArgumentException("The tween belongs to another scene.", nameof(tween));
        }

        if (tween == this)
        {
            throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        }

        if (tween.Parent is not null)
        {
            throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        }

        if (!tween.IsActive || tween.IsPromoted || tween.HasStarted)
        {
            throw new ArgumentException("Only a tween made this frame that has not started can join a sequence.", nameof(tween));
        }

        if (tween.Loops < 0)
        {
            throw new ArgumentException("A tween that loops forever cannot join a sequence.", nameof(tween));
        }

        tween.Parent = this;
        var start = time + tween.DelaySeconds;
        InsertSorted(new SequenceItem(start, start + tween.TotalDuration, tween, null));
        _lastAddedStart = time;
        LoopDuration = Math.Max(LoopDuration, start + tween.TotalDuration);
        return this;
    }

    private TweenSequence AddCallback(double time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        InsertSorted(new SequenceItem(time, time, null, callback));
        LoopDuration = Math.Max(LoopDuration, time);
        return this;
    }

    private void InsertSorted(SequenceItem item)
    {
        // After every item starting at the same time or earlier: equal starts keep the order of adding.
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start)
        {
            index--;
        }

        _items.Insert(index, item);
    }

    private void EnsureEditable()
    {
        if (!IsActive || IsPromoted || HasStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started or ended.");
        }

        if (Parent is not null)
        {
            throw new InvalidOperationException("A sequence cannot change once it is inside another sequence.");
        }
    }

    private readonly record struct SequenceItem(double Start, double End, Tween? Tween, Action? Callback);
}
