using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Leaderboard;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds a leaderboard row: rank on the left, a colour badge with an avatar, the name; the player's row in orange.</summary>
public static class LeaderboardRowTemplate
{
    public const string TEMPLATE_NAME = "LeaderboardRow";

    private const float RANK_WIDTH = 180f;
    private const float BADGE_SIZE = 84f;
    private const float GAP = 24f;

    /// <summary>Badge colours of the generated boxers: saturated and clearly apart.</summary>
    private static readonly Color[] _badgeColors =
    [
        Color.FromHex("#E5484D"), Color.FromHex("#9BD33C"), Color.FromHex("#FFC93C"), Color.FromHex("#3CCB5A"),
        Color.FromHex("#2FB8C9"), Color.FromHex("#3F7CF0"), Color.FromHex("#8E5BFF"), Color.FromHex("#E0569B"),
    ];

    /// <summary>Gold, silver and bronze for the first three ranks.</summary>
    private static readonly Color[] _podiumColors = [UiPalette.Gold, Color.FromHex("#DDE3EC"), Color.FromHex("#E09A5B")];

    /// <summary>The list's row template; the list sizes each row to its width and <paramref name="size"/>'s height.</summary>
    public static Template Create(Vector2 size) => new(TEMPLATE_NAME, scene => Build(scene, size, isPlayer: false).GameObject);

    /// <summary>A row of <paramref name="size"/>, centred on its pivot; the player's row is orange with a gold badge.</summary>
    public static LeaderboardItem Build(Scene scene, Vector2 size, bool isPlayer)
    {
        var root = new GameObject(scene, isPlayer ? "PlayerRow" : TEMPLATE_NAME);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        root.AddComponent<Image>(image =>
        {
            image.Sprite = isPlayer ? ResultSprites.PlayerRow : ResultSprites.Row;
            image.RaycastTarget = false;
        });

        var left = new Vector2(0f, 0.5f);
        var rank = ScreenStyle.AddLabel(scene, root.Transform, "Rank", new Vector2(RANK_WIDTH, size.Y - 24f), new Vector2(GAP + (RANK_WIDTH * 0.5f), 2f), 56f, anchor: left);
        var badgeX = (GAP * 2f) + RANK_WIDTH + (BADGE_SIZE * 0.5f);
        var badge = ScreenStyle.AddPicture(scene, root.Transform, "Badge", ResultSprites.Badge, new Vector2(BADGE_SIZE), new Vector2(badgeX, 0f), left);
        ScreenStyle.AddPicture(scene, badge.Transform, "Avatar", ResultSprites.Avatar, new Vector2(BADGE_SIZE), Vector2.Zero, new Vector2(0.5f));
        var nameStart = badgeX + (BADGE_SIZE * 0.5f) + GAP;
        var nameWidth = size.X - nameStart - (GAP * 1.5f);
        var name = ScreenStyle.AddLabel(scene, root.Transform, "Name", new Vector2(nameWidth, size.Y - 24f), new Vector2(nameStart + (nameWidth * 0.5f), 2f), isPlayer ? 58f : 48f, anchor: left, alignment: TextAnchor.MiddleLeft);

        return root.AddComponent<LeaderboardItem>(item =>
        {
            item.m_indexText = rank;
            item.m_nameText = name;
            item.m_badgeImage = badge;
            item.m_badgeColors = isPlayer ? [UiPalette.Orange] : _badgeColors;
            item.m_podiumRankColors = _podiumColors;
        });
    }
}
