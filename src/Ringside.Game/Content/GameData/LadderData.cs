using Ringside.Engine.Mathematics;
using Ringside.Game.Body;
using Ringside.Game.Economy;
using Ringside.Game.Match;

namespace Ringside.Game.Content.GameData;

/// <summary>The authored ladder: twelve opponents of rising strength, each with its own colours and kit.</summary>
/// <remarks>
/// Statistics grow with the opponent's level (the saved level + 1), so repeating the ladder keeps getting
/// harder. The first opponent takes about eighteen punches of a fresh boxer (eleven after two power
/// upgrades) and lands 11.5 a hit; later ones hit harder, last longer and punch in series.
/// </remarks>
public static class LadderData
{
    private static readonly (string Primary, string Secondary, float Difficulty, float Health, float Damage)[] _matches =
    [
        ("#3C8DFF", "#FFFFFF", 0.25f, 180f, 11.5f),
        ("#2FBF71", "#143D2A", 0.305f, 225f, 13.0f),
        ("#F2C230", "#6B4B00", 0.36f, 270f, 14.5f),
        ("#E2583E", "#3A1410", 0.415f, 315f, 16.0f),
        ("#8E5BFF", "#231047", 0.47f, 360f, 17.5f),
        ("#18B7C9", "#08383E", 0.525f, 405f, 19.0f),
        ("#FF7FB0", "#4A1028", 0.58f, 450f, 20.5f),
        ("#9CD63A", "#2A3D0A", 0.635f, 495f, 22.0f),
        ("#FF9F1C", "#4A2700", 0.69f, 540f, 23.5f),
        ("#5B6E8C", "#E8D9B5", 0.745f, 585f, 25.0f),
        ("#D7263D", "#FFD166", 0.8f, 630f, 26.5f),
        ("#141826", "#FFC93C", 0.855f, 675f, 28.0f),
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
