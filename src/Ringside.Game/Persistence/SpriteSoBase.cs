using Ringside.Engine.Ui.Sprites;

namespace Ringside.Game.Persistence;

/// <summary>The shared named-sprite list that screens look the sprites of data records up in.</summary>
public sealed class SpriteSoBase
{
    private readonly SpriteTable _table;

    public SpriteSoBase(SpriteTable table) => _table = table;

    public IReadOnlyCollection<string> Names => _table.Names;

    /// <summary>The sprite with this name, or null when the list has none.</summary>
    public Sprite? GetSprite(string spriteName) => _table.TryGet(spriteName, out var sprite) ? sprite : null;
}
