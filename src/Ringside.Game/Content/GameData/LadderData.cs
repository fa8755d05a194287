using Ringside.Engine.Mathematics;
using Ringside.Game.Body;
using Ringside.Game.Economy;
using Ringside.Game.Match;

namespace Ringside.Game.Content.GameData;

/// <summary>The authored ladder: twelve opponents of rising strength, each with its own colours and kit.</summary>
/// <remarks>
/// Statistics grow with the opponent's level (the saved level + 1): 35 health and 1.2 damage a level on top of each
/// rung's own base, so the first rival of level 1 stands 215 health and lands 12.7 a hit, and repeating the ladder
/// keeps getting harder. A fresh boxer beats the first rival after about two minutes of training and two upgrades;
/// from then on each rival outgrows a boxer that stops upgrading within a level or two.
/// </remarks>
public static class LadderData
{
    public const float HEALTH_PER_LEVEL = 35f;
    public const float DAMAGE_PER_LEVEL = 1.2f;

    private static readonly (string Primary, string Secondary, float Difficulty, float Health, float Damage)[] _matches =
    [
        ("#3C8DFF", "#FFFFFF", 0.25f, 180f, 11.5f),
        ("#2FBF71", "#143D2A", 0.305f, 207f, 12.4f),
        ("#F2C230", "#6B4B00", 0.36f, 234f, 13.3f),
        ("#E2583E", "#3A1410", 0.415f, 261f, 14.2f),
        ("#8E5BFF", "#231047", 0.47f, 288f, 15.1f),
        ("#18B7C9", "#08383E", 0.525f, 315f, 16.0f),
        ("#FF7FB0", "#4A1028", 0.58f, 342f, 16.9f),
        ("#9CD63A", "#2A3D0A", 0.635f, 369f, 17.8f),
        ("#FF9F1C", "#4A2700", 0.69f, 396f, 18.7f),
        ("#5B6E8C", "#E8D9B5", 0.745f, 423f, 19.6f),
        ("#D7263D", "#FFD166", 0.8f, 450f, 20.5f),
        ("#141826", "#FFC93C", 0.855f, 477f, 21.4f),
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
                    m_maxHealth = new LeveledValue(health, HEALTH_PER_LEVEL),
                    m_damage = new LeveledValue(damage, DAMAGE_PER_LEVEL),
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
