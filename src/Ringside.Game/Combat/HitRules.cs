using Ringside.Game.Audio;
using Ringside.Game.Body;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Survival;

namespace Ringside.Game.Combat;

/// <summary>The game-state rules a hit consults while it is set up and delivered.</summary>
internal static class HitRules
{
    public static bool IsSurvival => GameStateManager.Instance?.CurrentState is SurvivalManager;

    private static bool IsMatch => GameStateManager.Instance?.CurrentState is MatchManager;

    /// <summary>The survival attributes of the striker change the hit before delivery.</summary>
    public static void ApplySurvivalAttributes(Hit hit) => hit.Source?.AttributeController?.OnHit(hit);

    /// <summary>A landed player punch in a match makes the target raise its guard toward the reported area.</summary>
    public static void RaiseTargetGuard(Hit hit)
    {
        if (MatchManager.Instance is { DefenceAnimationsActive: true } && IsMatch && hit.Source is { IsPlayer: true })
        {
            hit.Target?.CharIKController?.SetDefenceByAnimType(AnimationStateMachine.DefenceArea);
        }
    }

    /// <summary>A random punch sound in a match, the survival hit sound in survival, none in training.</summary>
    public static void PlayHitSound(Hit hit)
    {
        var sounds = SoundManager.Instance;
        if (sounds is null)
        {
            return;
        }

        if (IsMatch)
        {
            sounds.PlayRandomPunchSound();
        }
        else if (IsSurvival)
        {
            sounds.PlaySurvivalSound(hit.IsMiss, hit.IsCritic);
        }
    }
}
