/*
 * Sets up a headless scene with a floor and one boxer figure, and gives tests short ways to reach
 * its ragdoll bodies, targets and glove centres. Construction makes the scene the active one and
 * Dispose clears it, so a test should hold the fixture in a using.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Physics;
using Ringside.Game.Content.Boxers;

namespace Ringside.Game.Tests.Content.Boxers;

/// <summary>One boxer figure standing on a floor in a headless scene.</summary>
internal sealed class FigureFixture : IDisposable
{
    /// <param name="addComponents">Adds the boxer's own components before the figure's creation callbacks run, as a template would.</param>
    public FigureFixture(Action<BoxerFigure>? addComponents = null)
    {
        Scene.Active = Scene;
        var floor = new GameObject(Scene, "Floor");
        // The box is 1 high and centred at -0.5, which puts its top at height 0, where the figure
        // stands.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 1f, 20f));
        // Creation callbacks wait until this block ends, so components from addComponents are
        // present when they run.
        using (Scene.DeferCallbacks())
        {
            Figure = BoxerFigureBuilder.Build(Scene, new BoxerFigureOptions());
            addComponents?.Invoke(Figure);
        }
    }

    public HeadlessHost Host { get; } = new();

    public Scene Scene => Host.Scene;

    public BoxerFigure Figure { get; }

    public Transform Body(string bone) => Figure.RagdollRoot.Transform.Find(bone + "Body")!;

    public Transform Target(string bone) => Figure.Root.Transform.Find("RagdollTargets/" + bone + "Target")!;

    public Vector3 GloveCenter(GameObject glove) => glove.Transform.TransformPoint(GloveMeshes.FistCenter);

    public void Dispose()
    {
        Scene.Clear();
        // Active is shared state, so it is reset only while it still points at this scene.
        if (Scene.Active == Scene)
        {
            Scene.Active = null;
        }
    }
}
