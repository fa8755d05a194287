/*
 * Runs the wardrobe scene without a window and checks that a named shot shows the right item and
 * aims the camera at the right body part, and that the list of shot names covers the item ids.
 * RunWardrobe does the setup and cleanup around the scene checks, which it receives as a callback;
 * the name checks need no scene.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;
using Ringside.Game.Body;
using Ringside.Game.Content;
using Ringside.Game.Match;
using Ringside.Wardrobe;

namespace Ringside.Tests.Wardrobe;

public sealed class WardrobeSceneTests
{
    [Theory]
    [InlineData("GloveGolden", "GloveRight")]
    [InlineData("Helmet_fire_survival", "Head")]
    [InlineData("ShortColor6", "Hips")]
    [InlineData("Shoe3", "FootLeft")]
    [InlineData("knee", "LowerLegLeft")]
    public void A_shot_dresses_the_boxer_in_its_item_and_points_the_camera_at_its_part(string shot, string part)
    {
        RunWardrobe(shot, scene =>
        {
            var boxer = CharacterManager.Instance!.BoxerPlayer!;
            var shown = boxer.GetComponentsInChildren<BoxerItem>().Where(item => item.GameObject.IsActiveInHierarchy).Select(item => item.ItemId).ToList();
            // A shot name that is no ItemId skips this check, but still has to pass the count and
            // camera checks below.
            if (Enum.TryParse<ItemId>(shot, out var item))
            {
                Assert.Contains(item, shown);
            }

            // An exact count also catches an earlier item left active beside its replacement.
            Assert.Equal(4, shown.Count);
            var camera = Camera.FindMain(scene)!.Transform;
            var target = boxer.Transform.FindDeep(part)!.Position;
            var toTarget = Vector3.Normalize(target - camera.Position);
            // Both vectors have unit length, so the dot product is the cosine of the angle between
            // them; above 0.98 means within about 11 degrees.
            Assert.True(Vector3.Dot(camera.Forward, toTarget) > 0.98f, $"the camera looks past the {part}");
            Assert.InRange(Vector3.Distance(camera.Position, target), 0.8f, 3f);
        });
    }

    [Fact]
    public void Every_variant_of_every_slot_has_its_shot_and_an_unknown_shot_is_refused()
    {
        var names = WardrobeScene.ShotNames.ToList();

        Assert.Equal(2 + 11 + 10 + 10 + 10, names.Count);
        Assert.All(Enum.GetValues<ItemId>().Where(id => id != ItemId.Empty), id => Assert.Contains(id.ToString(), names));
        Assert.True(WardrobeScene.IsShot("glove3"));
        Assert.False(WardrobeScene.IsShot("Glove9"));
    }

    /// <summary>
    /// The check runs while the scene is still open, after half a second of stepped time. Cleanup
    /// then goes inside out, even when an assertion fails: the scene closes, the store is disposed,
    /// and the temporary folder is deleted last.
    /// </summary>
    private static void RunWardrobe(string shot, Action<Scene> check)
    {
        var folder = Directory.CreateTempSubdirectory("ringside-wardrobe-").FullName;
        try
        {
            using var store = new Engine.Storage.MemoryPreferenceStore();
            var host = new HeadlessHost();
            GameInstaller.Install(host.Scene, folder, null, store);
            GameInstaller.PrepareScene(host.Scene, WardrobeScene.Builder(shot));
            try
            {
                host.StepSeconds(0.5f);
                check(host.Scene);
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
}
