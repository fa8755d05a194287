/*
 * Builds each solid with a fresh MeshBuilder that adds one shape and turns it into a named mesh;
 * nothing is cached or checked here, so repeated calls repeat the work and argument limits are the
 * builder's.
 */
using System.Numerics;

namespace Ringside.Engine.Rendering;

/// <summary>Ready-made meshes of the basic solids; see <see cref="MeshBuilder"/> for placed and merged shapes.</summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size) => new MeshBuilder().AddBox(size).ToMesh("Box");

    /// <summary>
    /// Both subdivision counts default to 1; raise them when the plane needs vertices between its
    /// edges, for example for vertex colours.
    /// </summary>
    public static Mesh Plane(float width, float depth, int subdivisionsX = 1, int subdivisionsZ = 1) =>
        new MeshBuilder().AddPlane(width, depth, subdivisionsX, subdivisionsZ).ToMesh("Plane");

    public static Mesh Sphere(float radius, int segments = 12, int rings = 8) =>
        new MeshBuilder().AddSphere(radius, segments, rings).ToMesh("Sphere");

    public static Mesh Capsule(float radius, float height, int segments = 12, int capRings = 4) =>
        new MeshBuilder().AddCapsule(radius, height, segments, capRings).ToMesh("Capsule");

    public static Mesh Cylinder(float radius, float height, int segments = 12) =>
        new MeshBuilder().AddCylinder(radius, height, segments).ToMesh("Cylinder");

    public static Mesh Torus(float majorRadius, float minorRadius, int segments = 16, int sides = 8) =>
        new MeshBuilder().AddTorus(majorRadius, minorRadius, segments, sides).ToMesh("Torus");

    /// <summary>
    /// The mesh name has a space, "Rounded box", unlike the method name.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int cornerSegments = 3) =>
        new MeshBuilder().AddRoundedBox(size, radius, cornerSegments).ToMesh("Rounded box");
}
