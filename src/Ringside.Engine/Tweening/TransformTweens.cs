using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Engine.Tweening;

/// <summary>Tweens of a transform's placement on its scene's runner; each is owned by the transform's object.</summary>
/// <remarks>
/// Position tweens share the key <see cref="TweenProperty.POSITION"/> (world and local alike), rotations
/// <see cref="TweenProperty.ROTATION"/>, scales <see cref="TweenProperty.SCALE"/>: a new one kills the running
/// one on the same key. Shakes and punches work on the local values and end where they started.
/// </remarks>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 target, float duration) =>
        RunnerOf(transform).To(() => transform.Position, value => transform.Position = value, target, duration, transform.GameObject, TweenProperty.POSITION);

    /// <summary>Moves to a position under the parent.</summary>
    public static ValueTween<Vector3> LocalMoveTo(this Transform transform, Vector3 target, float duration) =>
        RunnerOf(transform).To(() => transform.LocalPosition, value => transform.LocalPosition = value, target, duration, transform.GameObject, TweenProperty.POSITION);

    /// <summary>Turns to a world rotation along the shortest arc.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform transform, Quaternion target, float duration) =>
        RunnerOf(transform).To(() => transform.Rotation, value => transform.Rotation = value, target, duration, transform.GameObject, TweenProperty.ROTATION);

    /// <summary>Turns to a rotation under the parent along the shortest arc.</summary>
    public static ValueTween<Quaternion> LocalRotateTo(this Transform transform, Quaternion target, float duration) =>
        RunnerOf(transform).To(() => transform.LocalRotation, value => transform.LocalRotation = value, target, duration, transform.GameObject, TweenProperty.ROTATION);

    /// <summary>Scales the local scale to <paramref name="target"/>.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 target, float duration) =>
        RunnerOf(transform).To(() => transform.LocalScale, value => transform.LocalScale = value, target, duration, transform.GameObject, TweenProperty.SCALE);

    /// <summary>Scales the local scale uniformly to <paramref name="target"/> on every axis.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform transform, float target, float duration) =>
        transform.ScaleTo(new Vector3(target), duration);

    /// <inheritdoc cref="TweenRunner.Punch"/>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        RunnerOf(transform).Punch(() => transform.LocalPosition, value => transform.LocalPosition = value, duration, new PunchMotion(punch, vibrato, elasticity), transform.GameObject, TweenProperty.POSITION);

    /// <summary>Knocks the local rotation by Euler angles in degrees and lets it spring back.</summary>
    /// <inheritdoc cref="TweenRunner.Punch"/>
    public static Tween PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        RunnerOf(transform).PunchRotation(() => transform.LocalRotation, value => transform.LocalRotation = value, duration, new PunchMotion(punch, vibrato, elasticity), transform.GameObject, TweenProperty.ROTATION);

    /// <inheritdoc cref="TweenRunner.Punch"/>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        RunnerOf(transform).Punch(() => transform.LocalScale, value => transform.LocalScale = value, duration, new PunchMotion(punch, vibrato, elasticity), transform.GameObject, TweenProperty.SCALE);

    /// <inheritdoc cref="TweenRunner.Shake"/>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool isFadingOut = true, int? seed = null) =>
        RunnerOf(transform).Shake(() => transform.LocalPosition, value => transform.LocalPosition = value, duration, new ShakeMotion(strength, vibrato, randomness, isFadingOut, seed), transform.GameObject, TweenProperty.POSITION);

    /// <summary>Shakes the local position with the same strength on every axis.</summary>
    /// <inheritdoc cref="TweenRunner.Shake"/>
    public static Tween ShakePosition(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool isFadingOut = true, int? seed = null) =>
        transform.ShakePosition(duration, new Vector3(strength), vibrato, randomness, isFadingOut, seed);

    /// <summary>Shakes the local rotation by Euler angles in degrees.</summary>
    /// <inheritdoc cref="TweenRunner.Shake"/>
    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool isFadingOut = true, int? seed = null) =>
        RunnerOf(transform).ShakeRotation(() => transform.LocalRotation, value => transform.LocalRotation = value, duration, new ShakeMotion(strength, vibrato, randomness, isFadingOut, seed), transform.GameObject, TweenProperty.ROTATION);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees on every axis.</summary>
    /// <inheritdoc cref="TweenRunner.Shake"/>
    public static Tween ShakeRotation(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool isFadingOut = true, int? seed = null) =>
        transform.ShakeRotation(duration, new Vector3(strength), vibrato, randomness, isFadingOut, seed);

    /// <inheritdoc cref="TweenRunner.Shake"/>
    public static Tween ShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool isFadingOut = true, int? seed = null) =>
        RunnerOf(transform).Shake(() => transform.LocalScale, value => transform.LocalScale = value, duration, new ShakeMotion(strength, vibrato, randomness, isFadingOut, seed), transform.GameObject, TweenProperty.SCALE);

    /// <summary>Shakes the local scale with the same strength on every axis.</summary>
    /// <inheritdoc cref="TweenRunner.Shake"/>
    public static Tween ShakeScale(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool isFadingOut = true, int? seed = null) =>
        transform.ShakeScale(duration, new Vector3(strength), vibrato, randomness, isFadingOut, seed);

    private static TweenRunner RunnerOf(Transform transform) => transform.GameObject.Scene.Tweens;
}
