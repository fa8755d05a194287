using Ringside.Engine.Mathematics;
using Ringside.Game.Body;
using Ringside.Game.Economy;
using Ringside.Game.Match;

namespace Ringside.Game.Content.GameData;

/// <summary>The authored ladder: twelve opponents of rising strength, each with its own colours and kit.</summary>
/// <remarks>
/// Statistics grow with the opponent's level (the saved level + 1), so repeating the ladder keeps getting
/// harder. The first opponent takes about a dozen punches of a fresh boxer and hits back softly.
/// </remarks>
public static class LadderData
{
    private static readonly (string Primary, string Secondary, float Difficulty, float Health, float Damage)[] _matches =
    [
        ("#3C8DFF", "#FFFFFF", 0.05f, 100f, 5f),
        ("#2FBF71", "#143D2A", 0.12f, 120f, 6f),
        ("#F2C230", "#6B4B00", 0.2f, 140f, 7f),
        ("#E2583E", "#3A1410", 0.28f, 165f, 8f),
        ("#8E5BFF", "#231047", 0.35f, 190f, 9f),
        ("#18B7C9", "#08383E", 0.42f, 220f, 10f),
        ("#FF7FB0", "#4A1028", 0.5f, 250f, 11f),
        ("#9CD63A", "#2A3D0A", 0.57f, 285f, 12f),
        ("#FF9F1C", "#4A2700", 0.64f, 320f, 13f),
        ("#5B6E8C", "#E8D9B5", 0.72f, 360f, 14f),
        ("#D7263D", "#FFD166", 0.8f, 400f, 15f),
        ("#141826", "#FFC93C", 0.88f, 450f, 17f),
    ];

    public static BoxTournament Create()
    {
        var matches = new BoxMatch[_matches.Length];
        for (var i = 0; i < _matches.Length; i++)
        {
            var (primary, secondary, difficulty, health, damage) = _matches[i];
            var kit = i % 9;
            matches[i] = new BoxMatch
            {
                m_enemyConfig = new BoxerConfig
                {
                    m_maxHealth = new LeveledValue(health, 6f),
                    m_damage = new LeveledValue(damage, 0.5f),
                    m_maxStamina = new LeveledValue(90f + (i * 5f), 2f),
                    m_difficulty = difficulty,
                },
                m_enemyTeam = new TeamConfig
                {
                    m_primaryColor = Color.FromHex(primary),
                    m_secondaryColor = Color.FromHex(secondary),
                    m_VisualData = new VisualData
                    {
                        HelmetId = ItemId.HelmetColor0 + kit,
                        GloveId = ItemId.Glove0 + ((kit + 3) % 9),
                        ShortId = ItemId.ShortColor0 + ((kit + 5) % 9),
                        ShoeId = ItemId.Shoe0 + ((kit + 7) % 9),
                    },
                    m_boxerBlendData = new List<BoxerBlend>(),
                },
            };
        }

        return new BoxTournament { m_matches = matches };
    }
}
