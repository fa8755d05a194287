using System.Numerics;
using Ringside.Engine.Animation;
using Ringside.Game.Body;

namespace Ringside.Game.Content.Boxers;

/// <summary>The boxer's animation graph: a breathing guard, five punches, a run and a flex, built once and shared.</summary>
/// <remarks>
/// Parameters: float "PunchPower" (the swing's power, 0 … 1), float "PunchSpeed" (the punch states' speed, kept
/// from the power by <see cref="PunchAnimationSpeed"/> so a weak punch plays slower but never stops), triggers
/// "PunchLeft", "PunchRight", "UpperCut", "LowRightUpperCut", "LowRightHook", "Running", "Idle", "MuscleUp".
/// A punch trigger starts its punch from any state (a new punch restarts one in progress); a punch returns to
/// "Idle" at its end. Each punch state publishes the area it aims at when it starts.
/// </remarks>
public static class BoxerAnimations
{
    public const string IDLE = "Idle";
    public const string RUNNING = "Running";
    public const string MUSCLE_UP = "MuscleUp";
    public const string PUNCH_LEFT = "PunchLeft";
    public const string PUNCH_RIGHT = "PunchRight";
    public const string UPPER_CUT = "UpperCut";
    public const string LOW_RIGHT_UPPER_CUT = "LowRightUpperCut";
    public const string LOW_RIGHT_HOOK = "LowRightHook";
    public const string PUNCH_POWER = "PunchPower";
    public const string PUNCH_SPEED = "PunchSpeed";

    private const float PUNCH_BLEND = 0.06f;
    private const float RETURN_BLEND = 0.12f;

    private static readonly Lazy<AnimatorController> _controller = new(Build);

    /// <summary>The shared graph of every boxer figure.</summary>
    public static AnimatorController Controller => _controller.Value;

    /// <summary>The punch triggers with the area each one aims at on the opponent (seen from the one who is hit).</summary>
    public static IReadOnlyList<(string Trigger, DefenceAreas Area)> Punches { get; } =
    [
        (PUNCH_LEFT, DefenceAreas.UpRight),
        (PUNCH_RIGHT, DefenceAreas.UpLeft),
        (UPPER_CUT, DefenceAreas.Up),
        (LOW_RIGHT_UPPER_CUT, DefenceAreas.Down),
        (LOW_RIGHT_HOOK, DefenceAreas.DownLeft),
    ];

    private static AnimatorController Build()
    {
        var controller = new AnimatorController()
            .AddFloat(PUNCH_POWER, 1f)
            .AddFloat(PUNCH_SPEED, 1f);
        foreach (var trigger in new[] { PUNCH_LEFT, PUNCH_RIGHT, UPPER_CUT, LOW_RIGHT_UPPER_CUT, LOW_RIGHT_HOOK, RUNNING, IDLE, MUSCLE_UP })
        {
            controller.AddTrigger(trigger);
        }

        var idle = controller.AddState(IDLE, BoxerClips.Idle());
        var running = controller.AddState(RUNNING, BoxerClips.Running());
        var muscleUp = controller.AddState(MUSCLE_UP, BoxerClips.MuscleUp());
        controller.DefaultState = idle;

        foreach (var (trigger, area) in Punches)
        {
            var punch = controller.AddState(trigger, BoxerClips.Punch(trigger), 1f, PUNCH_SPEED);
            punch.AddBehaviour(new AnimationStateMachine { m_defenceArea = area });
            controller.AddAnyStateTransition(punch, PUNCH_BLEND, canTransitionToSelf: true, AnimatorCondition.Trigger(trigger));
            controller.AddTransition(punch, idle, RETURN_BLEND, exitTime: 1f);
        }

        controller.AddAnyStateTransition(muscleUp, 0.15f, canTransitionToSelf: false, AnimatorCondition.Trigger(MUSCLE_UP));
        controller.AddAnyStateTransition(running, 0.15f, canTransitionToSelf: false, AnimatorCondition.Trigger(RUNNING));
        controller.AddTransition(running, idle, 0.2f, exitTime: null, AnimatorCondition.Trigger(IDLE));
        controller.AddTransition(muscleUp, idle, 0.2f, exitTime: null, AnimatorCondition.Trigger(IDLE));
        controller.AddTransition(muscleUp, idle, 0.25f, exitTime: 1f);
        return controller;
    }
}
