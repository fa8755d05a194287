using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui;
using Ringside.Game.Ads;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Training;
using Ringside.Game.Ui;
using Ringside.Services.DebugConsole;

namespace Ringside.Game.DevConsole;

/// <summary>The developer console: switched on remotely, it gives the overlay its actions and variables and logs everything.</summary>
/// <remarks>
/// The switch is read once, when the component is created, and also sets the log filter for the whole game: every
/// line while on, warnings and errors only while off. The actions are registered before the first frame and
/// unregistered when the component is destroyed. Actions that start a match leave training as the fight button would
/// (the training clock stops and the boosts end), so no training offer runs in the console's match. Main thread.
/// </remarks>
public sealed class KavoDevConsole : Component, IFreeCameraSource
{
    public const string DELETE_ALL_PREFS = "Delete All Prefs";
    public const int ADD_CURRENCY_FIXED_AMOUNT = 10000;
    public const float MUSCLE_MIN = 1f;
    public const float MUSCLE_MAX = 10000f;

    private static readonly SceneValue<bool> _consoleEnabled = new(default);
    private static readonly SceneValue<bool> _isConsoleCam = new(default);

    /// <summary>The part of every environment that holds its surroundings, which the green-screen actions hide.</summary>
    public const string ENV_PART_NAME = "env";

    /// <summary>The part of a match environment whose renderer draws the ring, which the green-screen actions hide.</summary>
    public const string RING_PART_NAME = "ring";

    private const string LOG_TAG = "[DEV_CONSOLE] ";

    private static readonly Color _greenScreen = new(0f, 1f, 0f, 1f);
    private static readonly Color _sky = new(0.709f, 0.7960509f, 0.9339623f, 1f);

    private bool _passRewardedEnable;
    private CameraClearMode? _clearModeBeforeGreenScreen;

    /// <summary>The console is on in this run.</summary>
    public static bool ConsoleEnabled
    {
        get => _consoleEnabled.Value;
        private set => _consoleEnabled.Value = value;
    }

    /// <summary>The camera takes its training and match placements from the console's camera variables.</summary>
    public static bool IsConsoleCam
    {
        get => _isConsoleCam.Value;
        private set => _isConsoleCam.Value = value;
    }

    bool IFreeCameraSource.IsConsoleCam => IsConsoleCam;

    public Vector3 CameraPosition => new(ConsoleVariables.CamPosX.FloatValue, ConsoleVariables.CamPosY.FloatValue, ConsoleVariables.CamPosZ.FloatValue);

    /// <summary>Pass mode was switched on in this run (it may also be on from an earlier run, by the stored flag).</summary>
    public bool IsPassRewardedEnabled => _passRewardedEnable;

    public Vector3 CameraEulerAngles => new(ConsoleVariables.CamRotX.FloatValue, ConsoleVariables.CamRotY.FloatValue, ConsoleVariables.CamRotZ.FloatValue);

    /// <summary>Registers the variables, then every action in the order of the console's table.</summary>
    public void ConsoleInit()
    {
        var console = DebugConsoleServices.Console;
        if (console is null)
        {
            return;
        }

        foreach (var variable in ConsoleVariables.All)
        {
            console.RegisterVariable(variable);
        }

        Add(console, "Set Income", () => Upgrade(UpgradeType.Income));
        Add(console, "Set Stamina", () => Upgrade(UpgradeType.Stamina));
        Add(console, "Set Power", () => Upgrade(UpgradeType.Power));
        Add(console, "Set On/Off Canvas", SetActiveUpgradeCanvas);
        Add(console, "Display Banner", DisplayBanner);
        Add(console, "Display Rewarded", DisplayRewarded);
        Add(console, "Display Interstitial", DisplayInter);
        Add(console, "Pass Rewarded", PassRewarded);
        Add(console, "Hide Banner", HideBanner);
        Add(console, "Level- Skip", SkipLevel);
        Add(console, "Level- Previous", PreviousLevel);
        Add(console, "Level- JumpToLevel", JumpToLevel);
        Add(console, "Level- Restart", RestartLevel);
        Add(console, "Add Currency", () => AddCurrency(ConsoleVariables.MoneyAmount.IntValue));
        Add(console, "Add Currency 10000", () => AddCurrency(ADD_CURRENCY_FIXED_AMOUNT));
        Add(console, DELETE_ALL_PREFS, DeleteAllPrefs);
        Add(console, "Muscle- PlayerMin", () => SetBoxerMuscle(true, false));
        Add(console, "Muscle- PlayerMax", () => SetBoxerMuscle(true, true));
        Add(console, "Muscle- EnemyMin", () => SetBoxerMuscle(false, false));
        Add(console, "Muscle- EnemyMax", () => SetBoxerMuscle(false, true));
        Add(console, "Green Screen - Open Green Screen", () => SetGreenScreen(true));
        Add(console, "Green Screen - Close Green Screen", () => SetGreenScreen(false));
        Add(console, "Green Screen - Show Env", () => ShowEnv(true));
        Add(console, "Green Screen - Hide Env", () => ShowEnv(false));
        Add(console, "Green Screen - Show Ring", () => ShowRing(true));
        Add(console, "Green Screen - Hide Ring", () => ShowRing(false));
        Add(console, "Reload Scene", () => Scene.RequestReload());
        Add(console, "Bag- Skip", SkipBag);
        Add(console, "Bag- Previous", PreviousBag);
        Add(console, "Skin- SetPlayer", () => SetBoxerSkin(true));
        Add(console, "Skin- SetEnemy", () => SetBoxerSkin(false));
        Add(console, "Set Cam", SetConsoleCam);
        Add(console, "Export Prefs", () => KavoPrefAdapter.ExportPrefs(true));
        Add(console, "Import Prefs", ImportPrefs);
    }

