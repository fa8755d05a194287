using Ringside.Engine.Mathematics;
using Ringside.Game.Body;
using Ringside.Game.Economy;
using Ringside.Game.Match;

namespace Ringside.Game.Content.GameData;

/// <summary>The authored ladder: twelve opponents of rising skill, each with its own colours and kit.</summary>
/// <remarks>
/// Strength grows with the opponent's level alone (the saved level + 1): 62 health and 2.1 damage a level, so the rival
/// of level 1 stands 215 health and lands 12.7 a hit, the fifth 463 and 21.1. The rungs share one base, so when the
/// ladder repeats after its twelfth rung the next rival is stronger than the last, never a step back down. A fresh
/// boxer beats the first rival after about two minutes of training and two upgrades; from then on each rival outgrows
/// a boxer that stops upgrading within a level or two.
/// </remarks>
public static class LadderData
{
    public const float BASE_HEALTH = 153f;
    public const float HEALTH_PER_LEVEL = 62f;
    public const float BASE_DAMAGE = 10.6f;
    public const float DAMAGE_PER_LEVEL = 2.1f;
    public const float BASE_STAMINA = 85f;
    public const float STAMINA_PER_LEVEL = 7f;

    private static readonly (string Primary, string Secondary, float Difficulty)[] _matches =
    [
        ("#3C8DFF", "#FFFFFF", 0.25f),
        ("#2FBF71", "#143D2A", 0.305f),
        ("#F2C230", "#6B4B00", 0.36f),
        ("#E2583E", "#3A1410", 0.415f),
        ("#8E5BFF", "#231047", 0.47f),
        ("#18B7C9", "#08383E", 0.525f),
        ("#FF7FB0", "#4A1028", 0.58f),
        ("#9CD63A", "#2A3D0A", 0.635f),
        ("#FF9F1C", "#4A2700", 0.69f),
        ("#5B6E8C", "#E8D9B5", 0.745f),
        ("#D7263D", "#FFD166", 0.8f),
        ("#141826", "#FFC93C", 0.855f),
    ];

    public static BoxTournament Create()
    {
        var matches = new BoxMatch[_matches.Length];
        for (var i = 0; i < _matches.Length; i++)
        {
            var (primary, secondary, difficulty) = _matches[i];
            var kit = i % 9;
            matches[i] = new BoxMatch
            {
                m_enemyConfig = new BoxerConfig
                {
                    m_maxHealth = new LeveledValue(BASE_HEALTH, HEALTH_PER_LEVEL),
                    m_damage = new LeveledValue(BASE_DAMAGE, DAMAGE_PER_LEVEL),
                    m_maxStamina = new LeveledValue(BASE_STAMINA, STAMINA_PER_LEVEL),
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
