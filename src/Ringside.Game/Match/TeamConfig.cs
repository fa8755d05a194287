/*
 * Holds one team's settings and turns them into the TeamSerializable that team controllers take.
 */
using Ringside.Engine.Mathematics;
using Ringside.Game.Body;

namespace Ringside.Game.Match;

/// <summary>A packaged team: colours, equipment and body blends.</summary>
public sealed class TeamConfig
{
    public Color m_primaryColor = Color.White;
    public Color m_secondaryColor = Color.White;
    public VisualData m_VisualData;
    public List<BoxerBlend> m_boxerBlendData = new();

    /// <summary>
    /// Each read builds a new object with its own blend list, so adding entries there leaves this
    /// team's list unchanged.
    /// </summary>
    public TeamSerializable Serializable => new()
    {
        m_primaryColor = m_primaryColor,
        m_secondaryColor = m_secondaryColor,
        m_VisualData = m_VisualData,
        m_boxerBlendData = new List<BoxerBlend>(m_boxerBlendData),
    };
}
