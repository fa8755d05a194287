/*
 * Plays the arena scene on a HeadlessHost and checks how the fight turns out. Both tests go the
 * same way: Install sets up the game with a temporary folder and an in-memory store, PrepareScene
 * builds ArenaScene, and the host steps it. CharacterManager.Instance is read only once the scene
 * is prepared. The nested finally blocks close the scene before its folder is deleted.
 */
using Ringside.Arena;
using Ringside.Engine.Hosting;
using Ringside.Engine.Mathematics;
using Ringside.Game.Content;
using Ringside.Game.Match;
using Xunit.Abstractions;

namespace Ringside.Tests.Arena;

public sealed class ArenaRunTests(ITestOutputHelper output)
{
    [Fact]
    public void Sixteen_boxers_all_stand_on_screen_and_the_sparring_ones_never_fall()
    {
        var folder = Directory.CreateTempSubdirectory("ringside-arena-").FullName;
        try
        {
            using var store = new Engine.Storage.MemoryPreferenceStore();
            var host = new HeadlessHost();
            GameInstaller.Install(host.Scene, folder, null, store);
            // The size is set before the scene is built, and the bounds asserted below repeat 540
            // and 960, so change them together.
            host.Scene.Screen.Resize(540, 960);
            GameInstaller.PrepareScene(host.Scene, scene => ArenaScene.Build(scene, ArenaView.Fight, 16));
            try
            {
                host.StepSeconds(3f);

                var boxers = host.Scene.FindAll<Game.Combat.BoxerController>();
                var camera = Engine.Rendering.Camera.FindMain(host.Scene)!;
                Assert.Equal(16, boxers.Count);
                Assert.All(boxers, boxer =>
                {
                    // The point tested is 1.2 units above the boxer's position, so the rest of the
                    // body may still reach past the screen edge.
                    var head = boxer.Transform.Position + new System.Numerics.Vector3(0f, 1.2f, 0f);
                    var screen = camera.WorldToScreen(head);
                    // A point behind the camera can still project inside the screen bounds, so Z
                    // must be positive too.
                    Assert.True(screen.Z > 0f && screen.X is > 0f and < 540f && screen.Y is > 0f and < 960f, $"{boxer.Name} at {boxer.Transform.Position} is off screen ({screen})");
                    Assert.True(boxer.Transform.Position.Y > -0.3f, $"{boxer.Name} fell through the floor to {boxer.Transform.Position}");
                });
                var characters = CharacterManager.Instance!;
                // Everyone but the player and the enemy is a sparring boxer, whose huge maximum
                // health keeps punches from knocking it out.
                Assert.All(boxers.Where(b => b != characters.BoxerPlayer && b != characters.BoxerEnemy), b => Assert.True(b.HealthController!.MaxHealth > 1e8f));
            }
            finally
            {
                host.Scene.Close();
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void In_the_arena_the_bot_taps_to_start_and_it_and_the_opponent_trade_punches_until_someone_falls()
    {
        var folder = Directory.CreateTempSubdirectory("ringside-arena-").FullName;
        try
        {
            using var store = new Engine.Storage.MemoryPreferenceStore();
            var host = new HeadlessHost();
            GameInstaller.Install(host.Scene, folder, null, store);
            // The shared random source is seeded before the scene is built, so draws made while
            // building come from the seeded sequence too.
            RandomSource.Shared = new RandomSource(2);
            GameInstaller.PrepareScene(host.Scene, ArenaScene.Build);
            var bot = new Ringside.Bot.BotPlayer(host.Scene, 5);
            var characters = CharacterManager.Instance!;
            var knockOuts = 0;
            // Starting at MaxValue lets the first sample replace it; if the two boxers never
            // appear, the checks below 100 fail.
            var lowestPlayer = float.MaxValue;
            var lowestEnemy = float.MaxValue;
            void OnKnocked(Game.Combat.BoxerController boxer) => knockOuts++;
            Game.Combat.HealthController.OnBoxerKnocked += OnKnocked;
            try
            {
                // At most 60 * 45 = 2700 steps are run, and the loop ends after the step that
                // brings a knock-out.
                for (var frame = 0; frame < 60 * 45 && knockOuts == 0; frame++)
                {
                    // The pointer moves before the step, so that step already sees the bot's
                    // input.
                    bot.MovePointer(host);
                    host.Step();
                    if (characters.BoxerPlayer is { } player && characters.BoxerEnemy is { } enemy)
                    {
                        lowestPlayer = Math.Min(lowestPlayer, player.HealthController!.Health);
                        lowestEnemy = Math.Min(lowestEnemy, enemy.HealthController!.Health);
                    }
                }
            }
            finally
            {
                host.Scene.Close();
            }

            // Written ahead of the assertions, so a failing run still shows the figures.
            output.WriteLine($"player down to {lowestPlayer}, rival down to {lowestEnemy}, knock-outs {knockOuts}");
            Assert.True(lowestEnemy < 100f, "the bot never landed a punch");
            Assert.True(lowestPlayer < 100f, "the opponent never landed a punch");
            // This fails both when the steps run out with nobody down and when two boxers fall in
            // the same step.
            Assert.Equal(1, knockOuts);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
