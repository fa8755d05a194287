using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Core;

namespace Ringside.Game.Persistence;

/// <summary>Carries the shared sprite list that screens resolve sprite names through.</summary>
public sealed class DataStoreManager : Singleton<DataStoreManager>
{
    public SpriteSoBase SpriteList { get; set; } = new(SpriteTable.Shared);
}
