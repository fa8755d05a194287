using Ringside.Engine.Core;
using Ringside.Game.Combat;

namespace Ringside.Game.Ui;

/// <summary>The bars floating above one boxer; the armour bar shows the armour hits left.</summary>
public sealed class StatBarController : Component
{
    public BoxerController? Boxer { get; set; }

    /// <summary>Armour hits left, as last shown.</summary>
    public int ArmorLeft { get; private set; }

    public event Action<int>? OnArmorBarChanged;

    public void UpdateArmorBar(int current)
    {
        ArmorLeft = current;
        OnArmorBarChanged?.Invoke(current);
    }
}
