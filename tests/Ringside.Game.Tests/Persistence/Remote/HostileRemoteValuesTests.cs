/*
 * Starts the whole game on unusable remote transforms and player tuning, runs it for 240 steps,
 * and then inspects what the characters received. The positions must be the defaults, the damage
 * must be finite, and the log must hold one error for each of the three keys.
 */
using System.Numerics;
using Ringside.Engine.Diagnostics;
using Ringside.Game.Match;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Persistence.Remote;

/// <summary>The game itself started on remote values no one should send: it runs on its defaults and says so once.</summary>
public class HostileRemoteValuesTests
{
    [Fact]
    public void Non_finite_and_absurd_tuning_reaches_nothing_and_is_reported_once_per_key_while_the_game_runs()
    {
        // 1e38 still fits in a float, so a check for finite numbers alone would let that position
        // through; it has to be refused for its size.
        using var game = new GameTestHost(new Dictionary<string, string>
        {
            ["player_transform_v0.1"] = """{"Position":{"x":"NaN","y":"Infinity","z":"NaN"}}""",
            ["target_transform_v0.1"] = """{"Position":{"x":1e38,"y":0,"z":0}}""",
            ["player_config_v0.1"] = """{"m_damage":{"m_baseValue":NaN},"m_maxHealth":{"m_baseValue":100},"m_maxStamina":{"m_baseValue":100}}""",
        });

        game.Step(240);

        var characters = game.Scene.FindFirst<CharacterManager>()!;
        Assert.Equal(new Vector3(0f, 0f, -0.5f), characters.m_playerTransformData.Position);
        Assert.Equal(new Vector3(0f, 0f, 0.5f), characters.TargetTransformData.Position);
        Assert.True(float.IsFinite(characters.PlayerConfig.m_damage.m_baseValue));
        var errors = game.LogLines.Where(line => line.Level == LogLevel.Error).ToList();
        // A refusal is logged as a plain message, so an error carrying an exception means
        // something threw instead.
        Assert.All(errors, line => Assert.Null(line.Exception));
        Assert.Equal(3, errors.Count);
        foreach (var key in new[] { "player_config_v0.1", "player_transform_v0.1", "target_transform_v0.1" })
        {
            // The spaces around the key make the whole name match. With the total of three above,
            // one match per key leaves no room for a repeated or unrelated error.
            Assert.Single(errors, line => line.Message.Contains($" key {key} ", StringComparison.Ordinal));
        }
    }
}
