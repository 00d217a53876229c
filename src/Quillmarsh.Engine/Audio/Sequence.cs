using System.Globalization;

namespace Quillmarsh.Engine.Audio;

/// <summary>
/// A tiny step sequencer for jingles and music: notes are placed on a grid of steps at a tempo and
/// rendered together. Patterns are written as text, one token per step:
/// a scale degree ("0", "4", "-2", "3#", "6b"), a chord of degrees ("0/2/4"), "-" to hold the note
/// before for one more step, "." for a rest; "|" marks bars and is ignored.
/// </summary>
public sealed class Sequence
{
    private readonly record struct Event(Tone tone, float at, float gate, float frequency, float toFrequency, float sweep, float gain);

    private readonly List<Event> _events = new();
    public readonly float bpm;
    public readonly int stepsPerBeat;
    public readonly int steps;
    public readonly int sampleRate;

    public Sequence(float bpm, int stepsPerBeat, int steps, int sampleRate = 44100)
    {
        if (bpm <= 0f || stepsPerBeat <= 0 || steps <= 0) throw new ArgumentOutOfRangeException(nameof(bpm), "Tempo, grid and length must be positive");
        this.bpm = bpm;
        this.stepsPerBeat = stepsPerBeat;
        this.steps = steps;
        this.sampleRate = sampleRate;
    }

    public float stepSeconds => 60f / bpm / stepsPerBeat;
    public float duration => steps * stepSeconds;

    /// <summary>One note at <paramref name="step"/> lasting <paramref name="lengthSteps"/>; the key is held for <paramref name="gate"/> of that.</summary>
    public Sequence Note(Tone tone, float step, float lengthSteps, float frequency, float gate = 0.9f, float toFrequency = 0f, float sweepSteps = -1f, float gain = 1f)
    {
        float sweep = sweepSteps < 0f ? -1f : sweepSteps * stepSeconds;
        _events.Add(new Event(tone, step * stepSeconds, lengthSteps * stepSeconds * gate, frequency, toFrequency, sweep, gain));
        return this;
    }

    /// <summary>Places a pattern (see the class notes) from <paramref name="startStep"/>, <paramref name="repeat"/> times in a row, shifted by <paramref name="octave"/> octaves.</summary>
    public Sequence Pattern(Tone tone, MusicKey key, string pattern, int startStep = 0, int octave = 0, int repeat = 1, float gate = 0.9f)
    {
        var tokens = Tokens(pattern);
        int shift = octave * key.notesPerOctave;
        for (int r = 0; r < repeat; r++)
        {
            int baseStep = startStep + r * tokens.Count;
            for (int i = 0; i < tokens.Count; i++)
            {
                var tok = tokens[i];
                if (tok is "-" or ".") continue;
                int len = 1;
                while (i + len < tokens.Count && tokens[i + len] == "-") len++;
                foreach (var part in tok.Split('/'))
                {
                    var (degree, accidental) = ParseDegree(part, pattern);
                    Note(tone, baseStep + i, len, key.Frequency(degree + shift, accidental), gate);
                }
            }
        }
        return this;
    }

    /// <summary>Percussion: "x" is a hit, "X" a loud hit, "." a rest, one per step.</summary>
    public Sequence Hits(Tone tone, float frequency, string pattern, int startStep = 0, int repeat = 1, float toFrequency = 0f)
    {
        var tokens = Tokens(pattern);
        for (int r = 0; r < repeat; r++)
            for (int i = 0; i < tokens.Count; i++)
            {
                var tok = tokens[i];
                if (tok is not ("x" or "X")) continue;
                Note(tone, startStep + r * tokens.Count + i, 1, frequency, 0.5f, toFrequency, gain: tok == "X" ? 1f : 0.6f);
            }
        return this;
    }

    /// <summary>Number of steps a pattern takes.</summary>
    public static int Length(string pattern) => Tokens(pattern).Count;

    private static List<string> Tokens(string pattern)
    {
        var list = new List<string>();
        foreach (var t in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            if (t != "|") list.Add(t);
        return list;
    }

    private static (int degree, int accidental) ParseDegree(string token, string pattern)
    {
        int accidental = 0;
        int end = token.Length;
        while (end > 0 && (token[end - 1] == '#' || token[end - 1] == 'b'))
        {
            accidental += token[end - 1] == '#' ? 1 : -1;
            end--;
        }
        if (!int.TryParse(token.AsSpan(0, end), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int degree))
            throw new FormatException($"'{token}' is not a step of the pattern \"{pattern}\"");
        return (degree, accidental);
    }

    /// <summary>
    /// Renders every note. A loop is exactly <see cref="duration"/> long and what rings past its end is
    /// folded onto its start; otherwise the buffer runs on until the last note has died away.
    /// </summary>
    public SoundBuffer Render(bool loop)
    {
        float end = duration;
        if (!loop)
            foreach (var e in _events) end = Math.Max(end, e.at + e.tone.envelope.Length(e.gate));
        var buffer = new SoundBuffer(end, sampleRate, loop);
        foreach (var e in _events)
        {
            var tone = e.gain == 1f ? e.tone : e.tone with { volume = e.tone.volume * e.gain };
            buffer.Play(tone, e.at, e.gate, e.frequency, e.toFrequency, e.sweep);
        }
        return buffer;
    }
}
