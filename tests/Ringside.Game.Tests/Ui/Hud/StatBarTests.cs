/*
 * Checks the stat bars that StatBarCanvasController puts above boxers, from placement through to
 * removal. Each test opens a HudFixture, spawns a boxer, and asks the canvas for a bar with
 * InitializeStatBar or SpawnWithTween. It then changes the boxer's health, stamina, armour or
 * position and reads the result back from the bar's own sub-bars. Where the game state matters, it
 * is entered before the boxer and bar are made. NumberOf and BottomCentre turn a bar into values
 * that can be compared.
 */
using System.Numerics;
using Ringside.Engine.Ui;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Survival;
using Ringside.Game.Ui;
using Ringside.Game.Ui.Bars;

namespace Ringside.Game.Tests.Ui.Hud;

public sealed class StatBarTests
{
    [Fact]
    public void A_stat_bar_stands_on_the_point_above_its_boxers_head_and_stays_there()
    {
        using var hud = new HudFixture();
        var enemy = hud.SpawnEnemy();
        var canvas = StatBarCanvasController.Instance!;

        // The bar takes its place during this call, so it can be compared with the projected head
        // point before a frame has run.
        var bar = canvas.InitializeStatBar(enemy)!;

        var expected = hud.Camera.WorldToScreen(enemy.Transform.Position + canvas.m_offset);
        var placed = BottomCentre(bar);
        Assert.Equal(expected.X, placed.X, 0.5f);
        Assert.Equal(expected.Y, placed.Y, 0.5f);

        // Moving the boxer and running a frame must leave the bar where it was, because its
        // position is worked out once at creation and not tracked.
        enemy.Transform.Position += new Vector3(0f, 0f, 1f);
        hud.Game.Step();
        Assert.Equal(placed, BottomCentre(bar));
    }

    [Fact]
    public void A_bar_that_would_stick_out_at_a_side_of_the_screen_moves_in_to_show_whole()
    {
        using var hud = new HudFixture();
        var enemy = hud.SpawnEnemy();
        // The boxer has to be moved before the bar is made, since placement is not recomputed
        // later. The next check guards the setup: the boxer must project within 60 pixels of the
        // left edge for the bar to overflow there.
        enemy.Transform.Position = new Vector3(0f, 0f, -3.2f);
        Assert.True(hud.Camera.WorldToScreen(enemy.Transform.Position).X < 60f);

        var bounds = StatBarCanvasController.Instance!.InitializeStatBar(enemy)!.GetComponent<RectTransform>()!.ScreenBounds;

        // A left edge at 0 means the bar was pushed in just far enough to fit, not recentred.
        Assert.Equal(0f, bounds.X, 0.5f);
    }

    /// <summary>
    /// Training hides health and uses the single stamina frame. Match and survival show health with
    /// the multiple frame, and survival alone adds the health number and the armour bar.
    /// </summary>
    [Theory]
    [InlineData("training", false, true, false)]
    [InlineData("match", true, false, false)]
    [InlineData("survival", true, false, true)]
    public void The_state_decides_which_bars_and_frame_show(string state, bool isHealthShown, bool isSingleFrame, bool isSurvival)
    {
        using var hud = new HudFixture();
        hud.Enter(state switch
        {
            "training" => TrainingManager.Instance!,
            "match" => MatchManager.Instance!,
            _ => SurvivalManager.Instance!,
        });
        var player = hud.SpawnPlayer();

        var bar = StatBarCanvasController.Instance!.InitializeStatBar(player)!;
        // The armour group's alpha is compared exactly with 0 or 1, so time is given for the bar
        // to settle first.
        hud.StepSeconds(1f);

        Assert.Equal(isHealthShown, bar.m_healthBar!.GameObject.IsActiveInHierarchy);
        Assert.Equal(isSingleFrame, bar.m_staminaSingle!.IsActiveSelf);
        Assert.Equal(!isSingleFrame, bar.m_staminaMultiple!.IsActiveSelf);
        Assert.Equal(isSurvival, bar.m_healthBar.m_valueText!.IsActiveSelf);
        Assert.Equal(isSurvival ? 1f : 0f, bar.m_armorBar!.GetComponent<CanvasGroup>()!.Alpha);
        if (isSurvival)
        {
            Assert.Equal(BarTextValueController.Format(player.HealthController!.MaxHealth), NumberOf(bar));
        }
    }

