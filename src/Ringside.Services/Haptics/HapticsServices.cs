using Ringside.Engine.Core;

namespace Ringside.Services.Haptics;

/// <summary>The haptics plugin of this run, installed by the composition root.</summary>
public static class HapticsServices
{
    private static readonly SceneSlot<IHaptics> _haptics = new();

    public static IHaptics? Haptics
    {
        get => _haptics.Value;
        set => _haptics.Value = value;
    }
}
