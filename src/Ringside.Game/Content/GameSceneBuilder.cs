using Ringside.Engine.Core;
using Ringside.Engine.Storage;
using Ringside.Engine.Ui.Events;
using Ringside.Game.Content.Ads;
using Ringside.Game.Content.Boxers;
using Ringside.Game.Content.Feedback;
using Ringside.Game.Content.GameData;
using Ringside.Game.Content.Screens;
using Ringside.Game.Content.Sounds;
using Ringside.Game.Economy;
using Ringside.Game.Persistence;
using Ringside.Game.Training;
using Ringside.Game.Ui;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Survival;

namespace Ringside.Game.Content;

/// <summary>Builds the one scene of the game: every manager as a component on its own object.</summary>
/// <remarks>Runs inside the scene's deferred build, so configured fields are set before any creation callback.</remarks>
public static class GameSceneBuilder
{
    // The clips are the same every run; making them once (on workers, or from the asset cache) serves every reload of the scene.
    private static readonly Lazy<SoundLibrary> _sounds = new(static () => SoundLibrary.Prepare(AssetCache.Shared));

    public static void Build(Scene scene)
    {
        // The pointer-event system comes first so the interface sees each press before the game does.
        var events = new GameObject(scene, "EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<EventSystemManager>();
        AddManager<DataStoreManager>(scene, "DataStoreManager");
        AddManager<GameTimeManager>(scene, "GameTimeManager");
        AddManager<CurrencyManager>(scene, "CurrencyManager");
        AddManager<CoinManager>(scene, "CoinManager");
        AddManager<UpgradeManager>(scene, "UpgradeManager").m_upgradeList = UpgradeData.Create();
        var characters = AddManager<CharacterManager>(scene, "CharacterManager");
        characters.m_playerConfig = PlayerStatsData.Create();
        characters.m_playerTemplate = BoxerTemplates.Player();
        characters.m_enemyTemplate = BoxerTemplates.Opponent;
        AddManager<MatchManager>(scene, "MatchManager").m_defaultTournament = LadderData.Create();
        AddManager<TrainingManager>(scene, "TrainingManager");
        AddManager<SurvivalManager>(scene, "SurvivalManager");
        AddManager<OfferManager>(scene, "OfferManager");
        AddManager<PunchBagManager>(scene, "PunchBagManager");
        AddManager<KnockOutManager>(scene, "KnockOutManager");
        AddManager<ComboManager>(scene, "ComboManager");
        AddManager<SurvivalEnemyController>(scene, "SurvivalEnemyController");
        AddManager<StatBarCanvasController>(scene, "StatBarCanvas");
        AddManager<GameStateManager>(scene, "GameStateManager");
        SoundManagerBuilder.Build(scene, _sounds.Value);
        AdvertisingBuilder.Build(scene);
        GameScreensBuilder.Build(scene);
        FeedbackCanvasBuilder.Build(scene);
    }

    private static T AddManager<T>(Scene scene, string name)
        where T : Component, new() => new GameObject(scene, name).AddComponent<T>();
}
