using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Physics;

namespace Ringside.Engine.Tests.Physics;

/// <summary>A headless scene with a floor and helpers to drop bodies into it and run game time.</summary>
internal sealed class PhysicsStage
{
    public const float FRAME_TIME = 0.02f;

    public PhysicsStage(float timeScale = 1f)
    {
        Host = new HeadlessHost(FRAME_TIME);
        // The game scales the fixed step with slow motion, so each frame runs one step.
        Scene.Time.TimeScale = timeScale;
        Scene.Time.FixedDeltaTime = FRAME_TIME * timeScale;
        Scene.OnCallbackFailed += exception => Failures.Add(exception);
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public PhysicsWorld World => PhysicsWorld.For(Scene);

    /// <summary>Exceptions thrown by callbacks; a healthy run leaves it empty.</summary>
    public List<Exception> Failures { get; } = new();

    /// <summary>A static floor whose top face is at y = 0.</summary>
    public GameObject AddFloor()
    {
        var floor = new GameObject(Scene, "Floor") { Tag = "Floor" };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(box => box.Size = new Vector3(40f, 1f, 40f));
        return floor;
    }

    public RigidBody AddSphere(string name, Vector3 position, float radius = 0.25f, BodyType type = BodyType.Dynamic, float mass = 1f)
    {
        var gameObject = new GameObject(Scene, name);
        gameObject.Transform.Position = position;
        var body = gameObject.AddComponent<RigidBody>(b =>
        {
            b.Type = type;
            b.Mass = mass;
        });
        gameObject.AddComponent<SphereCollider>(sphere => sphere.Radius = radius);
        return body;
    }

    public RigidBody AddBox(string name, Vector3 position, Vector3 size, BodyType type = BodyType.Dynamic, float mass = 1f)
    {
        var gameObject = new GameObject(Scene, name);
        gameObject.Transform.Position = position;
        var body = gameObject.AddComponent<RigidBody>(b =>
        {
            b.Type = type;
            b.Mass = mass;
        });
        gameObject.AddComponent<BoxCollider>(box => box.Size = size);
        return body;
    }

    /// <summary>Runs whole frames until <paramref name="gameSeconds"/> of game time have passed.</summary>
    public void RunGameSeconds(float gameSeconds)
    {
        var frames = (int)MathF.Round(gameSeconds / (FRAME_TIME * Scene.Time.TimeScale));
        Host.Step(frames);
    }
}
