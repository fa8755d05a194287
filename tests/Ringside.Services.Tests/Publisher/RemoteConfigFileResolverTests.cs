/*
 * Pins the choice between two configuration paths: a non-empty option beats the environment, an
 * empty option counts as absent, and a blank environment value gives null instead of a path.
 */
using Ringside.Services.Publisher;

namespace Ringside.Services.Tests.Publisher;

public class RemoteConfigFileResolverTests
{
    [Theory]
    [InlineData("option.json", "env.json", "option.json")]
    [InlineData("option.json", null, "option.json")]
    [InlineData(null, "env.json", "env.json")]
    [InlineData("", "env.json", "env.json")]
    [InlineData(null, " ", null)]
    [InlineData(null, null, null)]
    public void The_option_wins_and_the_environment_fills_in_when_it_is_absent(string? option, string? environment, string? expected) =>
        Assert.Equal(expected, RemoteConfigFileResolver.Resolve(option, environment));
}
