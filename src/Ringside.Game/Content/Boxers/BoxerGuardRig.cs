using System.Numerics;
using Ringside.Engine.Animation;
using Ringside.Engine.Core;
using Ringside.Game.Body;
using static Ringside.Game.Content.Boxers.BoxerBones;

namespace Ringside.Game.Content.Boxers;

/// <summary>The figure's pose rigs: a defence rig that pulls both gloves to a guard target, an attack rig for a raised stance.</summary>
/// <remarks>
/// Targets live under the chest. The guard target moves per defence area (seen from the boxer: "Left" is its
/// own left, −X); each glove reaches for a child of it, knuckles up.
/// </remarks>
internal static class BoxerGuardRig
{
    private const float HAND_SPREAD = 0.11f;
    private static readonly Quaternion _knucklesUp = Rotations.FromEulerDegrees(-165f, 0f, 0f);

    public static DefencePoints CreateDefencePoints() => new()
    {
        defencePoints =
        [
            Point(DefenceAreas.Up, new Vector3(0f, 0.44f, 0.3f), Vector3.Zero),
            Point(DefenceAreas.UpLeft, new Vector3(-0.1f, 0.42f, 0.28f), new Vector3(0f, 18f, 8f)),
            Point(DefenceAreas.UpRight, new Vector3(0.1f, 0.42f, 0.28f), new Vector3(0f, -18f, -8f)),
            Point(DefenceAreas.Down, new Vector3(0f, 0.1f, 0.3f), new Vector3(-10f, 0f, 0f)),
            Point(DefenceAreas.DownLeft, new Vector3(-0.12f, 0.12f, 0.26f), new Vector3(-10f, 20f, 0f)),
            Point(DefenceAreas.DownRight, new Vector3(0.12f, 0.12f, 0.26f), new Vector3(-10f, -20f, 0f)),
        ],
    };

    /// <summary>Builds both rigs and the controller's targets; returns the defence target and the two rigs.</summary>
    public static (Transform DefenceTarget, IkRigPair Defence, IkRigPair Attack) Build(Scene scene, IReadOnlyDictionary<string, Transform> bones)
    {
        var chest = bones[CHEST];
        var defenceTarget = new GameObject(scene, "DefenceTarget", chest);
        defenceTarget.Transform.LocalPosition = new Vector3(0f, 0.42f, 0.3f);
        var hintLeft = Marker(scene, chest, "ElbowHintLeft", new Vector3(-0.38f, -0.05f, 0.1f), Quaternion.Identity);
        var hintRight = Marker(scene, chest, "ElbowHintRight", new Vector3(0.38f, -0.05f, 0.1f), Quaternion.Identity);
        var guardLeft = Marker(scene, defenceTarget.Transform, "DefenceTargetLeft", new Vector3(-HAND_SPREAD, 0f, 0f), _knucklesUp);
        var guardRight = Marker(scene, defenceTarget.Transform, "DefenceTargetRight", new Vector3(HAND_SPREAD, 0f, 0f), _knucklesUp);
        var attackLeft = Marker(scene, chest, "AttackTargetLeft", new Vector3(-0.17f, 0.5f, 0.3f), Rotations.FromEulerDegrees(-170f, 10f, 0f));
        var attackRight = Marker(scene, chest, "AttackTargetRight", new Vector3(0.17f, 0.5f, 0.3f), Rotations.FromEulerDegrees(-170f, -10f, 0f));
        var defence = new IkRigPair(Chain(bones, true, guardLeft, hintLeft), Chain(bones, false, guardRight, hintRight));
        var attack = new IkRigPair(Chain(bones, true, attackLeft, hintLeft), Chain(bones, false, attackRight, hintRight));
        return (defenceTarget.Transform, defence, attack);
    }

    private static TwoBoneIkRig Chain(IReadOnlyDictionary<string, Transform> bones, bool isLeft, Transform target, Transform hint) => isLeft
        ? new TwoBoneIkRig(bones[UPPER_ARM_LEFT], bones[LOWER_ARM_LEFT], bones[HAND_LEFT], target, hint)
        : new TwoBoneIkRig(bones[UPPER_ARM_RIGHT], bones[LOWER_ARM_RIGHT], bones[HAND_RIGHT], target, hint);

    private static Transform Marker(Scene scene, Transform parent, string name, Vector3 position, Quaternion rotation)
    {
        var marker = new GameObject(scene, name, parent);
        marker.Transform.LocalPosition = position;
        marker.Transform.LocalRotation = rotation;
        return marker.Transform;
    }

    private static DefenceTransform Point(DefenceAreas area, Vector3 position, Vector3 rotation) => new()
    {
        defenceAreas = area,
        defencePositions = position,
        defenceRotations = rotation,
    };
}
