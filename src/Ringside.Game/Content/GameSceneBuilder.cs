using Ringside.Engine.Core;
using Ringside.Engine.Storage;
using Ringside.Engine.Ui.Events;
using Ringside.Game.Analytics;
using Ringside.Game.Content.Ads;
using Ringside.Game.Content.Bags;
using Ringside.Game.Content.Boxers;
using Ringside.Game.Content.Feedback;
using Ringside.Game.Content.GameData;
using Ringside.Game.Content.Screens;
using Ringside.Game.Content.Sounds;
using Ringside.Game.Content.Survival;
using Ringside.Game.Content.Teams;
using Ringside.Game.Economy;
using Ringside.Game.Input;
using Ringside.Game.Persistence;
using Ringside.Game.Training;
using Ringside.Game.Ui;
using Ringside.Game.Core;
using Ringside.Game.DevConsole;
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
        // One gesture layer for the whole scene (each copy would raise every gesture once more).
        AddManager<KavoInputManager>(scene, "KavoInputManager");
        // The console first: its switch sets how much every later component logs.
        AddManager<KavoDevConsole>(scene, "KavoDevConsole");
        AddManager<App>(scene, "App");
        AddManager<DataStoreManager>(scene, "DataStoreManager");
        AddManager<GameTimeManager>(scene, "GameTimeManager");
        // Match money waits for the result: the success screen multiplies it, the fail screen drops it.
        AddManager<CurrencyManager>(scene, "CurrencyManager").m_cacheEnabled = true;
        // Survival coins wait for the run's reward screen.
        AddManager<CoinManager>(scene, "CoinManager").m_cacheEnabled = true;
        AddManager<UpgradeManager>(scene, "UpgradeManager").m_upgradeList = UpgradeData.Create();
        var characters = AddManager<CharacterManager>(scene, "CharacterManager");
        characters.m_playerConfig = PlayerStatsData.Create();
        characters.m_playerTemplate = BoxerTemplates.Player();
        characters.m_enemyTemplate = BoxerTemplates.Opponent;
        var match = AddManager<MatchManager>(scene, "MatchManager");
        match.m_defaultTournament = LadderData.Create();
        match.BossVisualConfig = BossLooksData.Create();
        var training = AddManager<TrainingManager>(scene, "TrainingManager");
        var survival = AddManager<SurvivalManager>(scene, "SurvivalManager");
        AddManager<TimeManager>(scene, "TimeManager");
        AddManager<OfferManager>(scene, "OfferManager");
        AddManager<LevelOfferManager>(scene, "LevelOfferManager");
        var bags = AddManager<PunchBagManager>(scene, "PunchBagManager");
        bags.m_punchBagList = PunchBagLooks.List;
        bags.m_punchBagsStats = PunchBagData.Steps();
        bags.m_bagOrder = PunchBagData.Order();
        PunchBagLooks.RegisterPictures();
        training.m_boxingBagTeam = TeamData.BoxingBag();
        AddManager<KnockOutManager>(scene, "KnockOutManager");
        AddManager<ComboManager>(scene, "ComboManager");
        AddManager<GameStateManager>(scene, "GameStateManager");
        AddManager<CurrencyEventController>(scene, "CurrencyEventController");
        StageBuilder.Build(scene, training, match, survival);
        SoundManagerBuilder.Build(scene, _sounds.Value);
        AdvertisingBuilder.Build(scene);
        var screens = GameScreensBuilder.Build(scene);
        SurvivalSceneBuilder.Build(scene, survival);
        var feedback = FeedbackCanvasBuilder.Build(scene);
        ConnectFlyingCoins(feedback.FlyingCoins, screens.TopBar);
    }

    /// <summary>Coins fly into the top bar's cash icon, and the money counter bounces as each one lands.</summary>
    private static void ConnectFlyingCoins(ResourceAnimationController coins, TopBarCanvasController topBar)
    {
        coins.Target = topBar.m_currencyIcon;
        coins.transformToAnim = topBar.m_currencyIcon?.Parent;
    }

    private static T AddManager<T>(Scene scene, string name)
        where T : Component, new() => new GameObject(scene, name).AddComponent<T>();
}
