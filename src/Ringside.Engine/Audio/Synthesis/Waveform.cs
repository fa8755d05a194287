namespace Ringside.Engine.Audio.Synthesis;

/// <summary>The shape of one oscillator cycle.</summary>
public enum Waveform
{
    Sine = 0,
    Triangle = 1,
    Square = 2,
    Saw = 3,
}
