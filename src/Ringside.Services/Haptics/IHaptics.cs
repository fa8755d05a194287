namespace Ringside.Services.Haptics;

/// <summary>The haptics plugin: three impact strengths and a global switch the settings write.</summary>
public interface IHaptics
{
    /// <summary>While off, impacts do nothing.</summary>
    bool IsOn { get; set; }

    void Impact(HapticImpact impact);
}
