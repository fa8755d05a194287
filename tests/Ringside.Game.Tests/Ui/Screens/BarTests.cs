/*
 * Tests the bar widgets on their own, without boxers: number text, delayed health bar, armour
 * slots and fill bar placement. The tests build small object trees in a GameTestHost through
 * AddDelayedBar, AddFill and AddSlot, call SetBar, and step the host to times around the wait and
 * the slide. In a delayed bar the front shows the new value at once, and the trail follows a loss
 * after DELAY, over DURATION.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Game.Tests.Support;
using Ringside.Game.Ui.Bars;

namespace Ringside.Game.Tests.Ui.Screens;

public sealed class BarTests
{
    /// <summary>
    /// Handed to the bar by AddDelayedBar and reused for the step lengths, so the timings in the
    /// tests follow these values.
    /// </summary>
    private const float DELAY = 0.5f;
    private const float DURATION = 0.4f;

    /// <summary>
    /// Values are cut, not rounded: 999.9 gives "999" and 42.7 gives "42". From 1000 on they are
    /// divided by a thousand with one decimal, so 1500 gives "1.5K". Negative values show as "0".
    /// </summary>
    [Theory]
    [InlineData(999.9f, "999")]
    [InlineData(1000f, "1.0K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(-3f, "0")]
    [InlineData(42.7f, "42")]
    public void The_bar_number_is_whole_below_a_thousand_and_shortened_above(float current, string expected) =>
        Assert.Equal(expected, BarTextValueController.Format(current));

    [Fact]
    public void A_loss_shows_at_once_on_the_front_bar_and_drains_on_the_trail_after_the_wait()
    {
        using var host = new GameTestHost(isBuilt: false);
        var (bar, front, trail) = AddDelayedBar(host.Scene);

        bar.SetBar(0.6f);
        Assert.Equal(0.6f, front.m_barImage!.FillAmount, 0.001f);
        // 0.45 seconds in, just short of the 0.5 second wait, so the trail must not have moved
        // from full.
        host.Host.StepSeconds(DELAY - 0.05f);
        Assert.Equal(1f, trail.Value);

        // Brings the total to 0.92 seconds, just past the 0.9 needed for wait and slide together.
        host.Host.StepSeconds(0.05f + DURATION + 0.02f);
        Assert.Equal(0.6f, trail.Value, 0.001f);
        Assert.Equal(0.6f, trail.m_barImage!.FillAmount, 0.001f);
    }

    [Fact]
    public void A_new_loss_during_the_wait_restarts_it_and_the_slide_starts_where_the_trail_is()
    {
        using var host = new GameTestHost(isBuilt: false);
        var (bar, _, trail) = AddDelayedBar(host.Scene);

        bar.SetBar(0.6f);
        // 0.7 seconds is the full wait plus half the slide, so the trail is caught somewhere
        // between 1 and 0.6.
        host.Host.StepSeconds(DELAY + (DURATION * 0.5f));
        var midway = trail.Value;
        Assert.InRange(midway, 0.61f, 0.99f);

        // The second loss must stop the running slide. The trail holds its midway value through a
        // fresh wait and then goes from there to 0.2, without jumping to 0.6 first.
        bar.SetBar(0.2f);
        host.Host.StepSeconds(DELAY - 0.05f);
        Assert.Equal(midway, trail.Value, 0.001f);
        host.Host.StepSeconds(0.05f + DURATION + 0.02f);
        Assert.Equal(0.2f, trail.Value, 0.001f);
    }

    [Fact]
    public void A_gain_shows_on_both_bars_at_once()
    {
        using var host = new GameTestHost(isBuilt: false);
        var (bar, front, trail) = AddDelayedBar(host.Scene);
        bar.SetBar(0.3f);
        // Lets the trail come down to 0.3 as well, so that the gain has to raise both bars.
        host.Host.StepSeconds(DELAY + DURATION + 0.1f);

        bar.SetBar(0.8f);

        // Checked without a step: a gain skips the wait and the slide.
        Assert.Equal(0.8f, front.Value);
        Assert.Equal(0.8f, trail.Value);
    }

    [Fact]
    public void Showing_right_after_hiding_fades_back_in_from_the_current_alpha()
    {
        using var host = new GameTestHost(isBuilt: false);
        var (bar, _, _) = AddDelayedBar(host.Scene);
        var group = bar.GetComponent<CanvasGroup>()!;

        bar.HideBar();
        // Stops partway through the fade-out, so that showing the bar starts from a partial alpha.
        host.Host.StepSeconds(0.1f);
        var partly = group.Alpha;
        Assert.InRange(partly, 0.1f, 0.9f);
        Assert.True(bar.IsHidden);

        bar.ShowBar();
        host.Host.Step();
        Assert.False(bar.IsHidden);
        // After a single frame the alpha is already above where the fade-out stopped, so fading in
        // does not restart from zero.
        Assert.True(group.Alpha > partly);
        host.Host.StepSeconds(0.3f);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Armour_going_from_three_to_one_dims_two_slots_and_only_the_highest_falls()
    {
        using var host = new GameTestHost(isBuilt: false);
        var root = new GameObject(host.Scene, "ArmourBar");
        root.AddComponent<Canvas>();
        var slots = Enumerable.Range(0, 3).Select(i => AddSlot(host.Scene, root.Transform, i)).ToArray();
        var bar = root.AddComponent<SlotBarController>(b => b.m_slots = slots);
        bar.SetBar(3f);
        // Noted before the loss, because the pieces move as they fall. It also serves for the
        // second piece, as both are built at the same spot.
        var start = slots[2].m_wreckedArmor1!.Position;

        // Slots 1 and 2 are lost together. Slot 1 simply dims, while slot 2, the highest, hides
        // its image and shows its broken pieces.
        bar.SetBar(1f);

        Assert.Equal(1f, slots[0].m_image!.Color.A);
        Assert.Equal(SlotController.DIMMED_ALPHA, slots[1].m_image!.Color.A);
        Assert.True(slots[1].m_image!.Enabled);
        Assert.False(slots[1].m_wreckedArmor1!.GameObject.IsActiveSelf);
        Assert.False(slots[2].m_image!.Enabled);
        Assert.True(slots[2].m_wreckedArmor1!.GameObject.IsActiveSelf);

        host.Host.StepSeconds(SlotController.FALL_SECONDS * 0.5f);
        // Halfway through, the piece must have dropped by at least 1 unit but no further than the
        // full fall distance.
        Assert.InRange(slots[2].m_wreckedArmor2!.Position.Y, start.Y - SlotController.FALL_DISTANCE, start.Y - 1f);

        host.Host.StepSeconds((SlotController.FALL_SECONDS * 0.5f) + 0.05f);
        Assert.False(slots[2].m_wreckedArmor1!.GameObject.IsActiveSelf);
        Assert.False(slots[2].m_wreckedArmor2!.GameObject.IsActiveSelf);
        // When the fall is over the pieces are hidden and the image returns dimmed, so the highest
        // slot ends up looking like the other lost one.
        Assert.True(slots[2].m_image!.Enabled);
        Assert.Equal(SlotController.DIMMED_ALPHA, slots[2].m_image!.Color.A);
    }

    /// <summary>
    /// With the remote entry the bar moves to its x of 3; without it the bar keeps the -2 set
    /// below.
    /// </summary>
    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, -2f)]
    public void Every_fill_bar_takes_the_remote_placement_before_its_first_frame_and_keeps_its_own_without_one(bool isRemoteSet, float expectedX)
    {
        var remote = new Dictionary<string, string>();
        if (isRemoteSet)
        {
            remote["perfect_bar_pos_v0.1"] = "{\"Position\":{\"x\":3,\"y\":4,\"z\":0}}";
        }

        using var host = new GameTestHost(remote, isBuilt: false);
        var go = new GameObject(host.Scene, "AnyFillBar");
        RectTransform.Of(go).AnchoredPosition = new Vector2(-2f, 1f);
        var image = go.AddComponent<Image>();
        go.AddComponent<FillBarController>(f => f.m_barImage = image);

        // A single frame is enough for the placement to be applied.
        host.Step();

        Assert.Equal(expectedX, go.Transform.Position.X, 0.001f);
    }

    private static (DelayedBarController Bar, FillBarController Front, FillBarController Trail) AddDelayedBar(Scene scene)
    {
        var root = new GameObject(scene, "HealthBar");
        root.AddComponent<Canvas>();
        // The hide and show test reads its alpha from this group.
        root.AddComponent<CanvasGroup>();
        var trail = AddFill(scene, root.Transform, "Trail");
        var front = AddFill(scene, root.Transform, "Front");
        var bar = root.AddComponent<DelayedBarController>(b =>
        {
            b.m_baseBar = front;
            b.m_delayedBar = trail;
            b.m_delay = DELAY;
            b.m_duration = DURATION;
        });
        return (bar, front, trail);
    }

    private static FillBarController AddFill(Scene scene, Transform parent, string name)
    {
        var go = new GameObject(scene, name, parent);
        var image = go.AddComponent<Image>(i => i.FillMethod = FillMethod.Horizontal);
        return go.AddComponent<FillBarController>(f => f.m_barImage = image);
    }

    private static SlotController AddSlot(Scene scene, Transform parent, int index)
    {
        var slot = new GameObject(scene, "Slot" + index, parent);
        slot.AddComponent<RectTransform>().AnchoredPosition = new Vector2(index * 80f, 0f);
        var image = slot.AddComponent<Image>();
        var first = new GameObject(scene, "Piece1", slot.Transform);
        var second = new GameObject(scene, "Piece2", slot.Transform);
        // Both pieces start inactive, so finding one active later proves that a fall switched it
        // on.
        first.SetActive(false);
        second.SetActive(false);
        return slot.AddComponent<SlotController>(s =>
        {
            s.m_image = image;
            s.m_wreckedArmor1 = first.Transform;
            s.m_wreckedArmor2 = second.Transform;
        });
    }
}
