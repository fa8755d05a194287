using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Game.Core;

namespace Ringside.Game.Content.Cameras;

/// <summary>Where the main camera stands in each situation, framed for a 9:16 portrait window at a 50° field of view.</summary>
/// <remarks>
/// The player stands at the character manager's player placement facing +Z, the opponent or bag one metre ahead.
/// Training looks down over the player's right shoulder from well aside: the boxer low on the left with his gloves at the
/// bag, the bag whole in the middle, clear of his head.
/// The match looks from the side (+X) a little toward the opponent,
/// so both stand whole and the opponent nearer the middle and a touch larger, with room on his side for a fall.
/// </remarks>
public static class CameraPlacements
{
    public static TransformSerializable Training => Look(new Vector3(2.8f, 3.6f, -2.6f), new Vector3(-0.2f, 0.8f, 0.8f));

    public static TransformSerializable Match => Look(new Vector3(3.4f, 2.6f, 4.1f), new Vector3(0f, 1f, 0.4f));

    /// <summary>Low on the canvas in front of the boss, looking up at him.</summary>
    public static TransformSerializable Boss => Look(new Vector3(2.2f, 0.45f, -2.4f), new Vector3(0f, 1.15f, 0.6f));

    /// <summary>In front of the player turned toward −X for the muscle-up presentation.</summary>
    public static TransformSerializable MuscleUpgrade => Look(new Vector3(-2.5f, 1.35f, -0.5f), new Vector3(0f, 1.05f, -0.5f));

    /// <summary>Beside the first station of the survival corridor, like the match view; later stations keep the offset.</summary>
    public static TransformSerializable Survival => Look(new Vector3(5.2f, 2.6f, 2.3f), new Vector3(0f, 0.8f, 2.1f));

    /// <summary>In front of the player at the corridor's gate, the gate behind him.</summary>
    public static TransformSerializable SurvivalIntro => Look(new Vector3(0.45f, 1.75f, 6.1f), new Vector3(0f, 1.65f, 0.6f));

    /// <summary>A placement at <paramref name="from"/> looking at <paramref name="at"/>, unscaled.</summary>
    public static TransformSerializable Look(Vector3 from, Vector3 at) =>
        new(from, Rotations.LookRotation(at - from, Vector3.UnitY), Vector3.One);
}
