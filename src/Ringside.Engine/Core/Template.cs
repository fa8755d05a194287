using System.Numerics;

namespace Ringside.Engine.Core;

/// <summary>A named function that builds a fresh object tree; instantiating it places the tree.</summary>
/// <remarks>Creation callbacks run once the whole tree is built and placed, so builders may configure freely.</remarks>
public sealed class Template
{
    private readonly Func<Scene, GameObject> _build;

    public Template(string name, Func<Scene, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Scene scene, Transform? parent = null) =>
        Instantiate(scene, Vector3.Zero, Quaternion.Identity, parent, keepLocalPlacement: true);

    /// <summary>Builds the tree with its root at a world placement, optionally under a parent.</summary>
    public GameObject Instantiate(Scene scene, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(scene, position, rotation, parent, keepLocalPlacement: false);

    private GameObject Instantiate(Scene scene, Vector3 position, Quaternion rotation, Transform? parent, bool keepLocalPlacement)
    {
        using (scene.DeferCallbacks())
        {
            var root = _build(scene);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, keepWorldPlacement: false);
            }

            if (!keepLocalPlacement)
            {
                root.Transform.SetPositionAndRotation(position, rotation);
            }

            return root;
        }
    }
}
