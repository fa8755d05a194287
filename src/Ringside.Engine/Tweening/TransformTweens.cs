using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Engine.Tweening;

/// <summary>Tweens of a transform's placement on its scene's runner; each is owned by the transform's object.</summary>
/// <remarks>
/// Position tweens share the key <see cref="TweenProperty.POSITION"/> (world and local alike), rotations
/// <see cref="TweenProperty.ROTATION"/>, scales <see cref="TweenProperty.SCALE"/>: a new one kills the running
/// one on the same key. Shakes and punches work on the local values and end where they started. Each transform's
/// getters and setters are made once and kept with it.
/// </remarks>
public static class TransformTweens
{
    private static readonly AccessorTable<Transform, Vector3> _position = new(static t => () => t.Position, static t => value => t.Position = value);
    private static readonly AccessorTable<Transform, Vector3> _localPosition = new(static t => () => t.LocalPosition, static t => value => t.LocalPosition = value);
    private static readonly AccessorTable<Transform, Quaternion> _rotation = new(static t => () => t.Rotation, static t => value => t.Rotation = value);
    private static readonly AccessorTable<Transform, Quaternion> _localRotation = new(static t => () => t.LocalRotation, static t => value => t.LocalRotation = value);
    private static readonly AccessorTable<Transform, Vector3> _localScale = new(static t => () => t.LocalScale, static t => value => t.LocalScale = value);
    /// <summary>Moves to a world position.</summary>
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 target, float duration) =>
        RunnerOf(transform).To(_position.Read(transform), _position.Write(transform), target, duration, transform.GameObject, TweenProperty.POSITION);

    /// <summary>Moves to a position under the parent.</summary>
    public static ValueTween<Vector3> LocalMoveTo(this Transform transform, Vector3 target, float duration) =>
        RunnerOf(transform).To(_localPosition.Read(transform), _localPosition.Write(transform), target, duration, transform.GameObject, TweenProperty.POSITION);

    /// <summary>Turns to a world rotation along the shortest arc.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform transform, Quaternion target, float duration) =>
        RunnerOf(transform).To(_rotation.Read(transform), _rotation.Write(transform), target, duration, transform.GameObject, TweenProperty.ROTATION);

    /// <summary>Turns to a rotation under the parent along the shortest arc.</summary>
    public static ValueTween<Quaternion> LocalRotateTo(this Transform transform, Quaternion target, float duration) =>
        RunnerOf(transform).To(_localRotation.Read(transform), _localRotation.Write(transform), target, duration, transform.GameObject, TweenProperty.ROTATION);

    /// <summary>Scales the local scale to <paramref name="target"/>.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 target, float duration) =>
        RunnerOf(transform).To(_localScale.Read(transform), _localScale.Write(transform), target, duration, transform.GameObject, TweenProperty.SCALE);

    /// <summary>Moves as <see cref="MoveTo"/>, making the ended <paramref name="previous"/> anew where it can (see <see cref="TweenRunner.ToAgain(ValueTween{Vector3}?, Func{Vector3}, Action{Vector3}, Vector3, float, object?, string?)"/>).</summary>
    public static ValueTween<Vector3> MoveToAgain(this Transform transform, ValueTween<Vector3>? previous, Vector3 target, float duration) =>
        RunnerOf(transform).ToAgain(previous, _position.Read(transform), _position.Write(transform), target, duration, transform.GameObject, TweenProperty.POSITION);

    /// <summary>Moves as <see cref="LocalMoveTo"/>, making the ended <paramref name="previous"/> anew where it can (see <see cref="TweenRunner.ToAgain(ValueTween{Vector3}?, Func{Vector3}, Action{Vector3}, Vector3, float, object?, string?)"/>).</summary>
    public static ValueTween<Vector3> LocalMoveToAgain(this Transform transform, ValueTween<Vector3>? previous, Vector3 target, float duration) =>
        RunnerOf(transform).ToAgain(previous, _localPosition.Read(transform), _localPosition.Write(transform), target, duration, transform.GameObject, TweenProperty.POSITION);

    /// <summary>Turns as <see cref="LocalRotateTo"/>, making the ended <paramref name="previous"/> anew where it can.</summary>
    public static ValueTween<Quaternion> LocalRotateToAgain(this Transform transform, ValueTween<Quaternion>? previous, Quaternion target, float duration) =>
        RunnerOf(transform).ToAgain(previous, _localRotation.Read(transform), _localRotation.Write(transform), target, duration, transform.GameObject, TweenProperty.ROTATION);

    /// <summary>Scales uniformly as <see cref="ScaleTo(Transform, float, float)"/>, making the ended <paramref name="previous"/> anew where it can.</summary>
    public static ValueTween<Vector3> ScaleToAgain(this Transform transform, ValueTween<Vector3>? previous, float target, float duration) =>
        RunnerOf(transform).ToAgain(previous, _localScale.Read(transform), _localScale.Write(transform), new Vector3(target), duration, transform.GameObject, TweenProperty.SCALE);

    /// <summary>Scales the local scale uniformly to <paramref name="target"/> on every axis.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform transform, float target, float duration) =>
        transform.ScaleTo(new Vector3(target), duration);

    /// <inheritdoc cref="TweenRunner.Punch"/>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        RunnerOf(transform).Punch(_localPosition.Read(transform), _localPosition.Write(transform), duration, new PunchMotion(punch, vibrato, elasticity), transform.GameObject, TweenProperty.POSITION);

    /// <summary>Knocks the local rotation by Euler angles in degrees and lets it spring back.</summary>
    /// <inheritdoc cref="TweenRunner.Punch"/>
    public static Tween PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        RunnerOf(transform).PunchRotation(_localRotation.Read(transform), _localRotation.Write(transform), duration, new PunchMotion(punch, vibrato, elasticity), transform.GameObject, TweenProperty.ROTATION);

    /// <inheritdoc cref="TweenRunner.Punch"/>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        RunnerOf(transform).Punch(_localScale.Read(transform), _localScale.Write(transform), duration, new PunchMotion(punch, vibrato, elasticity), transform.GameObject, TweenProperty.SCALE);

    /// <summary>Knocks the local scale as <see cref="PunchScale"/>, making the ended <paramref name="previous"/> anew where it can (see <see cref="TweenRunner.PunchAgain"/>).</summary>
    public static Tween PunchScaleAgain(this Transform transform, Tween? previous, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        RunnerOf(transform).PunchAgain(previous, _localScale.Read(transform), _localScale.Write(transform), duration, new PunchMotion(punch, vibrato, elasticity), transform.GameObject, TweenProperty.SCALE);

    /// <inheritdoc cref="TweenRunner.Shake"/>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool isFadingOut = true, int? seed = null) =>
        RunnerOf(transform).Shake(_localPosition.Read(transform), _localPosition.Write(transform), duration, new ShakeMotion(strength, vibrato, randomness, isFadingOut, seed), transform.GameObject, TweenProperty.POSITION);

    /// <summary>Shakes the local position with the same strength on every axis.</summary>
    /// <inheritdoc cref="TweenRunner.Shake"/>
    public static Tween ShakePosition(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool isFadingOut = true, int? seed = null) =>
        transform.ShakePosition(duration, new Vector3(strength), vibrato, randomness, isFadingOut, seed);

    /// <summary>Shakes the local rotation by Euler angles in degrees.</summary>
    /// <inheritdoc cref="TweenRunner.Shake"/>
    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool isFadingOut = true, int? seed = null) =>
        RunnerOf(transform).ShakeRotation(_localRotation.Read(transform), _localRotation.Write(transform), duration, new ShakeMotion(strength, vibrato, randomness, isFadingOut, seed), transform.GameObject, TweenProperty.ROTATION);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees on every axis.</summary>
    /// <inheritdoc cref="TweenRunner.Shake"/>
    public static Tween ShakeRotation(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool isFadingOut = true, int? seed = null) =>
        transform.ShakeRotation(duration, new Vector3(strength), vibrato, randomness, isFadingOut, seed);

    /// <inheritdoc cref="TweenRunner.Shake"/>
    public static Tween ShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool isFadingOut = true, int? seed = null) =>
        RunnerOf(transform).Shake(_localScale.Read(transform), _localScale.Write(transform), duration, new ShakeMotion(strength, vibrato, randomness, isFadingOut, seed), transform.GameObject, TweenProperty.SCALE);

    /// <summary>Shakes the local scale with the same strength on every axis.</summary>
    /// <inheritdoc cref="TweenRunner.Shake"/>
    public static Tween ShakeScale(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool isFadingOut = true, int? seed = null) =>
        transform.ShakeScale(duration, new Vector3(strength), vibrato, randomness, isFadingOut, seed);

    private static TweenRunner RunnerOf(Transform transform) => transform.GameObject.Scene.Tweens;
}
