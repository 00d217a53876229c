namespace Quillmarsh.Engine.Audio;

/// <summary>
/// A mono buffer of float samples (full scale ±1) that notes are rendered into and effects run over,
/// finished into an <see cref="AudioClip"/>. A looping buffer treats its end as joined to its start:
/// filters and echoes carry over the seam so the loop plays without a click.
/// </summary>
public sealed class SoundBuffer
{
    public readonly float[] samples;
    public readonly int sampleRate;
    public readonly bool loop;

    public SoundBuffer(float seconds, int sampleRate = 44100, bool loop = false)
        : this(Math.Max(1, (int)MathF.Round(seconds * sampleRate)), sampleRate, loop) { }

    public SoundBuffer(int sampleCount, int sampleRate, bool loop)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        samples = new float[Math.Max(1, sampleCount)];
        this.sampleRate = sampleRate;
        this.loop = loop;
    }

    public int length => samples.Length;
    public float duration => samples.Length / (float)sampleRate;
    public int Index(float seconds) => (int)MathF.Round(seconds * sampleRate);

    // --- notes -------------------------------------------------------------------------

    /// <summary>
    /// Adds one note starting at <paramref name="at"/> seconds, held for <paramref name="gate"/> seconds
    /// (its release follows). The pitch slides exponentially from <paramref name="frequency"/> to
    /// <paramref name="toFrequency"/> (0 keeps it) over <paramref name="sweepTime"/> seconds (negative: the whole note).
    /// Parts that fall past the end are cut, or wrap round in a looping buffer.
    /// </summary>
    public SoundBuffer Play(Tone tone, float at, float gate, float frequency, float toFrequency = 0f, float sweepTime = -1f)
    {
        if (frequency <= 0f) throw new ArgumentOutOfRangeException(nameof(frequency));
        float total = tone.envelope.Length(gate);
        int count = (int)(total * sampleRate);
        int start = Index(at);
        if (count <= 0) return this;
        if (toFrequency <= 0f) toFrequency = frequency;
        float sweep = sweepTime < 0f ? total : sweepTime;
        int sweepSamples = Math.Max(1, (int)(sweep * sampleRate));
        // A constant ratio per sample makes the slide even in musical steps.
        double ratio = Math.Pow(toFrequency / (double)frequency, 1.0 / sweepSamples);
        double freq = frequency;
        float detuneRatio = MathF.Pow(2f, tone.detune / 12f);
        float inv = 1f / sampleRate;
        var noise = new NoiseGenerator(tone.seed);
        var noiseB = new NoiseGenerator(tone.seed + 7919);
        var osc = new Oscillator(tone.wave, tone.duty);
        var osc2 = new Oscillator(tone.wave, tone.duty);
        float vibOmega = 2f * MathF.PI * tone.vibratoRate;
        bool vibrato = tone.vibratoDepth != 0f && tone.vibratoRate > 0f;
        bool second = tone.detune != 0f;
        float gain = second ? tone.volume * 0.5f : tone.volume;
        int n = samples.Length;

        for (int i = 0; i < count; i++)
        {
            int idx = start + i;
            if (idx >= n)
            {
                if (!loop) break;
                idx %= n;
            }
            if (idx < 0) continue;
            float t = i * inv;
            float f = (float)freq;
            if (i < sweepSamples) freq *= ratio;
            if (vibrato)
            {
                float fade = tone.vibratoDelay > 0f ? Math.Clamp((t - tone.vibratoDelay) / 0.15f, 0f, 1f) : 1f;
                if (fade > 0f) f *= MathF.Exp(tone.vibratoDepth * fade * MathF.Sin(vibOmega * t) * (MathF.Log(2f) / 12f));
            }
            float v = osc.Next(f * inv, ref noise);
            if (second) v += osc2.Next(f * detuneRatio * inv, ref noiseB);
            samples[idx] += v * gain * tone.envelope.Level(t, gate);
        }
        return this;
    }

    /// <summary>Adds <paramref name="other"/> (same sample rate) starting at <paramref name="at"/> seconds.</summary>
    public SoundBuffer Mix(SoundBuffer other, float at = 0f, float gain = 1f)
    {
        if (other.sampleRate != sampleRate) throw new ArgumentException("Sample rates differ", nameof(other));
        int start = Index(at);
        int n = samples.Length;
        for (int i = 0; i < other.samples.Length; i++)
        {
            int idx = start + i;
            if (idx >= n)
            {
                if (!loop) break;
                idx %= n;
            }
            if (idx >= 0) samples[idx] += other.samples[i] * gain;
        }
        return this;
    }

    // --- effects -----------------------------------------------------------------------

    public SoundBuffer Gain(float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return this;
    }

    /// <summary>One-pole low-pass whose cutoff slides from <paramref name="cutoff"/> to <paramref name="toCutoff"/> (0 keeps it) across the buffer.</summary>
    public SoundBuffer LowPass(float cutoff, float toCutoff = 0f, int poles = 1)
    {
        for (int p = 0; p < poles; p++) OnePole(cutoff, toCutoff <= 0f ? cutoff : toCutoff, highPass: false);
        return this;
    }

    /// <summary>One-pole high-pass (removes rumble and offset below the cutoff).</summary>
    public SoundBuffer HighPass(float cutoff, float toCutoff = 0f, int poles = 1)
    {
        for (int p = 0; p < poles; p++) OnePole(cutoff, toCutoff <= 0f ? cutoff : toCutoff, highPass: true);
        return this;
    }

    private void OnePole(float from, float to, bool highPass)
    {
        int n = samples.Length;
        float lf = MathF.Log(Math.Clamp(from, 1f, sampleRate * 0.49f));
        float lt = MathF.Log(Math.Clamp(to, 1f, sampleRate * 0.49f));
        bool sweeping = lf != lt;
        float a = Coefficient(MathF.Exp(lf));
        float y = 0f, xPrev = 0f;
        // A loop starts with the filter state it has at its own end, so the seam matches.
        if (loop)
        {
            for (int i = 0; i < n; i++)
            {
                if (sweeping) a = Coefficient(MathF.Exp(lf + (lt - lf) * i / n));
                float x = samples[i];
                if (highPass) y = a * (y + x - xPrev);
                else y += a * (x - y);
                xPrev = x;
            }
        }
        for (int i = 0; i < n; i++)
        {
            if (sweeping) a = Coefficient(MathF.Exp(lf + (lt - lf) * i / n));
            float x = samples[i];
            if (highPass) y = a * (y + x - xPrev);
            else y += a * (x - y);
            xPrev = x;
            samples[i] = y;
        }

        float Coefficient(float fc)
        {
            float k = MathF.Exp(-2f * MathF.PI * fc / sampleRate);
            return highPass ? k : 1f - k;
        }
    }

    /// <summary>Repeats of the sound every <paramref name="delay"/> seconds, each <paramref name="feedback"/> times the last, mixed in at <paramref name="mix"/>.</summary>
    public SoundBuffer Echo(float delay, float feedback, float mix)
    {
        int n = samples.Length;
        int d = Index(delay);
        if (d <= 0 || mix == 0f) return this;
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        var wet = new float[n];
        if (!loop)
        {
            for (int i = d; i < n; i++) wet[i] = samples[i - d] + feedback * wet[i - d];
        }
        else
        {
            // Round the seam until the repeats have died away (below 1/10000).
            int repeats = feedback > 0f ? (int)MathF.Ceiling(MathF.Log(1e-4f) / MathF.Log(feedback)) : 1;
            int passes = (int)Math.Ceiling((double)repeats * d / n) + 1;
            for (int p = 0; p < passes; p++)
                for (int i = 0; i < n; i++)
                {
                    int j = ((i - d) % n + n) % n;
                    wet[i] = samples[j] + feedback * wet[j];
                }
        }
        for (int i = 0; i < n; i++) samples[i] += mix * wet[i];
        return this;
    }

    /// <summary>Loudness wobble: depth 0 does nothing, 1 swings down to silence.</summary>
    public SoundBuffer Tremolo(float rate, float depth)
    {
        float w = 2f * MathF.PI * rate / sampleRate;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= 1f - depth * 0.5f * (1f - MathF.Cos(w * i));
        return this;
    }

    public SoundBuffer FadeIn(float seconds) => Fade(seconds, atStart: true);
    public SoundBuffer FadeOut(float seconds) => Fade(seconds, atStart: false);

    private SoundBuffer Fade(float seconds, bool atStart)
    {
        int n = Math.Min(samples.Length, Math.Max(1, Index(seconds)));
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            samples[atStart ? i : samples.Length - 1 - i] *= g;
        }
        return this;
    }

    // --- measuring and finishing -------------------------------------------------------

    public float Peak()
    {
        float p = 0f;
        foreach (var s in samples) p = Math.Max(p, Math.Abs(s));
        return p;
    }

    public float Mean()
    {
        double sum = 0;
        foreach (var s in samples) sum += s;
        return (float)(sum / samples.Length);
    }

    /// <summary>
    /// Removes any offset: a loop subtracts its mean (which keeps the seam intact); a one-off sound goes
    /// through a 15 Hz high-pass so it still starts from silence.
    /// </summary>
    public SoundBuffer RemoveDc()
    {
        if (!loop) return HighPass(15f);
        float m = Mean();
        for (int i = 0; i < samples.Length; i++) samples[i] -= m;
        return this;
    }

    /// <summary>
    /// Final level: offset removed, rounded off by a soft clipper (tanh with <paramref name="drive"/>) so
    /// peaks bend instead of breaking, ends brought to zero, then scaled to <paramref name="peakDb"/> dB
    /// full scale. A silent buffer stays silent.
    /// </summary>
    public SoundBuffer Master(float peakDb = -3f, float drive = 1.5f)
    {
        RemoveDc();
        float peak = Peak();
        if (peak <= 1e-9f) return this;
        Gain(1f / peak);
        if (drive > 0f)
        {
            float norm = 1f / MathF.Tanh(drive);
            for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(drive * samples[i]) * norm;
            // Bending a lopsided wave (a thin pulse) shifts its average: take that out again.
            RemoveDc();
        }
        // Land exactly on silence: a one-off sound's high-pass can leave a tiny tail offset, and a
        // loop's seam should sit on zero (its music rests there, so the short dip goes unheard).
        if (loop) FadeIn(0.004f).FadeOut(0.004f);
        else FadeOut(0.002f);
        peak = Peak();
        return Gain(MathF.Pow(10f, peakDb / 20f) / peak);
    }

    /// <summary>16-bit PCM, rounded to the nearest step and limited to ±32767.</summary>
    public AudioClip ToClip(string name)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32767f, 32767f);
        return new AudioClip(name, pcm, sampleRate) { loopable = loop };
    }
}
