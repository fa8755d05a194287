namespace Ringside.Arena;

/// <summary>What the arena stages: bouts, a bout against a rival one punch from the floor, the boss entrance, or the gym.</summary>
public enum ArenaView
{
    /// <summary>Bout after bout against the first rival of the ladder.</summary>
    Fight,

    /// <summary>The rival starts one punch from a knock-out, to watch the fall (play it with --bot).</summary>
    KnockOut,

    /// <summary>The boss steps in under the low boss camera, then the camera glides to the fight.</summary>
    Boss,

    /// <summary>The player's boxer alone in the gym, seen from the training camera.</summary>
    Training,

    /// <summary>The survival corridor: the gate, then the side camera following the boxer along two segments.</summary>
    Survival,
}
