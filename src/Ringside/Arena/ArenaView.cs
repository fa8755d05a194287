namespace Ringside.Arena;

/// <summary>What the arena stages: bouts, a bout against a rival one punch from the floor, the boss entrance, the gym, a tour of the training bags or the muscle-up presentation.</summary>
public enum ArenaView
{
    /// <summary>Bout after bout against the first rival of the ladder.</summary>
    Fight,

    /// <summary>The rival starts one punch from a knock-out, to watch the fall (play it with --bot).</summary>
    KnockOut,

    /// <summary>The boss steps in under the low boss camera, then the camera glides to the fight.</summary>
    Boss,

    /// <summary>Training as the game starts it: the boxer before its bag in the gym, the training screens up.</summary>
    Training,

    /// <summary>Every bag look in turn, each through its stages to its completed look and the next-bag offer.</summary>
    Bags,

    /// <summary>Power upgrades that grow the boxer, each played by the muscle-up presentation.</summary>
    MuscleUp,
}
