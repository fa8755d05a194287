/*
 * Checks which environment stands in the scene after spawning and destroying through
 * EnvironmentManager. The constructor gives the manager small named templates in place of real
 * scenery, so a test can tell environments apart by the names of the scene's root objects.
 * Training and match environments are chosen by a remote flag, while survival builds a chain of
 * segments joined end to end. Spawn, SetRemote and Standing are the shared helpers, and each test
 * gets its own host, released in Dispose.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Platform;
using Ringside.Game.Match;
using Ringside.Game.Survival;
using Ringside.Game.Tests.Support;
using Ringside.Services.Publisher;

namespace Ringside.Game.Tests.Match;

public sealed class EnvironmentManagerTests : IDisposable
{
    private readonly GameTestHost _game = new();
    private readonly EnvironmentManager _environments;

    public EnvironmentManagerTests()
    {
        _game.Step();
        _environments = EnvironmentManager.Instance!;
        _environments.m_trainingEnvironment = Marker("Gym");
        _environments.m_alternativeTrainingEnvironment = Marker("Club");
        _environments.m_matchEnvironment = Marker("Ring");
        _environments.m_alternativeMatchEnvironment = Marker("Street");
        _environments.m_survivalIntroEnvironment = Marker("Gate");
        // The End child lies 8 units along Z and is the connection point, so the next segment has
        // to start there.
        _environments.m_survivalEnvironment = new Template("Segment", scene =>
        {
            var root = new GameObject(scene, "Segment");
            var end = new GameObject(scene, "End", root.Transform);
            end.Transform.LocalPosition = new Vector3(0f, 0f, 8f);
            root.AddComponent<SurvivalEnvironmentController>(c => c.m_connectionPos = end.Transform);
            return root;
        });
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, "new_trn_env", "Gym", "Club")]
    [InlineData(true, "new_match_env", "Ring", "Street")]
    public void The_remote_flag_picks_the_environment_at_every_spawn_and_a_spawn_replaces_what_stands(bool isMatch, string flag, string usual, string alternative)
    {
        // No flag has been set yet, so this spawn shows that the usual environment is the default.
        Spawn(isMatch);
        Assert.Equal(usual, _environments.CurrentEnvironment!.Name);

        SetRemote(flag, "true");
        Spawn(isMatch);
        Assert.Equal(alternative, _environments.CurrentEnvironment!.Name);
        // Only one name is left, which proves that the second spawn removed the first environment
        // as well as changing CurrentEnvironment.
        Assert.Equal([alternative], Standing(usual, alternative));

        SetRemote(flag, "false");
        _environments.DestroyEnvironment();
        Assert.Empty(Standing(usual, alternative));
        Spawn(isMatch);
        Assert.Equal([usual], Standing(usual, alternative));
    }

    [Fact]
    public void Survival_keeps_the_newest_segment_and_the_one_before_each_placed_at_the_last_ones_connection()
    {
        var calls = 0;
        for (var segment = 1; segment <= 4; segment++)
        {
            _environments.SpawnSurvivalEnvironment(() => calls++);
            // The callback waits for the next step and does not run inside the spawn call. For
            // segment 3 the count is 2 here and 3 after the step.
            Assert.Equal(segment - 1, calls);
            var alive = Standing("Segment");
            Assert.Equal(Math.Min(segment, 2), alive.Count);
            // Positions add up along the chain: segment 1 stands at 0, segment 2 at 8 and segment
            // 4 at 24.
            Assert.Equal(new Vector3(0f, 0f, 8f * (segment - 1)), _environments.SurvivalEnvironment!.Transform.Position);
            Assert.Same(_environments.CurrentEnvironment, _environments.SurvivalEnvironment.GameObject);
            _game.Step();
            Assert.Equal(segment, calls);
        }

        _environments.DestroyEnvironment();
        Assert.Empty(Standing("Segment"));
        Assert.Null(_environments.SurvivalEnvironment);
        // After a full clear the chain starts again at the origin, not at the old connection, and
        // a null callback is accepted.
        _environments.SpawnSurvivalEnvironment(null);
        Assert.Equal(Vector3.Zero, _environments.SurvivalEnvironment!.Transform.Position);
    }

    [Fact]
    public void Destroying_without_a_current_environment_does_nothing_even_when_an_old_segment_remains()
    {
        _environments.SpawnSurvivalEnvironment(null);
        _environments.SpawnSurvivalEnvironment(null);
        // Destroys the newest segment directly, without the manager, which leaves the older one
        // standing and no live current environment.
        _environments.CurrentEnvironment!.Destroy();

        _environments.DestroyEnvironment();

        Assert.Single(Standing("Segment"));
    }

    [Fact]
    public void The_survival_gate_stands_once_and_goes_when_asked()
    {
        _environments.SpawnSurvivalIntro();
        _environments.SpawnSurvivalIntro();
        Assert.Single(Standing("Gate"));

        _environments.DestroySurvivalIntro();
        _environments.DestroySurvivalIntro();
        Assert.Empty(Standing("Gate"));
    }

    private static Template Marker(string name) => new(name, scene => new GameObject(scene, name));

    private void Spawn(bool isMatch)
    {
        if (isMatch)
        {
            _environments.SpawnMatchEnvironment();
        }
        else
        {
            _environments.SpawnTrainingEnvironment();
        }
    }

    /// <summary>
    /// The key joins the stem, "_v" and the application version, so a flag given without that
    /// suffix would not match the one the game reads.
    /// </summary>
    private void SetRemote(string stem, string value) =>
        ((LocalRemoteConfig)_game.Publisher.RemoteConfig).Replace(new Dictionary<string, string> { [stem + "_v" + AppInfo.Version] = value });

    private List<string> Standing(params string[] names) =>
        _game.Scene.Roots.Where(root => !root.IsDestroyed && names.Contains(root.Name)).Select(root => root.Name).ToList();
}
