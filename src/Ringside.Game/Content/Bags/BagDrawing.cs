/*
 * Turns a bag design into materials and meshes that can be reused. Draw makes the three materials,
 * lets the design fill builders for its mount, then collects a fresh sketch for each stage and has
 * BagStageMeshes.From convert it. Parts with nothing drawn become null or are left out, so users
 * of the result must check for them.
 */
using Ringside.Engine.Rendering;
using Ringside.Game.Content.Environments;

namespace Ringside.Game.Content.Bags;

/// <summary>A design's meshes and materials, drawn once and shared by every bag of that look.</summary>
internal sealed class BagDrawing
{
    private BagDrawing(Material surface, Material accent, Material clear, Mesh? swingingMount, Mesh? fixedMount, IReadOnlyList<BagStageMeshes> stages)
    {
        Surface = surface;
        Accent = accent;
        Clear = clear;
        SwingingMount = swingingMount;
        FixedMount = fixedMount;
        Stages = stages;
    }

    /// <summary>The lit surface showing vertex colours.</summary>
    public Material Surface { get; }

    /// <summary>The team-coloured surface (white vertices, tinted by the bag team through a property block).</summary>
    public Material Accent { get; }

    public Material Clear { get; }

    public Mesh? SwingingMount { get; }

    public Mesh? FixedMount { get; }

    /// <summary>Stages 0 … n − 1, then the completed look.</summary>
    public IReadOnlyList<BagStageMeshes> Stages { get; }

    /// <summary>
    /// Each call draws everything afresh, so sharing depends on the caller keeping the result.
    /// </summary>
    public static BagDrawing Draw(BagDesign design)
    {
        var name = design.Type.ToString();
        var surface = EnvironmentKit.Surface(name + " surface", design.Glossiness, design.Reflectivity);
        var accent = EnvironmentKit.Surface(name + " accent", 0.45f, 0.2f);
        // Only the starting tint; a team's colour later overrides it per bag without changing this
        // shared material.
        accent.Color = design.AccentColor;
        var clear = new Material(Shader.Lit, name + " clear")
        {
            BlendMode = MaterialBlendMode.Transparent,
            Color = design.ClearColor,
        };
        clear.SetFloat(ShaderPropertyNames.GLOSSINESS, 0.85f);
        clear.SetFloat(ShaderPropertyNames.REFLECTIVITY, 0.35f);

        var swinging = new MeshBuilder();
        var fixedParts = new MeshBuilder();
        design.DrawMount(swinging, fixedParts);
        var stages = new List<BagStageMeshes>();
        // Runs one past the last battered stage: a StageCount of 3 gives four entries, with the
        // completed look at index 3.
        for (var stage = 0; stage <= design.StageCount; stage++)
        {
            var sketch = new BagStageSketch();
            design.DrawStage(sketch, stage);
            stages.Add(BagStageMeshes.From(sketch, name + " stage " + stage));
        }

        return new BagDrawing(surface, accent, clear, OrNone(swinging, name + " chain"), OrNone(fixedParts, name + " mount"), stages);
    }

    /// <summary>The builder's mesh, or none when nothing was drawn.</summary>
    public static Mesh? OrNone(MeshBuilder builder, string name) => builder.IndexCount == 0 ? null : builder.ToMesh(name);
}

/// <summary>One stage's meshes: body (with the accent as its second part), see-through parts, loose pieces.</summary>
internal sealed record BagStageMeshes(Mesh? Body, bool HasAccent, Mesh? Clear, IReadOnlyList<Mesh> Trash)
{
    public static BagStageMeshes From(BagStageSketch sketch, string name)
    {
        var hasAccent = sketch.Accent.IndexCount > 0;
        Mesh? body = null;
        // An accent alone is enough to need a body mesh, since the accent is stored inside it.
        if (sketch.Body.IndexCount > 0 || hasAccent)
        {
            // Added even when the body is empty, so that the accent, if there is one, is the
            // second sub-mesh and matches the second material.
            var merged = new MeshBuilder().AddMesh(Solid(sketch.Body, name));
            if (hasAccent)
            {
                merged.NextSubMesh().AddMesh(Solid(sketch.Accent, name + " accent"));
            }

            body = merged.ToMesh(name);
        }

        // Empty pieces are dropped before numbering, so the names run without gaps: if the second
        // of three is empty, the others become trash 0 and trash 1.
        var trash = sketch.TrashPieces.Where(piece => piece.IndexCount > 0).Select((piece, i) => piece.ToMesh($"{name} trash {i}")).ToList();
        return new BagStageMeshes(body, hasAccent, BagDrawing.OrNone(sketch.Clear, name + " clear"), trash);
    }

    /// <summary>
    /// Gives an empty mesh where OrNone gives null, because the merge needs something to add for
    /// the body's place.
    /// </summary>
    private static Mesh Solid(MeshBuilder builder, string name) => builder.IndexCount == 0 ? new Mesh(name) : builder.ToMesh(name);
}
