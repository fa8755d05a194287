using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Rendering;

/// <summary>A perspective camera looking along its object's forward (+Z) axis.</summary>
/// <remarks>
/// Projection is plain math on the transform and the scene's screen size, so it works headless too.
/// Screen points are pixels with the origin at the top left; their z is the distance in front of the
/// camera along its forward axis (negative behind it).
/// </remarks>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera among several.</summary>
    public const string MAIN_CAMERA_TAG = "MainCamera";

    private float _fieldOfView = 50f;
    private float _nearClipPlane = 0.1f;
    private float _farClipPlane = 200f;

    /// <summary>Vertical field of view in degrees, between 1 and 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Distance of the near clip plane in world units, above 0.</summary>
    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = Math.Max(value, 1e-4f);
    }

    /// <summary>Distance of the far clip plane in world units, beyond the near plane.</summary>
    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = value;
    }

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Skybox;

    public Color BackgroundColor { get; set; } = Color.FromHex("#1B2340");

    public int PixelWidth => Scene.Screen.Width;

    public int PixelHeight => Scene.Screen.Height;

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>World to OpenGL view space (row vectors), Z mirrored so forward is −Z.</summary>
    public Matrix4x4 WorldToCameraMatrix => ViewMath.CreateView(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix =>
        ViewMath.CreatePerspective(FieldOfView, Aspect, NearClipPlane, Math.Max(FarClipPlane, NearClipPlane * 1.001f));

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>The main camera of the active scene (<see cref="Scene.Active"/>), or none.</summary>
    public static Camera? Main => Scene.Active is { } scene ? FindMain(scene) : null;

    /// <summary>The first enabled camera tagged <see cref="MAIN_CAMERA_TAG"/>, else the first enabled camera.</summary>
    public static Camera? FindMain(Scene scene)
    {
        var cameras = RenderRegistry.For(scene).Cameras;
        foreach (var camera in cameras)
        {
            if (camera.GameObject.CompareTag(MAIN_CAMERA_TAG))
            {
                return camera;
            }
        }

        return cameras.Count > 0 ? cameras[0] : null;
    }

    /// <summary>Pixel position (origin top left) and depth in front of the camera of a world point.</summary>
    public Vector3 WorldToScreen(Vector3 worldPoint)
    {
        var clip = Vector4.Transform(new Vector4(worldPoint, 1f), ViewProjectionMatrix);
        var depth = Vector3.Dot(worldPoint - Transform.Position, Transform.Forward);
        // Behind the camera the perspective divide flips; mirror back so directions stay readable.
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : MathF.Abs(clip.W);
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX + 1f) * 0.5f * PixelWidth, (1f - ndcY) * 0.5f * PixelHeight, depth);
    }

    /// <summary>The ray from the near plane through a pixel, pointing away from the camera.</summary>
    public Ray ScreenToWorldRay(Vector2 screenPoint)
    {
        var near = Unproject(screenPoint, -1f);
        var far = Unproject(screenPoint, 1f);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>The world point under a pixel at <paramref name="screenPoint"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screenPoint)
    {
        var ray = ScreenToWorldRay(new Vector2(screenPoint.X, screenPoint.Y));
        var along = Vector3.Dot(ray.Direction, Transform.Forward);
        return Transform.Position + (ray.Direction * (screenPoint.Z / along));
    }

    protected internal override void OnEnable() => RenderRegistry.For(Scene).Cameras.Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(Scene).Cameras.Remove(this);

    private Vector3 Unproject(Vector2 screenPoint, float ndcZ)
    {
        Matrix4x4.Invert(ViewProjectionMatrix, out var inverse);
        var ndc = new Vector4((2f * screenPoint.X / PixelWidth) - 1f, 1f - (2f * screenPoint.Y / PixelHeight), ndcZ, 1f);
        var world = Vector4.Transform(ndc, inverse);
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }
}
