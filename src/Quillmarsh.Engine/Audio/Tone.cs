namespace Quillmarsh.Engine.Audio;

/// <summary>How one voice sounds: an oscillator, its loudness shape and its pitch movement.</summary>
public sealed record Tone
{
    public Waveform wave { get; init; } = Waveform.Sine;
    /// <summary>High fraction of a square wave's cycle (0.5 is a plain square, 0.125 a thin reedy one).</summary>
    public float duty { get; init; } = 0.5f;
    public Envelope envelope { get; init; } = new(0.005f, 0.08f, 0.7f, 0.08f);
    /// <summary>Peak amplitude of a note before mixing.</summary>
    public float volume { get; init; } = 0.5f;
    /// <summary>Vibrato speed in Hz and depth in semitones; it fades in after <see cref="vibratoDelay"/> seconds.</summary>
    public float vibratoRate { get; init; }
    public float vibratoDepth { get; init; }
    public float vibratoDelay { get; init; }
    /// <summary>A second oscillator this many semitones off, mixed in at equal level (chorus or octave).</summary>
    public float detune { get; init; }
    /// <summary>Seed of the noise waveform; the same seed gives the same hiss on every note.</summary>
    public int seed { get; init; } = 1;

    public static Tone Of(Waveform wave, Envelope envelope, float volume = 0.5f) => new() { wave = wave, envelope = envelope, volume = volume };
}
