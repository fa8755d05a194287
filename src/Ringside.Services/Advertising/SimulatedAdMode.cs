namespace Ringside.Services.Advertising;

/// <summary>How the desktop ad network behaves, so every branch of an advertising button can be tried.</summary>
public enum SimulatedAdMode
{
    /// <summary>Everything loads after a short delay and every show works.</summary>
    Ready = 0,

    /// <summary>No inventory: interstitials and rewarded videos are never ready and a banner load finds no fill.</summary>
    None = 1,

    /// <summary>Everything loads, but every show fails (a rewarded video then reports the result Failed).</summary>
    Fail = 2,
}
