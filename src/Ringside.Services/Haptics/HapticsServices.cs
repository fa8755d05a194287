namespace Ringside.Services.Haptics;

/// <summary>The haptics plugin of this run, installed by the composition root.</summary>
public static class HapticsServices
{
    public static IHaptics? Haptics { get; set; }
}
