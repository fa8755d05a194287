/*
 * Prints where a figure's bones, bodies, targets and gloves are through standing, punching and
 * falling limp, for reading in the test output. It asserts nothing, so it fails only if something
 * throws. One figure goes through all the stages in turn, which means that each stage starts from
 * the pose the previous one left.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Physics;
using Ringside.Game.Content.Boxers;
using Xunit.Abstractions;

namespace Ringside.Game.Tests.Content.Boxers;

public sealed class ScratchProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var floor = new GameObject(scene, "Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(10, 1, 10));
        var figure = BoxerFigureBuilder.Build(scene, new BoxerFigureOptions());
        host.Step(1);
        // The err column is the distance between a ragdoll body and its animated target, so it
        // shows how well the muscles hold the pose at that moment.
        void Dump(string label)
        {
            output.WriteLine(label);
            foreach (var name in new[] { "Hips", "Chest", "Head", "HandLeft", "HandRight", "FootLeft", "FootRight" })
            {
                var bone = figure.Bones[name];
                var body = figure.RagdollRoot.Transform.Find(name + "Body")!;
                var target = figure.Root.Transform.Find("RagdollTargets/" + name + "Target")!;
                output.WriteLine($"  {name,-10} bone {Fmt(bone.Position)} body {Fmt(body.Position)} target {Fmt(target.Position)} err {Vector3.Distance(body.Position, target.Position):0.000}");
            }
            output.WriteLine($"  gloveR {Fmt(figure.GloveRight.Transform.TransformPoint(GloveMeshes.FistCenter))} gloveL {Fmt(figure.GloveLeft.Transform.TransformPoint(GloveMeshes.FistCenter))} state {figure.Animator.CurrentState?.Name}");
        }
        Dump("frame1");
        host.Step(120);
        Dump("after 2s");
        foreach (var p in new[]{"PunchLeft","PunchRight","UpperCut","LowRightUpperCut","LowRightHook","MuscleUp"})
        {
            figure.Animator.SetTrigger(p);
            // The maxima start at -9 and the minimum at 9, beyond any position expected here, so
            // the first step replaces them.
            var best = Vector3.Zero; var bestL = Vector3.Zero; float maxZ=-9, maxZL=-9; var minFoot=9f;
            for (int i = 0; i < 50; i++) { host.Step(1);
                // Keeps the whole position at the moment of greatest Z, so the printed peak also
                // shows height and sideways offset at full reach.
                var g = figure.GloveRight.Transform.TransformPoint(GloveMeshes.FistCenter); if (g.Z>maxZ){maxZ=g.Z;best=g;}
                var gl = figure.GloveLeft.Transform.TransformPoint(GloveMeshes.FistCenter); if (gl.Z>maxZL){maxZL=gl.Z;bestL=gl;}
                // Takes the lower of the two ankle targets; a small value reveals an animation
                // that pushes a foot towards the floor.
                minFoot = Math.Min(minFoot, Math.Min(figure.Root.Transform.Find("RagdollTargets/FootLeftTarget")!.Position.Y, figure.Root.Transform.Find("RagdollTargets/FootRightTarget")!.Position.Y));
            }
            output.WriteLine($"{p}: right peak {Fmt(best)} left peak {Fmt(bestL)} min ankle target {minFoot:0.000}");
            // Lets the boxer return to guard before the next trigger, so the peaks of two punches
            // do not mix.
            host.Step(30);
        }
        Dump("back to guard");
        // Comes last because the limp figure is not stood up again.
        figure.MuscleController.SetRagdoll();
        host.Step(180);
        Dump("ragdoll 3s");
    }

    private static string Fmt(Vector3 v) => $"({v.X:0.00},{v.Y:0.00},{v.Z:0.00})";
}
