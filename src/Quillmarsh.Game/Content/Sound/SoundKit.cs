using Quillmarsh.Engine.Audio;

namespace Quillmarsh.Game.Content.Sound;

/// <summary>Building blocks shared by the game's sound designs.</summary>
internal static class SoundKit
{
    public const int EffectRate = 44100;
    // Music is long and soft-edged; half the rate keeps it small without audible loss.
    public const int MusicRate = 22050;

    public static SoundBuffer Effect(float seconds) => new(seconds, EffectRate);

    /// <summary>A struck sine that dies away: bells, coins, chimes.</summary>
    public static SoundBuffer Ping(this SoundBuffer b, float at, float frequency, float decay, float volume = 0.5f, Waveform wave = Waveform.Sine, float detune = 0f)
        => b.Play(new Tone { wave = wave, envelope = Envelope.Pluck(decay), volume = volume, detune = detune }, at, decay, frequency);

    /// <summary>A bell: a sine with a quieter inharmonic partial (2.76 × is the classic bar-bell overtone).</summary>
    public static SoundBuffer Bell(this SoundBuffer b, float at, float frequency, float decay, float volume = 0.5f)
        => b.Ping(at, frequency, decay, volume).Ping(at, frequency * 2.76f, decay * 0.4f, volume * 0.25f).Ping(at, frequency * 2f, decay * 0.6f, volume * 0.3f);

    /// <summary>A low drum-like hit whose pitch falls quickly.</summary>
    public static SoundBuffer Thump(this SoundBuffer b, float at, float from, float to, float decay, float volume = 0.7f)
        => b.Play(new Tone { envelope = Envelope.Pluck(decay), volume = volume }, at, decay, from, to, decay * 0.5f);

    /// <summary>A short burst of noise; <paramref name="colour"/> is the noise's change rate in Hz (low rumbles, high hisses).</summary>
    public static SoundBuffer Burst(this SoundBuffer b, float at, float decay, float colour, float volume = 0.5f, int seed = 1, float attack = 0.001f, float toColour = 0f)
        => b.Play(new Tone { wave = Waveform.Noise, envelope = new Envelope(attack, decay, 0f, 0.01f), volume = volume, seed = seed }, at, attack + decay, colour, toColour);

    /// <summary>A held noise with soft edges (wind, hiss, water).</summary>
    public static SoundBuffer Wash(this SoundBuffer b, float at, float gate, float attack, float release, float colour, float volume = 0.5f, int seed = 1, float toColour = 0f)
        => b.Play(new Tone { wave = Waveform.Noise, envelope = Envelope.Pad(attack, release), volume = volume, seed = seed }, at, gate, colour, toColour);

    /// <summary>A tiny mechanical click: a high ping over a breath of noise.</summary>
    public static SoundBuffer Click(this SoundBuffer b, float at, float frequency = 2200f, float volume = 0.5f, int seed = 3)
        => b.Ping(at, frequency, 0.018f, volume).Burst(at, 0.006f, EffectRate, volume * 0.6f, seed);

    /// <summary>Notes one after another, <paramref name="spacing"/> seconds apart.</summary>
    public static SoundBuffer Run(this SoundBuffer b, Tone tone, float at, float spacing, float gate, params float[] frequencies)
    {
        for (int i = 0; i < frequencies.Length; i++) b.Play(tone, at + i * spacing, gate, frequencies[i]);
        return b;
    }

    public static float Hz(string note) => Pitch.Frequency(note);
}
