/*
 * Checks when opening a window is worth trying: on an X11 platform DISPLAY must be set and not
 * empty, and WAYLAND_DISPLAY alone is not enough, while elsewhere neither variable matters.
 */
using Ringside.Engine.Hosting;

namespace Ringside.Engine.Tests.Hosting;

public sealed class DisplayAvailabilityTests
{
    [Theory]
    [InlineData(":0", null, true, true)]
    [InlineData(":0", "wayland-0", true, true)]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(null, "wayland-0", true, false)]
    [InlineData(null, null, false, true)]
    public void A_window_is_only_attempted_with_an_X11_display(string? display, string? wayland, bool isX11Platform, bool isAvailable)
    {
        // Stands in for the environment lookup, so the result does not depend on the machine that
        // runs the test.
        string? Read(string name) => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        };

        var problem = DisplayAvailability.FindProblem(Read, isX11Platform);

        Assert.Equal(isAvailable, problem is null);
        if (problem is not null)
        {
            Assert.Contains("DISPLAY", problem);
        }
    }
}
