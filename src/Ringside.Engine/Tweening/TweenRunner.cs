using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Tweening;

/// <summary>Makes the scene's tweens and advances them once per frame, after timed sequences.</summary>
/// <remarks>
/// Every tween made here (or through the transform extensions) starts in the next tick: a tween made during a
/// frame's updates plays in that frame's tick, one made by a tween callback during a tick waits for the next.
/// Starting claims the tween's owner and property and kills the older tween on them. A tween whose owner
/// (a component or scene object) was destroyed is killed before it can touch it. A callback that throws is
/// logged and its tween goes on; a getter or setter that throws is logged and its tween is killed. The tick
/// never throws. Main thread only.
/// </remarks>
public sealed class TweenRunner
{
    // Rounds of killing at a scene unload before tweens that kill callbacks start are dropped unplayed.
    private const int KILL_EVERYTHING_ROUNDS = 4;

    private static readonly Predicate<Tween> _isEnded = static tween =>
    {
        if (tween.IsActive)
        {
            return false;
        }

        tween.Listing = TweenListing.None;
        return true;
    };

    private readonly List<Tween> _active = new();
    private readonly List<Tween> _pending = new();

    // Stands in the list slot of a delay made anew (see DelayAgain) until the ended tweens are swept out.
    private static readonly Func<Vector3, Vector3, Vector3> _addOffset = static (start, offset) => start + offset;

    private readonly DelayedCall _vacated;
    private bool _isAnyEnded;

    internal TweenRunner(Scene scene)
    {
        Scene = scene;
        _vacated = new DelayedCall(this, 0f, owner: null);
        _vacated.Kill();
    }

    /// <summary>The ease of new tweens (sequences and delayed calls are linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Draws the seeds of shakes made without one; replace it with a seeded one for a reproducible run.</summary>
    public Random ShakeRandom { get; set; } = new();

    /// <summary>Tweens the runner plays itself (not those inside sequences) that have not ended.</summary>
    public int ActiveCount => CountActive(_active) + CountActive(_pending);

    internal Scene Scene { get; }

    internal PropertyClaims Claims { get; } = new();

