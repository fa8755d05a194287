using Ringside.Engine.Mathematics;
using Ringside.Game.Body;
using Ringside.Game.Persistence;

namespace Ringside.Game.Match;

/// <summary>A team's colours, equipment and body blends; travels as JSON inside a match.</summary>
[Serializable]
public class TeamSerializable
{
    public Color m_primaryColor = Color.White;
    public Color m_secondaryColor = Color.White;
    public VisualData m_VisualData;
    public List<BoxerBlend> m_boxerBlendData = new();

    // Blend-shape weights run from 0 to 100; colour channels usually to 1, a little beyond for a glow.
    private static readonly RemoteRange _blendWeights = new(0f, 100f);
    private static readonly RemoteRange _colorChannels = new(0f, 16f);

    /// <summary>Colours with channels from 0 to 16, equipment the game has, blend weights from 0 to 100.</summary>
    public string? FindProblem() => RecordProblems.First(
        ColorProblem(nameof(m_primaryColor), m_primaryColor),
        ColorProblem(nameof(m_secondaryColor), m_secondaryColor),
        RecordProblems.Defined(nameof(VisualData.HelmetId), m_VisualData.HelmetId),
        RecordProblems.Defined(nameof(VisualData.GloveId), m_VisualData.GloveId),
        RecordProblems.Defined(nameof(VisualData.ShortId), m_VisualData.ShortId),
        RecordProblems.Defined(nameof(VisualData.ShoeId), m_VisualData.ShoeId),
        RecordProblems.Each(nameof(m_boxerBlendData), m_boxerBlendData, blend =>
            RecordProblems.First(RecordProblems.Present(nameof(blend.blendName), blend.blendName), RecordProblems.Number(nameof(blend.value), blend.value, _blendWeights))));

    /// <summary>The primary colour for index 0, the secondary colour for any other index.</summary>
    public Color GetTeamColor(int teamColorIndex) => teamColorIndex == 0 ? m_primaryColor : m_secondaryColor;

    private static string? ColorProblem(string name, Color color) => RecordProblems.First(
        RecordProblems.Number(name + ".r", color.R, _colorChannels),
        RecordProblems.Number(name + ".g", color.G, _colorChannels),
        RecordProblems.Number(name + ".b", color.B, _colorChannels),
        RecordProblems.Number(name + ".a", color.A, _colorChannels));
}
