using Ringside.Engine.Core;
using Ringside.Game.Match;
using Ringside.Services.Advertising;

namespace Ringside.Game.Core;

/// <summary>Owns the current game state and the switch between training, match and survival.</summary>
/// <remarks>
/// The first state (training) is entered before the first frame without an exit, an environment change or
/// <see cref="StateChanged"/>; every later switch runs exit, set, entry, environment, notification.
/// </remarks>
public sealed class GameStateManager : MonoSingleton<GameStateManager>
{
    private static readonly SceneEvent<Action> _stateChangedHandlers = new();

    private AdState _currentAdState = AdState.None;
    private IAdClosedEvents? _adEvents;
    private IAdvertisingSdk? _adSdk;

    /// <summary>Raised after every switch of state (not on the first entry), once the new state is current.</summary>
    public static event Action? StateChanged
    {
        add => _stateChangedHandlers.Add(value);
        remove => _stateChangedHandlers.Remove(value);
    }

    /// <summary>The state entered last; null until the first entry.</summary>
    public IGameState? CurrentState { get; private set; }

    public AdState CurrentAdState => _currentAdState;

    /// <summary>Leaves the current state and enters <paramref name="newState"/>; switching to the current state re-runs it.</summary>
    public void SwitchState(IGameState newState)
    {
        CurrentState?.ExitState();
        CurrentState = newState;
        newState.EnterState();
        newState.GetLightConfig().ApplyData();
        newState.GetEnvironmentConfigSo().ApplyData();
        _stateChangedHandlers.Current?.Invoke();
    }

    public bool StateIs(IGameState gameState) => ReferenceEquals(CurrentState, gameState);

    public bool StateOr(IGameState[] gameStates)
    {
        foreach (var state in gameStates)
        {
            if (StateIs(state))
            {
                return true;
            }
        }

        return false;
    }

    public void SetAdState(AdState state) => _currentAdState = state;

    protected override void OnEnable()
    {
        _adEvents = AdvertisingServices.ClosedEvents;
        if (_adEvents is not null)
        {
            _adEvents.OnInterstitialClosed += OnAdClosed;
            _adEvents.OnRewardedVideoClosed += OnAdClosed;
        }

        // A show that fails never opens, so no close follows: without this the ad state would stay set.
        _adSdk = AdvertisingServices.Sdk;
        _adSdk?.OnAdFailed += OnAdFailed;
    }

    protected override void Start()
    {
        var training = TrainingManager.Instance;
        if (training is null)
        {
            return;
        }

        CurrentState = training;
        ((IGameState)training).EnterState();
    }

    protected override void OnDisable()
    {
        if (_adEvents is not null)
        {
            _adEvents.OnInterstitialClosed -= OnAdClosed;
            _adEvents.OnRewardedVideoClosed -= OnAdClosed;
        }

        _adEvents = null;
        _adSdk?.OnAdFailed -= OnAdFailed;

        _adSdk = null;
    }

    private void OnAdClosed() => _currentAdState = AdState.None;

    private void OnAdFailed(string message) => _currentAdState = AdState.None;
}
