/*
 * Runs spawned boxers in a complete match scene and checks that input, swing, glove contact,
 * damage and knock-out work together. The constructor seeds the random source, builds the ring,
 * leaves training and then spawns a player and an enemy, and xUnit repeats this for each test
 * case. Tests enable a controller's input, set a swing power, tap or wait, and read the health
 * that results.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Game.Combat;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Content.Boxers;

public sealed class BoxerTemplateTests : IDisposable
{
    private readonly GameTestHost _game = new();
    private readonly BoxerController _player;
    private readonly BoxerController _enemy;

    public BoxerTemplateTests()
    {
        // Seeded before anything is built or spawned, so that draws from the shared source repeat
        // from run to run.
        RandomSource.Shared = new RandomSource(4);
        Game.Content.Environments.MatchEnvironmentBuilder.Build(_game.Scene);
        _game.Step();
        _game.LeaveTraining();
        var characters = CharacterManager.Instance!;
        _player = characters.SpawnPlayer(Vector3.Zero)!;
        _enemy = characters.SpawnEnemy(characters.m_enemyTemplate!, new EnemySerializable(new LeveledValue(100f, 0f), new LeveledValue(5f, 0f), new LeveledValue(100f, 0f), 0f), false, Vector3.Zero)!;
        // Gives both boxers time to settle into their stance before a test acts on them.
        _game.Step(30);
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    [Fact]
    public void A_tap_inside_the_hit_range_lands_through_the_glove_and_deals_the_players_damage()
    {
        var swing = _player.SwingController!;
        _player.InputController!.EnableInput();
        swing.SetSwingPower(0.5f);

        _game.Host.Tap(new Vector2(270f, 600f));
        // Damage comes when the glove arrives, not when the tap is made, so the punch needs time
        // to travel before health is read.
        _game.Host.StepSeconds(0.6f);

        Assert.Equal(100f - _player.DataProvider!.GetDamage(), _enemy.HealthController!.Health);
        // Pins the damage to a number, so the line above means 100 - 10 = 90 and cannot pass with
        // a damage of zero.
        Assert.Equal(10f, _player.DataProvider.GetDamage());
    }

    [Fact]
    public void A_tap_below_the_hit_range_whiffs_and_deals_nothing()
    {
        _player.InputController!.EnableInput();
        // The same tap as in the landing test; just the power differs, 0.05 against 0.5, so a miss
        // is due to the hit range.
        _player.SwingController!.SetSwingPower(0.05f);

        _game.Host.Tap(new Vector2(270f, 600f));
        _game.Host.StepSeconds(0.6f);

        Assert.Equal(100f, _enemy.HealthController!.Health);
    }

    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 90f)]
    public void A_press_on_an_interface_element_throws_no_punch_unless_auto_punch_runs(bool isAutoPunching, float health)
    {
        var canvas = new Engine.Core.GameObject(_game.Scene, "Hud").AddComponent<Engine.Ui.Canvas>();
        canvas.GameObject.AddComponent<Engine.Ui.CanvasScaler>();
        var button = new Engine.Core.GameObject(_game.Scene, "Button", canvas.Transform).AddComponent<Engine.Ui.RectTransform>();
        // Stretched over the whole canvas, so the tap below is certain to fall on the element.
        button.Stretch();
        button.GameObject.AddComponent<Engine.Ui.Image>();
        var offers = Game.Training.OfferManager.Instance!;
        offers._isAutoPunchOfferActive = isAutoPunching;
        offers._isAutoPunch = isAutoPunching;
        _player.InputController!.EnableInput();
        _player.SwingController!.SetSwingPower(0.5f);

        _game.Host.Tap(new Vector2(270f, 600f));
        // Switched off right after the tap; further automatic punches during the wait could take
        // the health below 90.
        offers._isAutoPunch = false;
        _game.Host.StepSeconds(0.6f);

        Assert.Equal(health, _enemy.HealthController!.Health);
    }

    /// <summary>
    /// Power level 0 shapes the body at once. Level 2 leaves it unshaped unless the stored flag is
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(2, 1, true)]
    public void The_players_body_is_shaped_at_once_only_when_its_damage_is_low_or_it_was_shaped_before(int powerLevel, int wasShaped, bool isShaped)
    {
        _game.Store.SetInt(Game.Content.GameData.UpgradeData.POWER_LEVEL_KEY, powerLevel);
        _game.Store.SetInt(BoxerController.BODY_INITIALIZED_KEY, wasShaped);
        var characters = CharacterManager.Instance!;
        // The constructor has already spawned a player under the old stored values, so he is
        // removed and a new one is spawned to read the new ones.
        characters.TryDestroyPlayer();

        var player = characters.SpawnPlayer(Vector3.Zero)!;

        Assert.Equal(isShaped, player.BoxerBodyController!.CurrentBlendData is not null);
    }

    [Fact]
    public void The_opponent_punches_on_its_own_and_a_knock_out_drops_the_loser()
    {
        _enemy.InputController!.EnableInput();
        _enemy.SwingController!.SetSwingPower(0.6f);
        var health = _player.HealthController!;
        var start = health.Health;

        _game.Host.StepSeconds(8f);
        Assert.True(health.Health < start, "the opponent never landed a punch in 8 s");

        var hips = _enemy.Hips!;
        var standing = hips.Position.Y;
        // 1000 damage far exceeds the 100 health, and the knock-out state is then entered by hand.
        // The checks below bound the fall from both sides: hips at least 0.3 lower, yet still
        // above zero.
        _enemy.HealthController!.DealDamage(1000f, 1f);
        _enemy.StateMachine!.SwitchState(_enemy.StateMachine.KnockOutState);
        _game.Host.StepSeconds(2.5f);
        Assert.True(hips.Position.Y < standing - 0.3f, $"hips from {standing} to {hips.Position.Y}");
        Assert.True(hips.Position.Y > 0f, $"the knocked boxer fell through the ring to {hips.Position.Y}");
    }
}
