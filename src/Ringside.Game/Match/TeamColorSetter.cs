using Ringside.Engine.Core;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Match;

/// <summary>Tints materials of one renderer with the assigned team's colours, through property blocks (materials are not copied).</summary>
/// <remarks>
/// The engine's blocks are referenced, not copied, so each material index gets a block of its own that every slot
/// on that index writes into; a block shared across indices would give them all the last slot's colour.
/// </remarks>
public sealed class TeamColorSetter : Component, ITeamSetter
{
    public MeshRenderer? m_renderer;
    public List<TeamColorSlot> m_slots = new();

    private readonly Dictionary<int, MaterialPropertyBlock> _blocks = new();

    public void OnTeamAssigned(TeamSerializable team)
    {
        if (m_renderer is null)
        {
            return;
        }

        foreach (var slot in m_slots)
        {
            if (!_blocks.TryGetValue(slot.m_materialIndex, out var block))
            {
                block = new MaterialPropertyBlock();
                _blocks.Add(slot.m_materialIndex, block);
            }

            block.SetColor(slot.m_colorProperty, team.GetTeamColor(slot.m_teamColorIndex));
            m_renderer.SetPropertyBlock(block, slot.m_materialIndex);
        }
    }
}
