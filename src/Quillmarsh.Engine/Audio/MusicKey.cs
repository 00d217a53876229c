namespace Quillmarsh.Engine.Audio;

/// <summary>A key: a root note and the steps of its scale. Degrees count scale notes from the root, 7 is the octave (in seven-note scales).</summary>
public sealed class MusicKey
{
    private readonly int[] _steps;
    public int root { get; }

    public MusicKey(int rootMidi, params int[] steps)
    {
        if (steps.Length == 0 || steps[0] != 0) throw new ArgumentException("A scale starts at 0 semitones", nameof(steps));
        root = rootMidi;
        _steps = steps;
    }

    public static MusicKey Major(string root) => new(Pitch.Midi(root), 0, 2, 4, 5, 7, 9, 11);
    public static MusicKey Minor(string root) => new(Pitch.Midi(root), 0, 2, 3, 5, 7, 8, 10);
    public static MusicKey Dorian(string root) => new(Pitch.Midi(root), 0, 2, 3, 5, 7, 9, 10);
    public static MusicKey MajorPentatonic(string root) => new(Pitch.Midi(root), 0, 2, 4, 7, 9);

    public int notesPerOctave => _steps.Length;

    /// <summary>The MIDI note of a scale degree (negative degrees go below the root).</summary>
    public int Midi(int degree, int accidental = 0)
    {
        int n = _steps.Length;
        int octave = (int)Math.Floor(degree / (double)n);
        int index = degree - octave * n;
        return root + octave * 12 + _steps[index] + accidental;
    }

    public float Frequency(int degree, int accidental = 0) => Pitch.Frequency(Midi(degree, accidental));
}
