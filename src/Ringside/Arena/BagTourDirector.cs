using System.Collections;
using Ringside.Engine.Core;
using Ringside.Engine.Sequences;
using Ringside.Game.Ui.Tutorial;
using Ringside.Game.Training;
using Ringside.Game.Ui;

namespace Ringside.Arena;

/// <summary>Shows every bag look in turn, in the offer order: each stage for a moment, then the completed look and the offer.</summary>
/// <remarks>
/// Each look takes <see cref="LOOK_SECONDS"/> of game time: stage 0 at 0 s, stage 1 at 1.5 s, stage 2 at 3 s, the completed
/// look with its burst at 4.5 s, the next-bag offer from 6.5 s. The stages are punched through the bag succession, as the
/// player's landed punches are; the boxer punches along with --bot.
/// </remarks>
internal sealed class BagTourDirector : Component
{
    public const float STAGE_SECONDS = 1.5f;
    public const float LOOK_SECONDS = 8f;

    protected override void Start()
    {
        // The tour stands in for a player who has punched before: the first-touch hint would only cover the bags.
        HoldAndDragTutorial.Instance?.InputStarted();
        StartRoutine(Tour());
    }

    private static IEnumerator Tour()
    {
        var bags = PunchBagManager.Instance;
        if (bags is null)
        {
            yield break;
        }

        for (var position = 0; ; position = (position + 1) % bags.m_bagOrder.Length)
        {
            OfferUiController.Instance?.Hide();
            bags.SetVisualIndex(position);
            bags.OnAction();
            var started = 0f;
            var bag = bags.InstantiatedBag?.GetComponent<PunchBag>();
            while (bag is { IsCompleted: false })
            {
                yield return Wait.GameSeconds(STAGE_SECONDS);
                started += STAGE_SECONDS;
                var stage = bag.ActiveBagLevel;
                while (!bag.IsCompleted && bag.ActiveBagLevel == stage)
                {
                    bags.OnHit();
                }
            }

            yield return Wait.GameSeconds(LOOK_SECONDS - started);
        }
    }
}