    [Fact]
    public void A_loss_shows_at_once_on_the_front_bar_and_the_number_and_drains_the_trail_after_the_delay()
    {
        using var hud = new HudFixture();
        hud.Enter(SurvivalManager.Instance!);
        var enemy = hud.SpawnEnemy(health: 250f);
        var bar = StatBarCanvasController.Instance!.InitializeStatBar(enemy)!;
        var health = bar.m_healthBar!;
        var stamina = bar.m_staminaBar!;

        // 100 off 250 leaves 150, which gives the fraction 150 / 250 = 0.6 and the text "150"
        // checked below.
        enemy.HealthController!.DealDamage(100f, 0f);
        enemy.StaminaController!.UseStamina(25f);

        Assert.Equal(0.6f, ((BarController)health.m_baseBar!).Value, 0.001f);
        // No frame has run since the hit, so the trail must still be full while the front bar has
        // already dropped.
        Assert.Equal(1f, ((BarController)health.m_delayedBar!).Value);
        Assert.Equal("150", NumberOf(bar));
        Assert.Equal(enemy.StaminaController.GetStaminaFraction(), stamina.m_baseBar!.Value, 0.001f);
        hud.StepSeconds(health.m_delay + health.m_duration + 0.05f);
        Assert.Equal(0.6f, health.m_delayedBar.Value, 0.001f);
    }

    [Fact]
    public void The_armour_attribute_shows_its_hits_left_on_the_players_bar_and_a_refresh_asks_it_again()
    {
        using var hud = new HudFixture();
        hud.Enter(SurvivalManager.Instance!);
        var player = hud.SpawnPlayer();
        var bar = StatBarCanvasController.Instance!.InitializeStatBar(player)!;
        var armor = (ArmorAttr)player.AttributeController!.GetAttribute(AttributeType.Armor)!;
        var slots = ((SlotBarController)bar.m_armorBar!).m_slots;

        armor.SetValue(3f);
        Assert.Equal([1f, 1f, 1f, SlotController.DIMMED_ALPHA, SlotController.DIMMED_ALPHA], slots.Select(s => s.m_image!.Color.A));

        // Zeroing the bar directly puts it out of step with the attribute, which still holds 3.
        // Getting 3 back after the refresh shows that the value is read from the attribute and not
        // from the bar.
        bar.UpdateArmorBar(0);
        bar.RefreshBar();

        Assert.Equal(3f, bar.m_armorBar.Value);
    }

    [Fact]
    public void Destroying_a_boxer_removes_its_bar_which_stops_following_it()
    {
        using var hud = new HudFixture();
        var player = hud.SpawnPlayer();
        var enemy = hud.SpawnEnemy();
        var canvas = StatBarCanvasController.Instance!;
        var playerBar = canvas.InitializeStatBar(player)!;
        var enemyBar = canvas.SpawnWithTween(enemy)!;
        // Kept in a variable so that damage can still be dealt through it once the boxer is gone.
        var enemyHealth = enemy.HealthController!;

        hud.Characters.TryDestroyEnemy();
        hud.Game.Step();

        Assert.Equal([playerBar], canvas.StatBars);
        Assert.True(enemyBar.IsDestroyed);
        // If the removed bar were still listening, 10 damage would pull its front value below 1.
        enemyHealth.DealDamage(10f, 0f);
        Assert.Equal(1f, ((BarController)enemyBar.m_healthBar!.m_baseBar!).Value);
        hud.Characters.TryDestroyPlayer();
        hud.Game.Step();
        Assert.Empty(canvas.StatBars);
        Assert.True(playerBar.IsDestroyed);
    }

    [Fact]
    public void A_spawned_bar_bounces_up_from_nothing()
    {
        using var hud = new HudFixture();
        var bar = StatBarCanvasController.Instance!.SpawnWithTween(hud.SpawnEnemy())!;

        Assert.Equal(Vector3.Zero, bar.Transform.LocalScale);
        hud.StepSeconds(StatBarCanvasController.SPAWN_SECONDS + 0.05f);
        // The comparison is exact, so the bounce must end on a scale of one and not merely close
        // to it.
        Assert.Equal(Vector3.One, bar.Transform.LocalScale);
    }

    private static string NumberOf(StatBarController bar) => bar.m_healthBar!.m_barTextValueController!.m_text!.Text;

    /// <summary>
    /// Screen bounds grow downwards, so the bottom edge is Y plus the height.
    /// </summary>
    private static Vector2 BottomCentre(StatBarController bar)
    {
        var bounds = bar.GetComponent<RectTransform>()!.ScreenBounds;
        return new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + bounds.Height);
    }
}
