using Ringside.Engine.Rendering;
using Ringside.Game.Match;

namespace Ringside.Game.Content.Boxers;

/// <summary>Puts a boxer's team on it: the team controller on the root and a colour setter on every accent piece of its kit.</summary>
/// <remarks>
/// Accent pieces are the equipment sub-meshes drawn with the figure's team material (cuffs, rims, bands, laces), hidden
/// variants included. Gloves, helmets and shorts wear the team's primary colour, shoe laces its secondary one.
/// </remarks>
public static class BoxerTeamColors
{
    private const int PRIMARY = 0;
    private const int SECONDARY = 1;

    public static TeamController Add(BoxerFigure figure)
    {
        foreach (var renderer in figure.Renderers)
        {
            var slots = new List<TeamColorSlot>();
            for (var i = 0; i < renderer.Materials.Count; i++)
            {
                if (ReferenceEquals(renderer.Materials[i], figure.Materials.Team))
                {
                    slots.Add(new TeamColorSlot
                    {
                        m_colorProperty = ShaderPropertyNames.BASE_COLOR,
                        m_materialIndex = i,
                        m_teamColorIndex = renderer.Name.StartsWith("Shoe", StringComparison.Ordinal) ? SECONDARY : PRIMARY,
                    });
                }
            }

            if (slots.Count > 0)
            {
                renderer.GameObject.AddComponent<TeamColorSetter>(s =>
                {
                    s.m_renderer = renderer;
                    s.m_slots = slots;
                });
            }
        }

        return figure.Root.AddComponent<TeamController>(t => t.m_boxerVisualController = figure.VisualController);
    }
}
