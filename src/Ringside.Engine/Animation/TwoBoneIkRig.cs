/*
 * Corrects an animated limb in world space, each step working on what the one before it left.
 * Solve saves the animated rotations, turns the mid joint using the triangle of both bone lengths
 * and the target distance, swings the root to line the tip up with the target, then twists the
 * root toward the hint, if there is one. Last, it blends from the saved rotations by weight.
 */
using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Engine.Animation;

/// <summary>Bends a three-joint chain (shoulder, elbow, hand) so the hand reaches a target, blended by weight.</summary>
/// <remarks>
/// Solved analytically with the law of cosines; an optional hint pulls the elbow toward itself. A target out
/// of reach straightens the chain toward it. The hand also turns to the target's rotation.
/// </remarks>
public sealed class TwoBoneIkRig : IRig
{
    private const float MINIMUM_LENGTH = 1e-4f;

    private float _weight;

    public TwoBoneIkRig(Transform root, Transform mid, Transform tip, Transform target, Transform? hint = null)
    {
        Root = root;
        Mid = mid;
        Tip = tip;
        Target = target;
        Hint = hint;
    }

    public Transform Root { get; }

    public Transform Mid { get; }

    public Transform Tip { get; }

    public Transform Target { get; }

    public Transform? Hint { get; }

    public float Weight
    {
        get => _weight;
        set => _weight = Math.Clamp(value, 0f, 1f);
    }

    public void Solve()
    {
        if (_weight <= 0f)
        {
            return;
        }

        var animatedRoot = Root.Rotation;
        var animatedMid = Mid.Rotation;
        var animatedTip = Tip.Rotation;

        var rootPosition = Root.Position;
        var upperLength = Vector3.Distance(rootPosition, Mid.Position);
        var lowerLength = Vector3.Distance(Mid.Position, Tip.Position);
        // Nothing has been written yet, so a collapsed bone leaves the animated pose; the lengths
        // also divide below.
        if (upperLength < MINIMUM_LENGTH || lowerLength < MINIMUM_LENGTH)
        {
            return;
        }

        var toTarget = Target.Position - rootPosition;
        var reach = Math.Clamp(toTarget.Length(), MINIMUM_LENGTH, (upperLength + lowerLength) * 0.9999f);

        // Bend the elbow to the angle the target's distance needs.
        var midToRoot = rootPosition - Mid.Position;
        var midToTip = Tip.Position - Mid.Position;
        var currentBend = AngleBetween(midToRoot, midToTip);
        // The inner elbow angle by the law of cosines: two bones of length 1 and a reach of 1 give
        // acos(0.5), or 60 degrees.
        var wantedBend = MathF.Acos(Math.Clamp(((upperLength * upperLength) + (lowerLength * lowerLength) - (reach * reach)) / (2f * upperLength * lowerLength), -1f, 1f));
        var bendAxis = Vector3.Cross(midToRoot, midToTip);
        // Bones in one line give no axis to turn about, so the hint or the root's right axis
        // supplies one; a hint on that same line gives none either, and the bend is skipped.
        if (bendAxis.LengthSquared() < 1e-10f)
        {
            bendAxis = Hint is not null ? Vector3.Cross(midToRoot, Hint.Position - Mid.Position) : Root.Right;
        }

        if (bendAxis.LengthSquared() > 1e-10f)
        {
            var bend = Quaternion.CreateFromAxisAngle(Vector3.Normalize(bendAxis), currentBend - wantedBend);
            Mid.Rotation = Quaternion.Normalize(bend * Mid.Rotation);
        }

        // Swing the whole chain so the hand points at the target.
        var swing = FromTo(Tip.Position - rootPosition, toTarget);
        Root.Rotation = Quaternion.Normalize(swing * Root.Rotation);

        if (Hint is not null)
        {
            TwistTowardHint(rootPosition, toTarget);
        }

        Root.Rotation = Quaternion.Slerp(animatedRoot, Root.Rotation, _weight);
        Mid.Rotation = Quaternion.Slerp(animatedMid, Mid.Rotation, _weight);
        Tip.Rotation = Quaternion.Slerp(animatedTip, Target.Rotation, _weight);
    }

    private void TwistTowardHint(Vector3 rootPosition, Vector3 toTarget)
    {
        // Turning about the root-to-target line keeps the tip on it, which is why the swing must
        // come first.
        var axis = Vector3.Normalize(toTarget);
        var elbow = ProjectOnPlane(Mid.Position - rootPosition, axis);
        var hint = ProjectOnPlane(Hint!.Position - rootPosition, axis);
        if (elbow.LengthSquared() < 1e-10f || hint.LengthSquared() < 1e-10f)
        {
            return;
        }

        var angle = AngleBetween(elbow, hint);
        // AngleBetween has no sign, so the side the cross product falls on decides the turning
        // direction.
        var sign = Vector3.Dot(Vector3.Cross(elbow, hint), axis) < 0f ? -1f : 1f;
        Root.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, sign * angle) * Root.Rotation);
    }

    private static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal) => vector - (Vector3.Dot(vector, normal) * normal);

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var denominator = a.Length() * b.Length();
        // Rounding can push the ratio past 1, where Acos returns NaN.
        return denominator < 1e-10f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f));
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (dot > 0.999999f)
        {
            return Quaternion.Identity;
        }

        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-10f)
        {
            // Opposite directions share no unique axis, so any perpendicular serves; Y replaces X
            // when the direction lies close to X.
            axis = MathF.Abs(a.X) < 0.9f ? Vector3.Cross(a, Vector3.UnitX) : Vector3.Cross(a, Vector3.UnitY);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
