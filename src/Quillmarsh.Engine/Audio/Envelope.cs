namespace Quillmarsh.Engine.Audio;

/// <summary>
/// Attack–decay–sustain–release loudness of a note held for a gate time. Attack rises linearly;
/// decay and release fall on a squared curve, which sounds closer to a struck or plucked body.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A struck sound: instant start, dies away over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay, float release = 0.02f) => new(0.002f, decay, 0f, release);

    /// <summary>A held sound with soft edges.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>Seconds from the start of the note to silence.</summary>
    public float Length(float gate) => Math.Max(gate, 0f) + Math.Max(release, 0f);

    /// <summary>Level in [0, 1] at <paramref name="t"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        gate = Math.Max(gate, 0f);
        if (t < gate) return Held(t);
        if (release <= 0f) return 0f;
        float x = (t - gate) / release;
        if (x >= 1f) return 0f;
        float k = 1f - x;
        return Held(gate) * k * k;
    }

    private float Held(float t)
    {
        if (t < attack) return t / attack;
        t -= Math.Max(attack, 0f);
        if (t < decay)
        {
            float k = 1f - t / decay;
            return sustain + (1f - sustain) * k * k;
        }
        return sustain;
    }
}
