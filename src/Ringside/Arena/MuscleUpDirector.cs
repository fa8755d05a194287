using System.Collections;
using Ringside.Engine.Core;
using Ringside.Engine.Sequences;
using Ringside.Game.Ui.Tutorial;
using Ringside.Game.Economy;

namespace Ringside.Arena;

/// <summary>Buys power levels that grow the boxer, one after another, each played by the muscle-up presentation.</summary>
/// <remarks>The first upgrade comes after 1 s; the next ones every <see cref="SHOW_SECONDS"/>, each into a bigger body.</remarks>
internal sealed class MuscleUpDirector : Component
{
    public const float SHOW_SECONDS = 6f;

    private static readonly int[] _powerLevels = [4, 9, 16, 26, 40];

    protected override void Start()
    {
        // The tour stands in for a player who has punched before: the first-touch hint would only cover the show.
        HoldAndDragTutorial.Instance?.InputStarted();
        StartRoutine(Upgrades());
    }

    private static IEnumerator Upgrades()
    {
        yield return Wait.GameSeconds(1f);
        foreach (var level in _powerLevels)
        {
            UpgradeManager.Instance?.GetUpgradeByType(UpgradeType.Power)?.SetLevel(level);
            yield return Wait.GameSeconds(SHOW_SECONDS);
        }
    }
}
