/*
 * Pins how a console variable turns typed text into its own kind and how its value converts
 * between kinds. Refused text must leave the previous value in place, which is why failing cases
 * expect the initial value back.
 */
using Ringside.Services.DebugConsole;

namespace Ringside.Services.Tests.DebugConsole;

public sealed class ConsoleVariableTests
{
    /// <summary>
    /// 99999999999 is above the int maximum of 2147483647, and 1e39 is above the float maximum of
    /// about 3.4e38. "3,5" must be refused, since reading the comma as a group separator would give
    /// 35.
    /// </summary>
    [Theory]
    [InlineData(ConsoleVariableKind.Int, " 250 ", true, "250")]
    [InlineData(ConsoleVariableKind.Int, "2.5", false, "100")]
    [InlineData(ConsoleVariableKind.Int, "99999999999", false, "100")]
    [InlineData(ConsoleVariableKind.Float, "-1.75", true, "-1.75")]
    [InlineData(ConsoleVariableKind.Float, "1e39", false, "3")]
    [InlineData(ConsoleVariableKind.Float, "3,5", false, "3")]
    [InlineData(ConsoleVariableKind.Bool, "TRUE", true, "true")]
    [InlineData(ConsoleVariableKind.Bool, "yes", false, "false")]
    [InlineData(ConsoleVariableKind.Text, "{\"data\":[]}", true, "{\"data\":[]}")]
    public void Typed_text_is_taken_only_when_it_reads_as_the_variables_kind(ConsoleVariableKind kind, string typed, bool isTaken, string shown)
    {
        var variable = kind switch
        {
            ConsoleVariableKind.Int => new ConsoleVariable("Jump Level", 100),
            ConsoleVariableKind.Float => new ConsoleVariable("CamPosY", 3f),
            ConsoleVariableKind.Bool => new ConsoleVariable("IsMatch", false),
            _ => new ConsoleVariable("PrefJson", string.Empty),
        };

        Assert.Equal(isTaken, variable.TrySetText(typed));
        Assert.Equal(shown, variable.TextValue);
    }

    [Fact]
    public void Reads_of_another_type_convert_and_a_reset_brings_the_initial_value_back()
    {
        var camera = new ConsoleVariable("CamRotY", 55.9f);
        var changes = 0;
        camera.OnChanged += _ => changes++;

        // Reading as int truncates, so 55.9 gives 55 and not 56; a non-zero number reads as true.
        Assert.Equal((55, true), (camera.IntValue, camera.BoolValue));
        camera.IntValue = -3;
        Assert.Equal(-3f, camera.FloatValue);
        camera.Reset();

        Assert.Equal(55.9f, camera.FloatValue);
        // One change comes from setting -3 and one from the reset.
        Assert.Equal(2, changes);
    }
}
