using System.Collections;
using Ringside.Engine.Sequences;
using Ringside.Game.DevConsole;
using Ringside.Game.Persistence;
using Ringside.Game.Training;
using Ringside.Game.Ui;
using Ringside.Services.DebugConsole;
using Ringside.Services.Review;

namespace Ringside.Gallery;

/// <summary>The screens around the game, a few seconds each: the training level-up, the rating prompt and the developer console's three pages.</summary>
/// <remarks>
/// The console is switched on for the gallery whatever the remote configuration says, with the game's own actions and
/// variables; nothing is pressed. The gallery runs on a store of its own, so the sample training level reaches no save.
/// </remarks>
internal static class ServicesTour
{
    private const int SAMPLE_PUNCH_COUNT = 10;

    public static IEnumerator Play(float stepSeconds)
    {
        KavoPrefAdapter.SetInt(LevelOfferManager.PUNCH_COUNT_PREF, SAMPLE_PUNCH_COUNT);
        var levelUp = LevelUpUiController.Instance;
        levelUp?.Show(null);
        yield return Wait.RealSeconds(stepSeconds);
        levelUp?.Hide();

        if (StoreReviewServices.Review is LocalStoreReview review)
        {
            review.RequestReviewFlow((info, _) =>
            {
                if (info is not null)
                {
                    review.LaunchReviewFlow(info, _ => { });
                }
            });
            yield return Wait.RealSeconds(stepSeconds);
            review.Close(null);
        }

        if (DebugConsoleServices.Console is not LocalDebugConsole console)
        {
            yield break;
        }

        console.IsEnabled = true;
        if (console.Actions.Count == 0)
        {
            Ringside.Engine.Core.Scene.Active?.FindFirst<KavoDevConsole>()?.ConsoleInit();
        }

        console.Open();
        var overlay = Ringside.Engine.Core.Scene.Active?.FindFirst<LocalConsoleOverlay>();
        foreach (var page in new[] { ConsolePage.Actions, ConsolePage.Variables, ConsolePage.Log })
        {
            overlay?.ShowPage(page);
            yield return Wait.RealSeconds(stepSeconds);
        }

        console.Close();
    }
}
