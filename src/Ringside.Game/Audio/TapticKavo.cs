using Ringside.Services.Haptics;

namespace Ringside.Game.Audio;

/// <summary>The shared gateway for vibrations: three strengths forwarded to the haptics plugin while enabled.</summary>
public static class TapticKavo
{
    private const float MEDIUM_POWER = 0.33f;
    private const float HEAVY_POWER = 0.66f;

    private static readonly bool _enabled = true;

    public static void Light() => Play(HapticImpact.Light);

    public static void Medium() => Play(HapticImpact.Medium);

    public static void Heavy() => Play(HapticImpact.Heavy);

    /// <summary>The pulse of a landed punch by its power: below 0.33 light, below 0.66 medium, else heavy.</summary>
    public static void ByPower(float power)
    {
        if (power < MEDIUM_POWER)
        {
            Light();
        }
        else if (power < HEAVY_POWER)
        {
            Medium();
        }
        else
        {
            Heavy();
        }
    }

    private static void Play(HapticImpact impact)
    {
        if (_enabled)
        {
            HapticsServices.Haptics?.Impact(impact);
        }
    }
}
