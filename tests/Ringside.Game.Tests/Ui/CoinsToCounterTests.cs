using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Game.Tests.Support;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Ui;

public sealed class CoinsToCounterTests
{
    [Fact]
    public void In_the_game_scene_coins_fly_into_the_top_bar_cash_icon_and_the_money_counter_bounces_as_they_land()
    {
        using var game = new GameTestHost();
        game.Step();
        var coins = ResourceAnimationController.Instance!;
        var icon = TopBarCanvasController.Instance!.m_currencyIcon!;
        var counter = icon.Parent!;
        // A window lays the canvases out as it draws them; without one they are laid out when asked.
        _ = RectTransform.Of(icon.GameObject).CanvasBounds;
        _ = RectTransform.Of(coins.GameObject).CanvasBounds;
        var reward = new GameObject(game.Scene, "Reward", coins.Transform.Parent).AddComponent<RectTransform>();
        reward.Transform.Position = new Vector3(540f, 700f, 0f);

        coins.Play(reward.Transform, 1, spreadingActive: false);

        // Half a second of spread, then a second to the counter: just before landing the coin is over the icon.
        game.Host.StepSeconds(1.45f);
        // Both canvases are laid out on the same reference, so the coin's place on its canvas is where the icon is drawn.
        var coin = RectTransform.Of(coins.Transform.GetChild(0).GameObject).CanvasBounds.Center;
        var iconCentre = RectTransform.Of(icon.GameObject).CanvasBounds.Center;
        Assert.True(Vector2.Distance(coin, iconCentre) < 30f, $"coin at {coin}, icon at {iconCentre}");

        var largest = 1f;
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
            largest = Math.Max(largest, counter.LocalScale.X);
        }

        Assert.Equal(0, coins.Transform.ChildCount);
        Assert.InRange(largest, 1.15f, 1.2001f);
    }
}
