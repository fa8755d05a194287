using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Game.Body;
using Ringside.Game.Combat;
using Ringside.Game.Content.Boxers;
using Ringside.Game.Content.Effects;
using Ringside.Game.Match;
using Ringside.Game.Survival;

namespace Ringside.Game.Content.Survival;

/// <summary>Survival's opponents: five fighters of different skin in the corridor's dusk colours, and the golden boy.</summary>
/// <remarks>
/// The golden boy is all gold (skin, gloves, kit, sparkling hands), wears no helmet so his head can swell, throws
/// coins at every hit and takes <see cref="GOLDEN_BOY_HITS"/> hits whatever their damage.
/// </remarks>
public static class SurvivalOpponents
{
    public const int GOLDEN_BOY_HITS = 20;

    /// <summary>The golden boy comes every this many opponents.</summary>
    public const int GOLDEN_BOY_FREQUENCY = 8;

    public static List<Template> Templates { get; } = BoxerPalette.SkinTones
        .Select((skin, i) => new Template("SurvivalOpponent" + i, scene => BoxerTemplates.BuildOpponent(scene, skin)))
        .ToList();

    public static Template GoldenBoy { get; } = new("GoldenBoy", BuildGoldenBoy);

    /// <summary>A ring of warm dust and a few violet sparks, kicked up where an opponent steps in or goes.</summary>
    public static Template ArrivalPuff { get; } = new("ArrivalPuff", BuildArrivalPuff);

    /// <summary>Violet and orange, the corridor's dusk; violet headgear and shorts, orange gloves, dark boots.</summary>
    public static TeamConfig Team() => new()
    {
        m_primaryColor = SurvivalSprites.DuskViolet,
        m_secondaryColor = SurvivalSprites.DuskOrange,
        m_VisualData = new VisualData
        {
            HelmetId = ItemId.HelmetColor4,
            GloveId = ItemId.Glove5,
            ShortId = ItemId.ShortColor4,
            ShoeId = ItemId.Shoe6,
        },
    };

    private static GameObject BuildGoldenBoy(Scene scene) =>
        BoxerTemplates.BuildOpponent(scene, BoxerPalette.Gold, root => root.AddComponent<GoldenBoyHealthController>(h => h.m_health = GOLDEN_BOY_HITS), DressGolden);

    private static void DressGolden(BoxerFigure figure)
    {
        var skin = figure.Materials.Skin;
        skin.SetFloat(ShaderPropertyNames.GLOSSINESS, 0.85f);
        skin.SetFloat(ShaderPropertyNames.REFLECTIVITY, 0.75f);
        skin.SetColor(ShaderPropertyNames.EMISSION_COLOR, new Color(0.16f, 0.1f, 0.02f));
        var visuals = figure.VisualController;
        Keep(visuals.m_gloveSetter, ItemId.GloveGolden);
        Keep(visuals.m_shortSetter, ItemId.ShortColor3);
        Keep(visuals.m_shoeSetter, ItemId.Shoe3);
        Keep(visuals.m_helmetSetter, ItemId.Empty);
        visuals.LeftVFX?.SetActive(true);
        visuals.RightVFX?.SetActive(true);

        var head = figure.Bones[BoxerBones.HEAD];
        var face = head.Find("Face")?.GameObject.GetComponent<MeshRenderer>();
        var inflatable = new GameObject(figure.Root.Scene, "GoldenFace", head).AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.Mesh = GoldenBoyHead.Mesh;
            r.SetMaterials(face?.Materials ?? [skin]);
        });
        if (face is not null)
        {
            face.IsVisible = false;
        }

        var coins = BuildCoinBurst(figure.Root.Scene, head);
        figure.Root.GetComponent<GoldenBoyHealthController>()!.m_renderer = inflatable;
        figure.Root.GetComponent<GoldenBoyHealthController>()!.m_coinParticle = coins;
    }

    /// <summary>Shows only <paramref name="item"/> in the slot for good (none for <see cref="ItemId.Empty"/>), whatever the team asks for.</summary>
    private static void Keep(VisualSetter? setter, ItemId item)
    {
        if (setter is null)
        {
            return;
        }

        foreach (var variant in setter.m_shopItems)
        {
            if (variant.ItemId == item)
            {
                variant.ShowItem();
            }
            else
            {
                variant.HideItem();
            }
        }

        setter.m_shopItems = setter.m_shopItems.Where(variant => variant.ItemId == item).ToList();
    }

    private static GameObject BuildArrivalPuff(Scene scene)
    {
        var root = new GameObject(scene, "ArrivalPuff");
        var dust = new GameObject(scene, "Dust", root.Transform);
        dust.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitX, -MathF.PI / 2f);
        dust.AddComponent<ParticleEmitter>(ParticlePresets.ArrivalDust.ApplyTo);
        var sparks = new GameObject(scene, "Sparks", root.Transform);
        sparks.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.9f, 0f);
        sparks.AddComponent<ParticleEmitter>(ParticlePresets.ArrivalSparks.ApplyTo);
        return root;
    }

    /// <summary>Gold coins tumbling out of the head at every hit.</summary>
    private static ParticleEmitter BuildCoinBurst(Scene scene, Transform head)
    {
        var holder = new GameObject(scene, "CoinParticle", head);
        holder.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.3f, 0f);
        holder.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitX, -MathF.PI / 2f);
        return holder.AddComponent<ParticleEmitter>(ParticlePresets.CoinBurst.ApplyTo);
    }
}
