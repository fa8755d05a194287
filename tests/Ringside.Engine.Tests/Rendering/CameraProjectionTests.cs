/*
 * Checks the mapping between world points, screen pixels and picking rays, and the choice of the
 * main camera. CreateCamera fixes the screen size, a 90° field of view and one of three
 * placements, which keeps the expected pixels simple enough to work out by hand. Forward
 * projection is tested against those numbers first; the ray and inverse tests then project their
 * results back through WorldToScreen, so they depend on it being right.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;

namespace Ringside.Engine.Tests.Rendering;

public sealed class CameraProjectionTests
{
    /// <summary>
    /// A hundredth of a pixel absorbs float rounding; the projection table applies it to depth as
    /// well.
    /// </summary>
    private const float PIXEL_TOLERANCE = 1e-2f;

    /// <summary>Camera placements: at the origin looking +Z; 10 units back; turned to look along +X.</summary>
    public enum Placement
    {
        AtOrigin,
        Backed,
        TurnedRight,
    }

    /// <summary>
    /// At 90° the view at depth 10 reaches 10 units up and down, so 100 pixels of height cover 20
    /// units, 5 pixels each. x = 5 lands at 50 + 25 = 75, and y = 5 at 25 because screen Y grows
    /// downward. The 200-pixel row keeps 5 pixels per unit, so the angle is the vertical one.
    /// Turned towards +X, the camera has −Z on its right.
    /// </summary>
    [Theory]
    [InlineData(Placement.AtOrigin, 100, 100, 0f, 0f, 10f, 50f, 50f, 10f)]
    [InlineData(Placement.AtOrigin, 100, 100, 5f, 0f, 10f, 75f, 50f, 10f)]
    [InlineData(Placement.AtOrigin, 100, 100, -5f, 0f, 10f, 25f, 50f, 10f)]
    [InlineData(Placement.AtOrigin, 100, 100, 0f, 5f, 10f, 50f, 25f, 10f)]
    [InlineData(Placement.AtOrigin, 100, 100, 10f, -10f, 10f, 100f, 100f, 10f)]
    [InlineData(Placement.AtOrigin, 200, 100, 10f, 0f, 10f, 150f, 50f, 10f)]
    [InlineData(Placement.Backed, 100, 100, 5f, 0f, 0f, 75f, 50f, 10f)]
    [InlineData(Placement.TurnedRight, 100, 100, 10f, 0f, 0f, 50f, 50f, 10f)]
    [InlineData(Placement.TurnedRight, 100, 100, 10f, 0f, -5f, 75f, 50f, 10f)]
    public void World_points_land_on_the_expected_pixels(Placement placement, int width, int height, float x, float y, float z, float screenX, float screenY, float depth)
    {
        var camera = CreateCamera(placement, width, height);

        var screen = camera.WorldToScreen(new Vector3(x, y, z));

        Assert.Equal(screenX, screen.X, PIXEL_TOLERANCE);
        Assert.Equal(screenY, screen.Y, PIXEL_TOLERANCE);
        Assert.Equal(depth, screen.Z, PIXEL_TOLERANCE);
    }

    [Fact]
    public void An_object_at_plus_x_is_on_the_right_of_a_camera_looking_along_plus_z()
    {
        var camera = CreateCamera(Placement.Backed, 540, 960);

        var right = camera.WorldToScreen(new Vector3(1f, 0f, 0f));
        var left = camera.WorldToScreen(new Vector3(-1f, 0f, 0f));

        // 270 is the middle of the 540-pixel width, so a mirrored view would fail here.
        Assert.True(right.X > 270f && left.X < 270f, $"+X at {right.X}, −X at {left.X}");
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        var camera = CreateCamera(Placement.AtOrigin, 100, 100);

        // The sign of Z is what tells a caller that the point lies behind; its pixel coordinates
        // are not checked.
        Assert.True(camera.WorldToScreen(new Vector3(1f, 2f, -3f)).Z < 0f);
    }

    [Theory]
    [InlineData(Placement.AtOrigin, 0f, 0f)]
    [InlineData(Placement.AtOrigin, 50f, 50f)]
    [InlineData(Placement.Backed, 99f, 20f)]
    [InlineData(Placement.TurnedRight, 10f, 80f)]
    public void Rays_from_a_pixel_start_on_the_near_plane_and_project_back_onto_that_pixel(Placement placement, float pixelX, float pixelY)
    {
        var camera = CreateCamera(placement, 100, 100);

        var ray = camera.ScreenToWorldRay(new Vector2(pixelX, pixelY));

        Assert.Equal(1f, ray.Direction.Length(), 1e-4f);
        // Z is depth along the view direction, so the same check holds for rays at the edge of the
        // screen.
        Assert.Equal(camera.NearClipPlane, camera.WorldToScreen(ray.Origin).Z, 1e-3f);
        // Every point of a ray must cover the same pixel; several distances catch a wrong
        // direction that a single one near the origin could hide.
        foreach (var distance in new[] { 1f, 7f, 40f })
        {
            var back = camera.WorldToScreen(ray.GetPoint(distance));
            Assert.Equal(pixelX, back.X, PIXEL_TOLERANCE);
            Assert.Equal(pixelY, back.Y, PIXEL_TOLERANCE);
        }
    }

    [Fact]
    public void The_centre_ray_points_along_the_camera_forward_and_screen_to_world_inverts_world_to_screen()
    {
        var camera = CreateCamera(Placement.TurnedRight, 120, 80);
        var world = new Vector3(8f, 1.5f, -2f);

        // (60, 40) is the centre of the 120 × 80 screen.
        var centre = camera.ScreenToWorldRay(new Vector2(60f, 40f));
        // The round trip works because WorldToScreen keeps the depth in Z; a pixel alone would
        // name a whole ray.
        var roundTrip = camera.ScreenToWorld(camera.WorldToScreen(world));

        Assert.True(Vector3.Distance(camera.Transform.Forward, centre.Direction) < 1e-4f);
        Assert.True(Vector3.Distance(world, roundTrip) < 1e-3f, $"{world} came back as {roundTrip}");
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_even_when_another_was_enabled_first()
    {
        var host = new HeadlessHost();
        // Enabled first and left untagged, so picking by order alone would return this one.
        var first = new GameObject(host.Scene, "Side camera").AddComponent<Camera>();
        var main = new GameObject(host.Scene, "Main camera") { Tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>();

        Assert.Same(main, Camera.FindMain(host.Scene));
        // With the tagged camera disabled, the search falls back to an enabled one without the
        // tag.
        main.Enabled = false;
        Assert.Same(first, Camera.FindMain(host.Scene));
    }

    private static Camera CreateCamera(Placement placement, int width, int height)
    {
        var host = new HeadlessHost();
        host.Scene.Screen.Resize(width, height);
        var camera = new GameObject(host.Scene, "Camera").AddComponent<Camera>(c => c.FieldOfView = 90f);
        // AtOrigin needs no case, since an unmoved camera already looks along +Z.
        switch (placement)
        {
            case Placement.Backed:
                camera.Transform.Position = new Vector3(0f, 0f, -10f);
                break;
            case Placement.TurnedRight:
                // A yaw of 90° turns forward from +Z to +X.
                camera.Transform.Rotation = Rotations.FromEulerDegrees(0f, 90f, 0f);
                break;
        }

        return camera;
    }
}
