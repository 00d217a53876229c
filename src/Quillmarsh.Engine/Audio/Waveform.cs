namespace Quillmarsh.Engine.Audio;

/// <summary>Shapes an oscillator can produce.</summary>
public enum Waveform
{
    Sine,
    /// <summary>Pulse wave; <see cref="Tone.duty"/> sets the high fraction of each cycle.</summary>
    Square,
    Saw,
    Triangle,
    /// <summary>Random levels held for one cycle of the note's frequency: high notes hiss, low ones rumble.</summary>
    Noise,
}