    public void DisplayRewarded() => AdManager.DisplayRewarded(RewardType.SecondChance);

    public void DisplayInter() => AdManager.DisplayInterstitial(false);

    public void DisplayBanner() => AdManager.DisplayBanner();

    public void HideBanner() => AdManager.HideBanner();

    /// <summary>Pass mode on: every rewarded request is granted at once while the console is on, in this run and later ones.</summary>
    public void PassRewarded()
    {
        _passRewardedEnable = true;
        GamePreferences.Store.SetInt(AdUtility.PASS_REWARDED_PREF_KEY, 1);
    }

    /// <summary>The camera on the console's pose from now on, in the match state when "IsMatch" is on, else in training.</summary>
    public void SetConsoleCam()
    {
        IsConsoleCam = true;
        var states = GameStateManager.Instance;
        if (states is null)
        {
            return;
        }

        if (ConsoleVariables.IsMatch.BoolValue)
        {
            if (GameManager is IGameState match)
            {
                LeaveTraining();
                states.SwitchState(match);
            }
        }
        else if (TrainingManager.Instance is { } training)
        {
            states.SwitchState(training);
        }
    }

    /// <summary>Fog off and a pure green background for keying out (true), or the sky and the fog back (false).</summary>
    public void SetGreenScreen(bool isOpen)
    {
        RenderSettings.For(Scene).IsFogEnabled = !isOpen;
        if (Camera.FindMain(Scene) is not { } camera)
        {
            return;
        }

        if (isOpen)
        {
            _clearModeBeforeGreenScreen ??= camera.ClearMode;
            camera.ClearMode = CameraClearMode.SolidColor;
            camera.BackgroundColor = _greenScreen;
        }
        else
        {
            camera.BackgroundColor = _sky;
            camera.ClearMode = _clearModeBeforeGreenScreen ?? camera.ClearMode;
            _clearModeBeforeGreenScreen = null;
        }
    }

    /// <summary>Switches the mesh renderer of the current environment's first object named "ring".</summary>
    public void ShowRing(bool isShown)
    {
        if (FindInEnvironment(RING_PART_NAME)?.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Enabled = isShown;
        }
    }

    /// <summary>Switches the current environment's first object named "env".</summary>
    public void ShowEnv(bool isShown) => FindInEnvironment(ENV_PART_NAME)?.SetActive(isShown);

    /// <summary>The body growth of the player (or the opponent) at its smallest (1) or its largest (10000).</summary>
    public void SetBoxerMuscle(bool isPlayer, bool max)
    {
        if (GetPlayer(isPlayer)?.BoxerBodyController is { } body)
        {
            body.ApplyBodyData(max ? MUSCLE_MAX : MUSCLE_MIN);
        }
    }

    /// <summary>The boxer in the scene whose player flag is <paramref name="isPlayer"/>; none, with a warning, when there is none.</summary>
    /// <remarks>In training only the player is in the scene.</remarks>
    public BoxerController? GetPlayer(bool isPlayer)
    {
        foreach (var boxer in Scene.FindAll<BoxerController>())
        {
            if (boxer.IsPlayer == isPlayer)
            {
                return boxer;
            }
        }

        Log.Warning(LOG_TAG + (isPlayer ? "There is no player boxer in the scene." : "There is no opponent in the scene; start a match first."));
        return null;
    }

