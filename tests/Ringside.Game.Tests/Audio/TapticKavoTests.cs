/*
 * Checks which haptic pulse TapticKavo sends for a punch's power, and that it sends none while
 * haptics are off. Its methods are static and reach the device through HapticsServices, so the
 * constructor puts a fresh recorder and scene into the static slots; xUnit builds a new instance
 * for each case, so no pulses carry over.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Game.Audio;
using Ringside.Services.Haptics;

namespace Ringside.Game.Tests.Audio;

public sealed class TapticKavoTests : IDisposable
{
    private readonly LocalHaptics _haptics = new(() => 0d);
    private readonly Scene _scene = new HeadlessHost().Scene;

    public TapticKavoTests()
    {
        Scene.Active = _scene;
        HapticsServices.Haptics = _haptics;
    }

    /// <summary>
    /// The rows sit on both sides of each boundary: 0.3299 is still Light, while 0.33 itself
    /// already counts as Medium.
    /// </summary>
    [Theory]
    [InlineData(0f, HapticImpact.Light)]
    [InlineData(0.3299f, HapticImpact.Light)]
    [InlineData(0.33f, HapticImpact.Medium)]
    [InlineData(0.6599f, HapticImpact.Medium)]
    [InlineData(0.66f, HapticImpact.Heavy)]
    [InlineData(1f, HapticImpact.Heavy)]
    public void A_punch_buzzes_by_its_power(float power, HapticImpact expected)
    {
        TapticKavo.ByPower(power);

        Assert.Equal([expected], _haptics.Recent.Select(pulse => pulse.Impact));
    }

    [Fact]
    public void With_the_haptics_setting_off_even_a_heavy_punch_does_not_vibrate()
    {
        _haptics.IsOn = false;

        TapticKavo.ByPower(1f);
        TapticKavo.Light();

        Assert.Empty(_haptics.Recent);
        Assert.Equal(0, _haptics.PlayedCount);
    }

    public void Dispose() => _scene.Close();
}
