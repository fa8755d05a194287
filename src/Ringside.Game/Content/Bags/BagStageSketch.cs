using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Bags;

/// <summary>What a bag design draws for one stage: the body, the part that wears the bag team's colour, see-through parts
/// and the loose pieces that drop to the floor.</summary>
/// <remarks>Everything in the bag's own space (floor at 0, puncher on +Z), in vertex colours.</remarks>
internal sealed class BagStageSketch
{
    private readonly List<MeshBuilder> _trash = new();

    public MeshBuilder Body { get; } = new();

    /// <summary>Drawn white; the bag team's primary colour tints it.</summary>
    public MeshBuilder Accent { get; } = new();

    /// <summary>Glass, jelly, water: mixed with what is behind by the design's clear colour.</summary>
    public MeshBuilder Clear { get; } = new();

    public IReadOnlyList<MeshBuilder> TrashPieces => _trash;

    /// <summary>A new loose piece, lying where the bag at rest would drop it.</summary>
    public MeshBuilder AddTrash()
    {
        var piece = new MeshBuilder();
        _trash.Add(piece);
        return piece;
    }
}
