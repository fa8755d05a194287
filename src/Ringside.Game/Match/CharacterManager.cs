using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Persistence;

namespace Ringside.Game.Match;

/// <summary>The spawner of boxers for every state; holds the player's statistics record in use.</summary>
public sealed class CharacterManager : MonoSingleton<CharacterManager>
{
    public PlayerConfig m_playerConfig = new();

    /// <summary>The player's statistics: the remote record, or the packaged one.</summary>
    public PlayerSerializable PlayerConfig { get; private set; } = new();

    protected override void Awake() =>
        PlayerConfig = RemoteConfigUtility.GetInstance().GetRemoteJsonWithKey(RemoteKey.PLAYER_CONFIG, m_playerConfig.Serializable, true)
            ?? m_playerConfig.Serializable;
}
