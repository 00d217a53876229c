/*
 * Checks the synthesiser's numbers by rendering tones into a sound buffer and measuring the
 * samples. Oscillators, envelopes and sweeps are tested first, then the filters, echo and
 * mastering that rework a buffer in place, and last the conversion to 16-bit PCM. Expected values
 * come from formulas, so the tolerances allow for sampling and for the short fades at a tone's
 * ends.
 */
using Quillmarsh.Engine.Audio;
using static Quillmarsh.Tests.Engine.Audio.SignalProbe;

namespace Quillmarsh.Tests.Engine.Audio;

public sealed class SynthesisTests
{
    private const int Rate = 44100;
    /// <summary>
    /// Fades of 1 ms around a constant full level let the measurements see the oscillator and not
    /// the envelope.
    /// </summary>
    private static readonly Envelope Flat = new(0.001f, 0f, 1f, 0.001f);

    [Theory]
    [InlineData(Waveform.Sine, 441f)]
    [InlineData(Waveform.Square, 441f)]
    [InlineData(Waveform.Saw, 220f)]
    [InlineData(Waveform.Triangle, 1000f)]
    public void Oscillators_run_at_the_asked_frequency_without_offset(Waveform wave, float frequency)
    {
        var b = new SoundBuffer(1f, Rate).Play(new Tone { wave = wave, envelope = Flat, volume = 0.5f }, 0f, 1f, frequency);
        // A rise counts when a sample below zero is followed by one at or above it. A wave that
        // starts at zero has no sample below it there, so its first cycle goes uncounted and the
        // range reaches further down than up.
        Assert.InRange(RisingCrossings(b.samples, Rate, 0f, 1f), frequency - 2, frequency + 1);
        Assert.InRange(b.Mean(), -0.002f, 0.002f);
        Assert.InRange(Peak(b.samples, 0, b.length), 0.45f, 0.56f);
    }

    /// <summary>
    /// A plain pulse between -1 and 1 averages 2 × duty - 1, which is -0.8 at a duty of 0.1. A mean
    /// near zero therefore requires that offset to be taken out.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.8f)]
    public void A_thin_pulse_carries_no_offset(float duty)
    {
        var b = new SoundBuffer(0.5f, Rate).Play(new Tone { wave = Waveform.Square, duty = duty, envelope = Flat }, 0f, 0.5f, 300f);
        Assert.InRange(b.Mean(), -0.003f, 0.003f);
    }

    [Fact]
    public void The_same_tone_renders_the_same_samples_and_noise_follows_its_seed()
    {
        var noisy = new Tone { wave = Waveform.Noise, envelope = Envelope.Pluck(0.3f), vibratoRate = 6f, vibratoDepth = 0.5f, detune = 3f, seed = 42 };
        // Builds a new buffer on every call, because the effects change their buffer in place and
        // two runs must not share one.
        float[] Render(Tone t) => new SoundBuffer(0.4f, Rate).Play(t, 0.01f, 0.3f, 3000f, 500f).LowPass(2000f).Echo(0.05f, 0.4f, 0.3f).Master().samples;

        Assert.Equal(Render(noisy), Render(noisy));
        Assert.NotEqual(Render(noisy), Render(noisy with { seed = 43 }));
        Assert.True(Rms(Render(noisy)) > 0.05f);
    }

    /// <summary>
    /// Decay and release fall as the square of the time left. At 0.2 s the decay is half done: 0.5
    /// + 0.5 × 0.25 = 0.625. With the gate closed at 0.05 s the level is 0.5, and half-way through
    /// the release, at 0.2 s, it is 0.5 × 0.25 = 0.125.
    /// </summary>
    [Theory]
    // attack 0.1, decay 0.2 to sustain 0.5, release 0.3
    [InlineData(-0.01f, 1f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.05f, 1f, 0.5f)]
    [InlineData(0.1f, 1f, 1f)]
    [InlineData(0.2f, 1f, 0.625f)]
    [InlineData(0.3f, 1f, 0.5f)]
    [InlineData(0.9f, 1f, 0.5f)]
    [InlineData(1.15f, 1f, 0.125f)]
    [InlineData(1.3f, 1f, 0f)]
    // released during the attack: the release starts from the level reached
    [InlineData(0.05f, 0.05f, 0.5f)]
    [InlineData(0.2f, 0.05f, 0.125f)]
    public void Envelope_levels_follow_attack_decay_sustain_release(float t, float gate, float expected)
    {
        var env = new Envelope(0.1f, 0.2f, 0.5f, 0.3f);
        Assert.Equal(expected, env.Level(t, gate), 3);
    }

    [Fact]
    public void A_note_sounds_only_from_its_start_to_the_end_of_its_release()
    {
        var tone = new Tone { envelope = new Envelope(0.01f, 0.05f, 0.6f, 0.1f), volume = 0.8f };
        var b = new SoundBuffer(1f, Rate).Play(tone, 0.2f, 0.3f, 500f);
        int start = (int)(0.2f * Rate), end = (int)((0.2f + tone.envelope.Length(0.3f)) * Rate);

        Assert.Equal(0f, Peak(b.samples, 0, start));
        Assert.InRange(Peak(b.samples, start, end), 0.78f, 0.8f);
        Assert.InRange(Peak(b.samples, start + (int)(0.1f * Rate), start + (int)(0.3f * Rate)), 0.46f, 0.49f); // sustain 0.6 × 0.8
        // Starts one sample past the computed end to allow for rounding seconds to an index.
        Assert.Equal(0f, Peak(b.samples, end + 1, b.length));
    }

