using Ringside.Engine.Core;
using Ringside.Game.Survival;
using Ringside.Game.Survival.Data;
using Ringside.Game.Survival.Perks;

namespace Ringside.Game.Content.Survival;

/// <summary>Dresses the survival state: its data store and stat bars beside it, the opponents, the perks, the interstitials between opponents, and its screens.</summary>
/// <remarks>Runs inside the scene's deferred build, so every configured field is set before any creation callback.</remarks>
public static class SurvivalSceneBuilder
{
    /// <summary>The opponent numbers after which an interstitial may come, and how many stay free after a rewarded video.</summary>
    public static readonly int[] InterLevels = [5, 10, 15, 20, 25, 30, 35, 40, 45];
    public const int INTER_FREE_AFTER_REWARDED = 3;

    public static SurvivalScreens Build(Scene scene, SurvivalManager survival)
    {
        var store = survival.GameObject.AddComponent<SurvivalDataStore>();
        survival.m_survivalDataStore = store;
        survival.GameObject.AddComponent<SurvivalStatBarController>();

        new GameObject(scene, "SurvivalEnemyController").AddComponent<SurvivalEnemyController>(enemies =>
        {
            enemies.m_teamConfig = SurvivalOpponents.Team();
            enemies.m_enemies = SurvivalOpponents.Templates;
            enemies.m_goldenBoiTemplate = SurvivalOpponents.GoldenBoy;
            enemies.m_goldenBoiFrequency = SurvivalOpponents.GOLDEN_BOY_FREQUENCY;
            enemies.m_arrivalEffect = SurvivalOpponents.ArrivalPuff;
        });
        new GameObject(scene, "PerkManager").AddComponent<PerkManager>(perks => perks.PerkList = PerkData.Create());
        new GameObject(scene, "PerkOfferManager").AddComponent<PerkOfferManager>();
        new GameObject(scene, "SurvivalInterSystem").AddComponent<SurvivalInterSystem>(inter =>
        {
            inter.m_interLevels = InterLevels;
            inter.m_interFreeLevelCountAfterRewarded = INTER_FREE_AFTER_REWARDED;
        });

        return new SurvivalScreens(
            SurvivalEntryScreensBuilder.BuildButton(scene),
            SurvivalEntryScreensBuilder.BuildInvitation(scene),
            SurvivalEntryScreensBuilder.BuildLockedNotice(scene),
            SurvivalEntryScreensBuilder.BuildShop(scene),
            SurvivalHudBuilder.BuildOverlay(scene),
            SurvivalHudBuilder.BuildTopBar(scene),
            SurvivalResultScreensBuilder.BuildReviveOffer(scene),
            SurvivalResultScreensBuilder.BuildReward(scene),
            PerkScreensBuilder.BuildNormalOffer(scene),
            PerkScreensBuilder.BuildBonusOffer(scene),
            PerkScreensBuilder.BuildDoubleUpgrade(scene));
    }
}
