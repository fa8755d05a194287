using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Training;

namespace Ringside.Game.Content.Bags;

/// <summary>One bag look: its rig, its stages from new to finished, its effects and its picture.</summary>
/// <remarks>
/// Stages 0 … <see cref="StageCount"/> − 1 are drawn ever more battered; stage <see cref="StageCount"/> is the completed
/// look. Drawings are made once per run and shared by every bag built from the look.
/// </remarks>
internal abstract class BagDesign
{
    protected BagDesign(PunchBagType type) => Type = type;

    public PunchBagType Type { get; }

    /// <summary>The picture's name in the shared sprite list.</summary>
    public string SpriteName => "bag_" + Type.ToString().ToLowerInvariant();

    public abstract BagRig Rig { get; }

    public virtual int StageCount => 3;

    /// <summary>Shine of the body surface (0 matte … 1 glossy) and how much of the room it mirrors.</summary>
    public virtual float Glossiness => 0.3f;

    public virtual float Reflectivity => 0.1f;

    /// <summary>Colour and opacity of the see-through parts.</summary>
    public virtual Color ClearColor => new(0.8f, 0.95f, 1f, 0.3f);

    /// <summary>Where the loose pieces lie from where they are drawn: behind the bag, where the training camera sees the floor
    /// past the boxer and the screen's buttons.</summary>
    public virtual Vector3 TrashOffset => new(0f, 0f, -1.55f);

    /// <summary>The accent's colour until a team is assigned.</summary>
    public virtual Color AccentColor => BagPalette.Gold;

    /// <summary>What never changes: parts that swing with the bag (a chain) and parts that stay put (a hook, a base plate).</summary>
    public abstract void DrawMount(MeshBuilder swinging, MeshBuilder fixedParts);

    /// <summary>Draws stage <paramref name="stage"/>; <see cref="StageCount"/> is the completed look.</summary>
    public abstract void DrawStage(BagStageSketch sketch, int stage);

    /// <summary>The burst as stage <paramref name="level"/> is reached (1 … <see cref="StageCount"/>, the last with the completed look).</summary>
    public abstract ParticlePreset Burst(int level);

    /// <summary>The puff at a glove's contact point.</summary>
    public abstract ParticlePreset HitPuff();

    public abstract Sprite PaintIcon();
}
