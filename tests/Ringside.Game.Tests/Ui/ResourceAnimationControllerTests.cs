/*
 * Tests the coins that fly from a reward to a counter: their number, path, haptic pulses and
 * cleanup. Each test takes the FlyingCoins controller from a FeedbackFixture, sets its Target
 * before Play, and runs the fixture for a few seconds. Coins in flight are children of the
 * controller's transform, so the child count tells how many are under way. Values that pass
 * quickly are sampled through the callback given to Run.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Services.Haptics;

namespace Ringside.Game.Tests.Ui;

public sealed class ResourceAnimationControllerTests
{
    /// <summary>
    /// Y grows upwards here, so the counter lies 1100 units above the start.
    /// </summary>
    private static readonly Vector2 _start = new(540f, 700f);
    private static readonly Vector2 _counter = new(900f, 1800f);

    [Fact]
    public void A_large_reward_flies_thirty_coins_to_the_counter_which_hops_and_settles()
    {
        using var fixture = new FeedbackFixture();
        var coins = fixture.Feedback.FlyingCoins;
        var counter = fixture.AddPoint("Counter", _counter);
        coins.Target = counter;
        coins.transformToAnim = counter;

        // A reward of 500 must still produce 30 coins, so the count does not follow the amount one
        // for one.
        coins.Play(fixture.AddPoint("Reward", _start), 500, spreadingActive: true);
        var mostInFlight = 0;
        var largestScale = 1f;
        fixture.Run(3f, () =>
        {
            mostInFlight = Math.Max(mostInFlight, coins.Transform.ChildCount);
            largestScale = Math.Max(largestScale, counter.LocalScale.X);
        });

        Assert.Equal(30, mostInFlight);
        Assert.Equal(0, coins.Transform.ChildCount);
        // The hop is sampled at intervals and may miss its exact top, hence the range just below
        // 1.2. The small excess allows for rounding.
        Assert.InRange(largestScale, 1.15f, 1.2001f);
        Assert.Equal(1f, counter.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coins_drop_below_their_start_only_when_spreading(bool spreadingActive)
    {
        using var fixture = new FeedbackFixture(seed: 11);
        var coins = fixture.Feedback.FlyingCoins;
        // The counter is above the start, so any dip below it can only come from the spread.
        coins.Target = fixture.AddPoint("Counter", _counter);
        coins.Play(fixture.AddPoint("Reward", _start), 30, spreadingActive);
        var lowest = float.MaxValue;
        fixture.Run(2.5f, () =>
        {
            foreach (var coin in coins.Transform.Children)
            {
                lowest = MathF.Min(lowest, coin.Position.Y);
            }
        });

        // Spreading has to carry some coin more than 50 units below the start. Without it, no
        // sampled coin may dip beyond a rounding allowance of 0.01.
        if (spreadingActive)
        {
            Assert.True(lowest < _start.Y - 50f, $"lowest coin at {lowest}");
        }
        else
        {
            Assert.True(lowest >= _start.Y - 0.01f, $"lowest coin at {lowest}");
        }
    }

    [Fact]
    public void Landing_coins_buzz_lightly_at_most_once_per_tenth_of_a_second()
    {
        using var fixture = new FeedbackFixture();
        var coins = fixture.Feedback.FlyingCoins;
        coins.Target = fixture.AddPoint("Counter", _counter);

        coins.Play(fixture.AddPoint("Reward", _start), 30, spreadingActive: true);
        fixture.Run(3f);

        var pulses = fixture.Haptics.Recent.ToArray();
        Assert.All(pulses, pulse => Assert.Equal(HapticImpact.Light, pulse.Impact));
        // Thirty landings are merged into 4 to 6 pulses, because landings during a cooldown stay
        // silent.
        Assert.InRange(pulses.Length, 4, 6);
        for (var i = 1; i < pulses.Length; i++)
        {
            // The gap is taken from real time, with a tiny allowance for floating-point error
            // around 0.1 seconds.
            Assert.True(pulses[i].RealTime - pulses[i - 1].RealTime >= 0.1 - 1e-6, $"pulses {i - 1} and {i} are {pulses[i].RealTime - pulses[i - 1].RealTime:0.###} s apart");
        }
    }

    [Fact]
    public void Coins_buzz_again_after_the_controller_was_hidden_during_a_cooldown()
    {
        using var fixture = new FeedbackFixture();
        var coins = fixture.Feedback.FlyingCoins;
        coins.Target = fixture.AddPoint("Counter", _counter);
        var start = fixture.AddPoint("Reward", _start);

        coins.Play(start, 1, spreadingActive: true);
        var played = 0;
        fixture.Run(1.5f, () =>
        {
            // Switches the controller off and on once, right after the first pulse; the flag keeps
            // later callbacks from repeating it.
            if (played == 0 && fixture.Haptics.PlayedCount == 1)
            {
                // Deactivated in the very frame of the buzz, while its cooldown runs.
                played = 1;
                coins.GameObject.SetActive(false);
                coins.GameObject.SetActive(true);
            }
        });
        coins.Play(start, 1, spreadingActive: true);
        fixture.Run(1.5f);

        // One pulse per play. A cooldown left stuck by the deactivation would silence the second
        // coin and leave the count at 1.
        Assert.Equal(2, fixture.Haptics.PlayedCount);
    }

    [Fact]
    public void Clear_removes_the_coins_in_flight_and_show_and_hide_set_the_group_alpha()
    {
        using var fixture = new FeedbackFixture();
        var coins = fixture.Feedback.FlyingCoins;
        coins.Target = fixture.AddPoint("Counter", _counter);
        coins.Play(fixture.AddPoint("Reward", _start), 10, spreadingActive: false);
        // Long enough for coins to be out but not all landed; the next check confirms that Clear
        // has something to remove.
        fixture.Run(0.4f);
        Assert.True(coins.Transform.ChildCount > 0);

        coins.Clear();
        coins.Hide();
        // Read between Hide and Show, because Show sets the alpha back to 1. No frame is stepped,
        // so both must act at once, as must Clear.
        var hidden = coins.GetComponent<CanvasGroup>()!.Alpha;
        coins.Show();

        Assert.Equal(0, coins.Transform.ChildCount);
        Assert.Equal(0f, hidden);
        Assert.Equal(1f, coins.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1f, coins.GetResourceAnimDuration());
    }
}
