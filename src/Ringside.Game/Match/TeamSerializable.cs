using Ringside.Engine.Mathematics;
using Ringside.Game.Body;

namespace Ringside.Game.Match;

/// <summary>A team's colours, equipment and body blends; travels as JSON inside a match.</summary>
[Serializable]
public class TeamSerializable
{
    public Color m_primaryColor = Color.White;
    public Color m_secondaryColor = Color.White;
    public VisualData m_VisualData;
    public List<BoxerBlend> m_boxerBlendData = new();

    /// <summary>The primary colour for index 0, the secondary colour for any other index.</summary>
    public Color GetTeamColor(int teamColorIndex) => teamColorIndex == 0 ? m_primaryColor : m_secondaryColor;
}
