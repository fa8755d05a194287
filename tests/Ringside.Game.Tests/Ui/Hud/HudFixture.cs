/*
 * Sets up the full game scene for heads-up display tests, with training left and the camera at its
 * match placement. Tests spawn boxers, switch game states and advance time through it, and
 * disposing it disposes the host. Camera and Characters are looked up on each access, so they stay
 * valid after Reload, whereas objects a test fetched earlier do not.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Engine.Storage;
using Ringside.Game.Combat;
using Ringside.Game.Content.Boxers;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Ui.Hud;

/// <summary>The game's scene with a main camera on the fighters' line, and boxers spawned through the character manager.</summary>
internal sealed class HudFixture : IDisposable
{
    public HudFixture(IReadOnlyDictionary<string, string>? remote = null, IPreferenceStore? store = null)
    {
        Game = new GameTestHost(remote, store);
        // The scene needs one frame before training can be left, and the camera is placed last so
        // that leaving training cannot override it.
        Game.Step();
        Game.LeaveTraining();
        PlaceCameraForMatch();
    }

    public GameTestHost Game { get; }

    public Camera Camera => Camera.FindMain(Game.Scene)!;

    public CharacterManager Characters => CharacterManager.Instance!;

    public BoxerController SpawnPlayer(bool isHoldVariant = false)
    {
        if (isHoldVariant)
        {
            // Nothing here puts the template back, so a later plain spawn from the same manager
            // uses the hold variant too.
            Characters.m_playerTemplate = BoxerTemplates.Player(isHoldVariant: true);
        }

        var player = Characters.SpawnPlayer(Vector3.Zero)!;
        Game.Step();
        return player;
    }

    public BoxerController SpawnEnemy(float health = 100f)
    {
        var config = new EnemySerializable(new LeveledValue(health, 0f), new LeveledValue(5f, 0f), new LeveledValue(100f, 0f), 0f);
        var enemy = Characters.SpawnDefaultEnemy(config, false, Vector3.Zero)!;
        Game.Step();
        return enemy;
    }

    public void Enter(IGameState state) => GameStateManager.Instance!.SwitchState(state);

    /// <summary>
    /// Hidden interface parts count as found, and a missing one fails here with its type name
    /// rather than later as a null reference.
    /// </summary>
    public T Find<T>()
        where T : class => Game.Scene.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    public void StepSeconds(float realSeconds) => Game.Host.StepSeconds(realSeconds);

    public void Dispose() => Game.Dispose();

    /// <summary>Reloads the scene (the store stays) and puts the camera back.</summary>
    public void Reload()
    {
        // The request only asks for a reload; the two steps let it happen before the constructor's
        // set-up is repeated on the new scene.
        Game.Scene.RequestReload();
        Game.Step(2);
        Game.LeaveTraining();
        PlaceCameraForMatch();
    }

    /// <summary>The scene's main camera at its match placement, so both boxers are in view.</summary>
    private void PlaceCameraForMatch() => CameraController.Instance!.CameraTransformApply(isMatch: true);
}
