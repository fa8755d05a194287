using Ringside.Engine.Core;
using Ringside.Game.Core;
using Ringside.Game.Training;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival;

/// <summary>Leaving and resuming training mode from survival's side: the boosts' play timer, their offers and the top bar's settings.</summary>
/// <remarks>The timer and the offer scheduler are other parts' services, found in the scene at each use.</remarks>
internal static class SurvivalTrainingMode
{
    private static readonly SeamLookup _seams = new();

    /// <summary>The player is back in training: the play timer runs and the settings button shows.</summary>
    public static void Resume(Scene scene)
    {
        _seams.Find<IPlayTimer>(scene, "The scene has no play timer to run again after survival.")?.StartTimer();
        TopBarCanvasController.Instance?.ShowSettings();
    }

    /// <summary>The player leaves training: the play timer holds, the settings button hides and the boosts end.</summary>
    public static void Leave(Scene scene)
    {
        _seams.Find<IPlayTimer>(scene, "The scene has no play timer to hold in survival.")?.StopTimer();
        TopBarCanvasController.Instance?.HideSettings();
        _seams.Find<IOfferScheduler>(scene, "The scene has no boost offer scheduler to end the boosts.")?.SetOffers();
    }
}
