namespace Ringside.Engine.Audio.Synthesis;

/// <summary>Which part of the spectrum a filter keeps.</summary>
public enum FilterKind
{
    /// <summary>Keeps what lies below the cut-off.</summary>
    LowPass = 0,

    /// <summary>Keeps what lies above the cut-off.</summary>
    HighPass = 1,

    /// <summary>Keeps a band around the centre frequency (0 dB at the centre); only for biquads.</summary>
    BandPass = 2,
}
