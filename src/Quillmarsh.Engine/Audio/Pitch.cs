namespace Quillmarsh.Engine.Audio;

/// <summary>Equal-tempered pitches: MIDI note numbers (60 is middle C, 69 is A at 440 Hz).</summary>
public static class Pitch
{
    public static float Frequency(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    public static float Semitones(float frequency, float semitones) => frequency * MathF.Pow(2f, semitones / 12f);

    private static readonly int[] Letters = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    /// <summary>The MIDI number of a name such as "C4", "F#3" or "Bb5".</summary>
    public static int Midi(string name)
    {
        if (string.IsNullOrEmpty(name) || name[0] is < 'A' or > 'G')
            throw new FormatException($"'{name}' is not a note name");
        int semis = Letters[name[0] - 'A'];
        int i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            semis += name[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(name.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"'{name}' has no octave number");
        return (octave + 1) * 12 + semis;
    }

    public static float Frequency(string name) => Frequency(Midi(name));
}
