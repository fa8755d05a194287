namespace Ringside.Services.Haptics;

/// <summary>The three strengths of a haptic pulse.</summary>
public enum HapticImpact
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}