    [Fact]
    public void A_sweep_glides_exponentially_between_its_pitches()
    {
        var b = new SoundBuffer(1f, Rate).Play(new Tone { envelope = Flat }, 0f, 1f, 200f, 800f, 1f);
        // 200·4^t Hz: about 21.5 cycles in the first tenth of a second and 74.7 in the last.
        Assert.InRange(RisingCrossings(b.samples, Rate, 0f, 0.1f), 20, 23);
        Assert.InRange(RisingCrossings(b.samples, Rate, 0.9f, 1f), 73, 77);
    }

    /// <summary>
    /// The low-pass gain is 1 / √(1 + r²) with r = frequency / cutoff, so r = 5 gives 1 / √26 =
    /// 0.196. The high-pass gain is r times that: r = 0.1 gives 0.0995.
    /// </summary>
    [Theory]
    [InlineData(false, 100f, 1000f, 0.995f)]
    [InlineData(false, 1000f, 1000f, 0.707f)]
    [InlineData(false, 5000f, 1000f, 0.196f)]
    [InlineData(true, 100f, 1000f, 0.0995f)]
    [InlineData(true, 1000f, 1000f, 0.707f)]
    [InlineData(true, 8000f, 1000f, 0.992f)]
    public void One_pole_filters_pass_and_cut_like_an_rc_stage(bool highPass, float frequency, float cutoff, float gain)
    {
        var b = new SoundBuffer(0.5f, Rate).Play(new Tone { envelope = Flat, volume = 1f }, 0f, 0.5f, frequency);
        // Skips the first 0.1 s and the last 100 samples, where the filter is settling or the tone
        // is fading. The same window is used after filtering, so the tone's own level cancels in
        // the ratio.
        float before = Rms(b.samples, Rate / 10, b.length - 100);
        if (highPass) b.HighPass(cutoff);
        else b.LowPass(cutoff);
        float after = Rms(b.samples, Rate / 10, b.length - 100);
        Assert.InRange(after / before, gain * 0.9f, gain * 1.1f);
    }

    [Fact]
    public void Echo_repeats_at_its_delay_with_falling_strength_and_wraps_in_a_loop()
    {
        // A single 1 makes the repeats readable: the first is 0.4 (the mix) after 4410 samples,
        // the second 0.4 × 0.5 = 0.2 after 8820.
        var once = new SoundBuffer(1f, Rate);
        once.samples[0] = 1f;
        once.Echo(0.1f, 0.5f, 0.4f);
        int d = (int)(0.1f * Rate);
        Assert.Equal(1f, once.samples[0], 5);
        Assert.Equal(0.4f, once.samples[d], 5);
        Assert.Equal(0.2f, once.samples[2 * d], 5);
        Assert.Equal(0f, once.samples[d + 1], 5);

        var loop = new SoundBuffer(1f, Rate, loop: true);
        // The loop is 44100 samples, exactly ten delays of 4410. A pulse 2205 before the end
        // therefore repeats at index 2205 and returns to that same index.
        loop.samples[loop.length - d / 2] = 1f;
        loop.Echo(0.1f, 0.5f, 0.4f);
        // The first repeat lands past the seam; ten repeats later (0.5^10 weaker) it comes round again.
        Assert.Equal(0.4f * (1f + 1f / 1024f), loop.samples[d / 2], 5);
    }

    [Fact]
    public void Master_soft_clips_a_spike_and_lands_on_the_target_peak()
    {
        var b = new SoundBuffer(0.5f, Rate).Play(new Tone { wave = Waveform.Square, duty = 0.1f, envelope = Flat, volume = 0.3f }, 0f, 0.45f, 220f);
        // Index 5000 is about 0.11 s in, within the 0.45 s tone, so the spike of 4 towers over a
        // body at 0.3.
        b.samples[5000] = 4f;
        float beforeRatio = 4f / Rms(b.samples);
        b.Master(-3f);

        float peak = b.Peak();
        // -3 dB is a peak of about 0.708, so the level is checked in decibels after the clipping
        // and scaling.
        Assert.Equal(-3f, 20f * MathF.Log10(peak), 2);
        Assert.InRange(b.Mean(), -1e-4f, 1e-4f);
        Assert.True(peak / Rms(b.samples) < beforeRatio, "soft clipping should lower the spike relative to the body");
        Assert.Equal(0f, b.samples[^1]);
    }

    [Fact]
    public void Master_leaves_silence_silent()
    {
        // With a peak of 0 there is no finite gain that reaches the target, so silence must come
        // through as zeros and not as NaN.
        var b = new SoundBuffer(0.1f, Rate).Master();
        Assert.All(b.samples, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Conversion_to_pcm_rounds_and_limits()
    {
        var b = new SoundBuffer(4, 22050, loop: true);
        // The scale is 32767: 0.5 gives 16383.5 and rounds to 16384, -1 gives -32767, and 1.5 is
        // held at 32767. The last value scales to 0.6, which rounds to 1 where truncation would
        // give 0.
        b.samples[0] = 0.5f; b.samples[1] = -1f; b.samples[2] = 1.5f; b.samples[3] = 0.6f / 32767f;
        var clip = b.ToClip("probe");
        Assert.Equal(new short[] { 16384, -32767, 32767, 1 }, clip.samples);
        Assert.Equal(22050, clip.frequency);
        Assert.True(clip.loopable);
    }
}