    /// <summary>The boxer's look set to the index in "Should be 0 - 10".</summary>
    public void SetBoxerSkin(bool isPlayer) =>
        GetPlayer(isPlayer)?.GetComponentInChildren<Body.BoxerVisualController>(includeInactive: true)?.SetWithIndex(ConsoleVariables.SkinSetIndex.IntValue);

    public void SkipBag() => PunchBagManager.Instance?.SkipBag();

    public void PreviousBag() => PunchBagManager.Instance?.PreviousBag();

    /// <summary>The upgrade's level becomes "Upgrade Level".</summary>
    public void Upgrade(UpgradeType type) =>
        UpgradeManager.Instance?.GetUpgradeByType(type)?.SetLevel(Math.Max(0, ConsoleVariables.UpgradeLevel.IntValue));

    /// <summary>Hides the interface for a clean recording, or shows it again: calling it twice leaves everything as it was.</summary>
    /// <remarks>
    /// Every screen's content area is toggled child by child; the tap-to-start screen keeps its layout and only its
    /// "TapToStartImage" pictures are switched.
    /// </remarks>
    public void SetActiveUpgradeCanvas()
    {
        foreach (var resizer in Scene.FindAll<CanvasContainerResizer>(includeInactive: true))
        {
            foreach (var child in resizer.Transform.Children.ToArray())
            {
                if (child.GameObject.Name == "IntroTapToPlayCanvas")
                {
                    foreach (var image in child.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
                    {
                        if (image.GameObject.Name == "TapToStartImage")
                        {
                            image.Enabled = !image.Enabled;
                        }
                    }
                }
                else
                {
                    child.GameObject.SetActive(!child.GameObject.IsActiveSelf);
                }
            }
        }
    }

    public void SkipLevel()
    {
        if (GameManager is { } manager)
        {
            LeaveTraining();
            manager.SkipLevel();
        }
    }

    public void PreviousLevel()
    {
        if (GameManager is { } manager)
        {
            LeaveTraining();
            manager.PreviousLevel();
        }
    }

    public void RestartLevel()
    {
        if (GameManager is { } manager)
        {
            LeaveTraining();
            manager.RestartLevel();
        }
    }

    protected override void Awake()
    {
        ConsoleEnabled = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.DEV_CONSOLE_ENABLED, false, true);
        if (DebugConsoleServices.Console is { } console)
        {
            console.IsEnabled = ConsoleEnabled;
        }

        Log.MinimumLevel = ConsoleEnabled ? LogLevel.Information : LogLevel.Warning;
    }

    protected override void Start()
    {
        if (!ConsoleEnabled)
        {
            return;
        }

        if (CameraController.Instance is { } cameraController)
        {
            cameraController.FreeCameraSource = this;
        }

        ConsoleInit();
    }

    protected override void OnDestroy() => DebugConsoleServices.Console?.UnregisterActions(this);

    private static KavoGameManager? GameManager => App.Instance?.GameManager;

    private static void AddCurrency(int amount) => CurrencyManager.Instance?.AddCurrency(amount);

    private static void ImportPrefs()
    {
        if (!KavoPrefAdapter.ImportPrefs(ConsoleVariables.PrefJson.TextValue))
        {
            throw new InvalidOperationException("the preference text was refused; nothing was changed (see the log).");
        }
    }

    /// <summary>Ends training as the fight button does before a match: the training clock stops and the boosts end.</summary>
    private static void LeaveTraining()
    {
        TimeManager.Instance?.StopTimer();
        OfferManager.Instance?.SetOffers();
    }

    private void JumpToLevel()
    {
        if (GameManager is { } manager)
        {
            LeaveTraining();
            manager.JumpToLevel(ConsoleVariables.TargetLevel.IntValue - 1);
        }
    }

    /// <summary>Every stored value goes; the scene starts again so nothing runs on the values just deleted.</summary>
    private void DeleteAllPrefs()
    {
        KavoPrefAdapter.DeleteAll();
        KavoPrefAdapter.Save();
        Scene.RequestReload();
    }

    private GameObject? FindInEnvironment(string name)
    {
        if (EnvironmentManager.Instance?.CurrentEnvironment is not { } environment)
        {
            Log.Warning(LOG_TAG + "There is no environment in the scene.");
            return null;
        }

        var found = FindDescendant(environment.Transform, name);
        if (found is null)
        {
            Log.Warning(LOG_TAG + $"The environment \"{environment.Name}\" has no part named \"{name}\".");
        }

        return found;
    }

    private static GameObject? FindDescendant(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }
        }

        foreach (var child in parent.Children)
        {
            if (FindDescendant(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    private void Add(IDebugConsole console, string label, Action action) => console.RegisterAction(this, label, action);
}