    /// <summary>Tweens a value read by <paramref name="getter"/> and written by <paramref name="setter"/> to <paramref name="end"/>.</summary>
    /// <param name="owner">Its destruction kills the tween; with <paramref name="property"/> it also names what is
    /// tweened, so that a newer tween on the same owner and property kills this one.</param>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration, object? owner = null, string? property = null) =>
        Add(new ValueTween<float>(this, Checked(getter), Checked(setter), FloatMath.Instance, end, CheckDuration(duration), owner, property));

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float, object?, string?)"/>
    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? owner = null, string? property = null) =>
        Add(new ValueTween<Vector2>(this, Checked(getter), Checked(setter), Vector2Math.Instance, end, CheckDuration(duration), owner, property));

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float, object?, string?)"/>
    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? owner = null, string? property = null) =>
        Add(new ValueTween<Vector3>(this, Checked(getter), Checked(setter), Vector3Math.Instance, end, CheckDuration(duration), owner, property));

    /// <summary>Turns a rotation to <paramref name="end"/> along the shortest arc (slerp).</summary>
    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float, object?, string?)"/>
    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration, object? owner = null, string? property = null) =>
        Add(new ValueTween<Quaternion>(this, Checked(getter), Checked(setter), QuaternionMath.Instance, end, CheckDuration(duration), owner, property));

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float, object?, string?)"/>
    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? owner = null, string? property = null) =>
        Add(new ValueTween<Color>(this, Checked(getter), Checked(setter), ColorMath.Instance, end, CheckDuration(duration), owner, property));

    /// <summary>Shakes a value around its start and brings it back to it.</summary>
    /// <param name="owner">See <see cref="To(Func{float}, Action{float}, float, float, object?, string?)"/>.</param>
    /// <param name="property">See <see cref="To(Func{float}, Action{float}, float, float, object?, string?)"/>.</param>
    public Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, ShakeMotion shake, object? owner = null, string? property = null) =>
        AddVibration(getter, setter, static (start, offset) => start + offset, ShakePath(duration, shake), duration, owner, property);

    /// <summary>Shakes a rotation around its start by Euler angles in degrees (applied in its local frame).</summary>
    /// <inheritdoc cref="Shake(Func{Vector3}, Action{Vector3}, float, ShakeMotion, object?, string?)"/>
    public Tween ShakeRotation(Func<Quaternion> getter, Action<Quaternion> setter, float duration, ShakeMotion shake, object? owner = null, string? property = null) =>
        AddVibration(getter, setter, RotateByDegrees, ShakePath(duration, shake), duration, owner, property);

    /// <summary>Knocks a value away and lets it spring back to its start.</summary>
    /// <inheritdoc cref="Shake(Func{Vector3}, Action{Vector3}, float, ShakeMotion, object?, string?)"/>
    public Tween Punch(Func<Vector3> getter, Action<Vector3> setter, float duration, PunchMotion punch, object? owner = null, string? property = null) =>
        AddVibration(getter, setter, _addOffset, PunchPath(duration, punch), duration, owner, property);

    /// <summary>Kills <paramref name="previous"/> and knocks a value away as <see cref="Punch"/> does.</summary>
    /// <remarks>
    /// For a punch made again and again (a bag's squash at every hit): when <paramref name="previous"/> is a punch of this
    /// runner with the same owner and property and as many path points, outside any sequence, and none of its callbacks
    /// is running, that object and its path are made anew and returned, as
    /// <see cref="ToAgain(ValueTween{float}?, Func{float}, Action{float}, float, float, object?, string?)"/> does with a
    /// value tween. The caller must be the only one still holding <paramref name="previous"/>. Anything else gets a new punch.
    /// </remarks>
    public Tween PunchAgain(Tween? previous, Func<Vector3> getter, Action<Vector3> setter, float duration, PunchMotion punch, object? owner = null, string? property = null)
    {
        Checked(getter);
        Checked(setter);
        CheckDuration(duration);
        previous?.Kill();
        if (previous is not VibrationTween<Vector3> vibration || vibration.Runner != this || vibration.Parent is not null
            || !ReferenceEquals(vibration.Owner, owner) || vibration.Property != property || vibration.IsInCallback
            || !vibration.IsOffsetBy(_addOffset) || vibration.Path.Length != VibrationPaths.SegmentCount(duration, punch.Vibrato) + 1)
        {
            return Punch(getter, setter, duration, punch, owner, property);
        }

        Unlist(vibration);
        VibrationPaths.FillPunch(vibration.Path, punch.Punch, punch.Elasticity);
        vibration.Rearm(getter, setter, duration);
        return Add(vibration);
    }

    /// <summary>Knocks a rotation by Euler angles in degrees and lets it spring back.</summary>
    /// <inheritdoc cref="Shake(Func{Vector3}, Action{Vector3}, float, ShakeMotion, object?, string?)"/>
    public Tween PunchRotation(Func<Quaternion> getter, Action<Quaternion> setter, float duration, PunchMotion punch, object? owner = null, string? property = null) =>
        AddVibration(getter, setter, RotateByDegrees, PunchPath(duration, punch), duration, owner, property);

    /// <summary>An empty sequence to fill with <see cref="TweenSequence.Append"/> and the like in this frame.</summary>
    /// <param name="owner">Its destruction kills the whole sequence.</param>
    public TweenSequence Sequence(object? owner = null) => Add(new TweenSequence(this, owner));

    /// <summary>Calls <paramref name="action"/> once <paramref name="seconds"/> have passed on <paramref name="timeBase"/>.</summary>
    /// <remarks>Killing the returned tween cancels the call; completing it calls at once. The owner's destruction cancels it.</remarks>
    public Tween Delay(float seconds, Action action, TimeBase timeBase = TimeBase.GameTime, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = Add(new DelayedCall(this, CheckDuration(seconds), owner));
        call.TimeBase = timeBase;
        call.AddCompleteHandler(action);
        return call;
    }

    /// <summary>Kills <paramref name="previous"/> and calls <paramref name="action"/> once <paramref name="seconds"/> have passed, as <see cref="Delay"/> does.</summary>
    /// <remarks>
    /// For a delay made again and again, such as the end of every punch, without a new object each time: when
    /// <paramref name="previous"/> is a delay of this runner with the same owner, outside any sequence, and none of its
    /// callbacks is running, that object is made anew and returned; it plays exactly as a new delay would, from the next
    /// tick on and after the tweens listed before it. The caller must be the only one still holding
    /// <paramref name="previous"/>. Anything else gets a new delay.
    /// </remarks>
    public Tween DelayAgain(Tween? previous, float seconds, Action action, TimeBase timeBase = TimeBase.GameTime, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        CheckDuration(seconds);
        previous?.Kill();
        if (previous is not DelayedCall call || call == _vacated || call.Runner != this || call.Parent is not null
            || !ReferenceEquals(call.Owner, owner) || call.IsInCallback)
        {
            return Delay(seconds, action, timeBase, owner);
        }

        Unlist(call);
        call.Rearm(seconds);
        Add(call);
        call.TimeBase = timeBase;
        call.AddCompleteHandler(action);
        return call;
    }

    /// <summary>Kills <paramref name="previous"/> and tweens to <paramref name="end"/> as <see cref="To(Func{float}, Action{float}, float, float, object?, string?)"/> does.</summary>
    /// <remarks>
    /// For a tween made again and again (a bar's fade, its drain): when <paramref name="previous"/> is a tween of this
    /// runner with the same owner and property, outside any sequence, and none of its callbacks is running, that object
    /// is made anew and returned, as <see cref="DelayAgain"/> does with a delay. The caller must be the only one still
    /// holding <paramref name="previous"/>. Anything else gets a new tween.
    /// </remarks>
    public ValueTween<float> ToAgain(ValueTween<float>? previous, Func<float> getter, Action<float> setter, float end, float duration, object? owner = null, string? property = null) =>
        Again(previous, getter, setter, end, duration, owner, property) ?? To(getter, setter, end, duration, owner, property);

    /// <inheritdoc cref="ToAgain(ValueTween{float}?, Func{float}, Action{float}, float, float, object?, string?)"/>
    public ValueTween<Vector3> ToAgain(ValueTween<Vector3>? previous, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? owner = null, string? property = null) =>
        Again(previous, getter, setter, end, duration, owner, property) ?? To(getter, setter, end, duration, owner, property);

    /// <inheritdoc cref="ToAgain(ValueTween{float}?, Func{float}, Action{float}, float, float, object?, string?)"/>
    public ValueTween<Quaternion> ToAgain(ValueTween<Quaternion>? previous, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration, object? owner = null, string? property = null) =>
        Again(previous, getter, setter, end, duration, owner, property) ?? To(getter, setter, end, duration, owner, property);

    /// <inheritdoc cref="ToAgain(ValueTween{float}?, Func{float}, Action{float}, float, float, object?, string?)"/>
    public ValueTween<Color> ToAgain(ValueTween<Color>? previous, Func<Color> getter, Action<Color> setter, Color end, float duration, object? owner = null, string? property = null) =>
        Again(previous, getter, setter, end, duration, owner, property) ?? To(getter, setter, end, duration, owner, property);

    /// <summary>Kills <paramref name="previous"/> and returns an empty sequence, as <see cref="Sequence"/> does.</summary>
    /// <remarks>
    /// For a sequence made again and again (a guard, a combo's pulse): when <paramref name="previous"/> is a sequence of
    /// this runner with the same owner, outside any other sequence, and no callback of it or inside it is running, that
    /// object is emptied and returned; the tweens it held leave it, ended, so that they can be made anew with
    /// <see cref="ToAgain(ValueTween{float}?, Func{float}, Action{float}, float, float, object?, string?)"/> and added to it
    /// again. The caller must be the only one still holding <paramref name="previous"/>. Anything else gets a new sequence.
    /// </remarks>
    public TweenSequence SequenceAgain(TweenSequence? previous, object? owner = null)
    {
        previous?.Kill();
        if (previous is null || previous.Runner != this || previous.Parent is not null || !ReferenceEquals(previous.Owner, owner)
            || previous.IsAnyInCallback)
        {
            return Sequence(owner);
        }

        Unlist(previous);
        previous.Rearm();
        return Add(previous);
    }

    /// <summary>Kills every tween whose owner is <paramref name="owner"/> (a component or scene object), also inside sequences.</summary>
    public void KillOwnedBy(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        KillOwnedBy(_active, owner);
        KillOwnedBy(_pending, owner);
    }

    /// <summary>Kills every tween, completing each first when <paramref name="complete"/> is set.</summary>
    public void KillAll(bool complete = false)
    {
        KillAll(_active, complete);
        KillAll(_pending, complete);
    }

    /// <summary>Kills every tween, also those that kill callbacks start meanwhile, and forgets them (scene unload).</summary>
    /// <remarks>Kill callbacks that keep starting tweens get a few rounds; what they start after that is dropped unplayed.</remarks>
    internal void KillEverything()
    {
        for (var round = 0; round < KILL_EVERYTHING_ROUNDS && (_active.Count > 0 || _pending.Count > 0); round++)
        {
            KillAll();
            _active.RemoveAll(_isEnded);
            _pending.RemoveAll(_isEnded);
        }

        foreach (var tween in _active)
        {
            tween.Listing = TweenListing.None;
        }

        foreach (var tween in _pending)
        {
            tween.Listing = TweenListing.None;
        }

        _active.Clear();
        _pending.Clear();
        _isAnyEnded = false;
    }

    internal void Tick(float gameDeltaTime, float realDeltaTime)
    {
        StartPending();
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _active[i];
            if (tween.IsActive)
            {
                Advance(tween, gameDeltaTime, realDeltaTime);
            }
        }

        // Most frames end no tween: skip the pass over the list then.
        if (_isAnyEnded)
        {
            _isAnyEnded = false;
            _active.RemoveAll(_isEnded);
        }
    }

    internal void Report(Exception exception) => Scene.ReportFailure(exception);

    internal void NoteEnded() => _isAnyEnded = true;

    private static int CountActive(List<Tween> tweens)
    {
        var count = 0;
        foreach (var tween in tweens)
        {
            if (tween.IsActive && tween.Parent is null)
            {
                count++;
            }
        }

        return count;
    }

    private static void KillOwnedBy(List<Tween> tweens, object owner)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.Parent is not null)
            {
                continue;
            }

            if (ReferenceEquals(tween.Owner, owner))
            {
                tween.Kill();
            }
            else
            {
                (tween as TweenSequence)?.KillInside(owner, property: null);
            }
        }
    }

    private static void KillAll(List<Tween> tweens, bool complete)
    {
        // Tweens made by kill callbacks go to the pending list and survive; the count is taken first.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (tweens[i].Parent is null)
            {
                tweens[i].Kill(complete);
            }
        }
    }

    private static Quaternion RotateByDegrees(Quaternion start, Vector3 degrees) =>
        Quaternion.Normalize(start * Rotations.FromEulerDegrees(degrees));

    private static float CheckDuration(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A duration must be finite and at least 0.");
        }

        return seconds;
    }

    private static T Checked<T>(T callback)
        where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(callback);
        return callback;
    }

    private T Add<T>(T tween)
        where T : Tween
    {
        _pending.Add(tween);
        tween.Listing = TweenListing.Pending;
        return tween;
    }

    /// <summary>The ended <paramref name="previous"/> made anew, or null when it cannot be (see <see cref="ToAgain(ValueTween{float}?, Func{float}, Action{float}, float, float, object?, string?)"/>).</summary>
    private ValueTween<T>? Again<T>(ValueTween<T>? previous, Func<T> getter, Action<T> setter, T end, float duration, object? owner, string? property)
    {
        Checked(getter);
        Checked(setter);
        CheckDuration(duration);
        previous?.Kill();
        if (previous is null || previous.Runner != this || previous.Parent is not null || !ReferenceEquals(previous.Owner, owner)
            || previous.Property != property || previous.IsInCallback)
        {
            return null;
        }

        Unlist(previous);
        previous.Rearm(getter, setter, end, duration);
        return Add(previous);
    }

    /// <summary>Takes an ended tween off the list that holds it, leaving the stand-in in its slot so that a pass over the list in progress is not shifted.</summary>
    private void Unlist(Tween tween)
    {
        var list = tween.Listing switch
        {
            TweenListing.Pending => _pending,
            TweenListing.Active => _active,
            _ => null,
        };
        if (list is not null)
        {
            list[list.IndexOf(tween)] = _vacated;
            _isAnyEnded = true;
        }

        tween.Listing = TweenListing.None;
    }

    private Random ShakeSource(int? seed) => new(seed ?? ShakeRandom.Next());

    private Vector3[] ShakePath(float duration, ShakeMotion shake) =>
        VibrationPaths.Shake(CheckDuration(duration), shake.Strength, shake.Vibrato, shake.Randomness, shake.IsFadingOut, ShakeSource(shake.Seed));

    private static Vector3[] PunchPath(float duration, PunchMotion punch) =>
        VibrationPaths.Punch(punch.Punch, CheckDuration(duration), punch.Vibrato, punch.Elasticity);

    private VibrationTween<T> AddVibration<T>(Func<T> getter, Action<T> setter, Func<T, Vector3, T> offsetBy, Vector3[] path, float duration, object? owner, string? property) =>
        Add(new VibrationTween<T>(this, Checked(getter), Checked(setter), offsetBy, path, duration, owner, property));

    private void StartPending()
    {
        // Only tweens pending when the tick began start now; a kill callback may add more.
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _pending[i];
            if (!tween.IsActive || tween.Parent is not null)
            {
                tween.Listing = TweenListing.None;
                continue;
            }

            tween.IsPromoted = true;
            _active.Add(tween);
            tween.Listing = TweenListing.Active;
            Claims.ClaimTree(tween);
        }

        _pending.RemoveRange(0, count);
    }

    private void Advance(Tween tween, float gameDeltaTime, float realDeltaTime)
    {
        if (tween.IsOwnerDestroyed)
        {
            tween.Kill();
            return;
        }

        if (tween.IsPaused || tween.IsComplete)
        {
            return;
        }

        var deltaTime = tween.TimeBase == TimeBase.RealTime ? realDeltaTime : gameDeltaTime;
        if (!(deltaTime > 0f))
        {
            return;
        }

        try
        {
            tween.Advance(deltaTime);
        }
        catch (Exception exception)
        {
            Report(exception);
            tween.Kill();
        }
    }
}
