using Ringside.Engine.Rendering;

namespace Ringside.Game.Match;

/// <summary>One material of a renderer that wears a team colour: which shader colour, which material, which of the team's colours.</summary>
[Serializable]
public class TeamColorSlot
{
    public string m_colorProperty = ShaderPropertyNames.BASE_COLOR;
    public int m_materialIndex;

    /// <summary>0 for the team's primary colour, any other value for its secondary colour.</summary>
    public int m_teamColorIndex;
}
