using Quillmarsh.Engine.Audio;
using static Quillmarsh.Game.Content.Sound.SoundKit;

namespace Quillmarsh.Game.Content.Sound;

/// <summary>Pickups, cargo, coins and rewards.</summary>
internal static class PickupSounds
{
    private static readonly Tone CoinVoice = new() { wave = Waveform.Square, duty = 0.5f, envelope = new Envelope(0.002f, 0.3f, 0f, 0.03f), volume = 0.35f };

    /// <summary>The coin ding: a bright two-note rise, B5 then E6 ringing out.</summary>
    public static SoundBuffer Coin()
    {
        var b = Effect(0.5f);
        b.Play(CoinVoice with { envelope = new Envelope(0.002f, 0.08f, 0.5f, 0.01f) }, 0f, 0.07f, Hz("B5"));
        b.Play(CoinVoice, 0.07f, 0.4f, Hz("E6"));
        b.Ping(0.07f, Hz("E7"), 0.2f, 0.08f);
        return b.LowPass(7000f);
    }

    /// <summary>A single tiny coin arriving at the counter.</summary>
    public static SoundBuffer CoinCollect() => Effect(0.16f).Ping(0f, Hz("E7"), 0.12f, 0.4f, Waveform.Triangle).Ping(0f, Hz("B7"), 0.05f, 0.12f);

    /// <summary>A shower of coin pings climbing a pentatonic scale.</summary>
    public static SoundBuffer CoinShower(int count, float spacing, int seed)
    {
        var scale = MusicKey.MajorPentatonic("C6");
        var noise = new NoiseGenerator(seed);
        var b = Effect(count * spacing + 0.45f);
        for (int i = 0; i < count; i++)
        {
            int degree = i / 2 + (int)(noise.NextUnit() * 3f);
            float at = i * spacing + noise.NextUnit() * spacing * 0.3f;
            b.Ping(at, scale.Frequency(degree), 0.22f, 0.28f, Waveform.Triangle).Ping(at, scale.Frequency(degree) * 2f, 0.08f, 0.08f);
        }
        return b.Echo(0.07f, 0.3f, 0.2f);
    }

    public static SoundBuffer BonusCollect() => CoinShower(12, 0.055f, seed: 5);

    /// <summary>Coins pouring in, finished by a warm major chord.</summary>
    public static SoundBuffer QuestCollect()
    {
        var b = CoinShower(7, 0.05f, seed: 8);
        var chord = new Tone { wave = Waveform.Triangle, envelope = new Envelope(0.01f, 0.3f, 0.4f, 0.3f), volume = 0.2f };
        var end = Effect(b.duration + 0.4f);
        foreach (var n in new[] { "C5", "E5", "G5", "C6" }) end.Play(chord, 0.36f, 0.3f, Hz(n));
        return end.Mix(b);
    }

    /// <summary>A wooden lid knock, then sparkles tumbling upward.</summary>
    public static SoundBuffer Chest()
    {
        var b = Effect(0.95f).Thump(0f, 210f, 90f, 0.1f, 0.6f).Burst(0f, 0.03f, 2500f, 0.25f, seed: 31);
        var sparkle = new Tone { wave = Waveform.Triangle, envelope = Envelope.Pluck(0.25f), volume = 0.25f, detune = 12f };
        var key = MusicKey.MajorPentatonic("G5");
        for (int i = 0; i < 7; i++) b.Play(sparkle, 0.08f + i * 0.045f, 0.25f, key.Frequency(i));
        return b.Echo(0.09f, 0.3f, 0.25f);
    }

    /// <summary>Fuel glugging into the tank: three bubbles rising in pitch.</summary>
    public static SoundBuffer Gas()
    {
        var b = Effect(0.5f);
        var bubble = new Tone { envelope = new Envelope(0.004f, 0.06f, 0.2f, 0.03f), volume = 0.5f };
        for (int i = 0; i < 3; i++)
            b.Play(bubble, i * 0.1f, 0.06f, 260f + i * 70f, 620f + i * 140f, 0.07f);
        var pour = Effect(0.5f).Wash(0.05f, 0.25f, 0.08f, 0.12f, 1800f, 0.12f, seed: 41);
        pour.LowPass(1200f);
        return b.Mix(pour);
    }

    /// <summary>The ladybird star: a twinkle of two high notes with a shimmer.</summary>
    public static SoundBuffer Star()
    {
        var twinkle = new Tone { wave = Waveform.Triangle, envelope = Envelope.Pluck(0.35f), volume = 0.35f, vibratoRate = 9f, vibratoDepth = 0.25f };
        var b = Effect(0.65f).Play(twinkle, 0f, 0.35f, Hz("G6")).Play(twinkle, 0.09f, 0.45f, Hz("D7"));
        var shimmer = Effect(0.65f).Wash(0f, 0.2f, 0.05f, 0.25f, EffectRate, 0.08f, seed: 51);
        shimmer.HighPass(7000f);
        return b.Mix(shimmer);
    }

    /// <summary>A barge bumping alongside and hooking on: a knock and a two-note rise.</summary>
    public static SoundBuffer Barge()
    {
        var b = Effect(0.45f).Thump(0f, 180f, 70f, 0.12f, 0.7f);
        var hook = new Tone { wave = Waveform.Square, duty = 0.3f, envelope = Envelope.Pluck(0.14f), volume = 0.22f };
        b.Play(hook, 0.07f, 0.1f, Hz("C5")).Play(hook, 0.15f, 0.2f, Hz("G5"));
        return b.LowPass(5000f);
    }

    /// <summary>Cargo that counts for a goal: a quick bright fifth upward.</summary>
    public static SoundBuffer Correct()
    {
        var v = new Tone { wave = Waveform.Square, duty = 0.25f, envelope = Envelope.Pluck(0.16f), volume = 0.3f };
        var b = Effect(0.32f).Play(v, 0f, 0.07f, Hz("E5")).Play(v, 0.07f, 0.2f, Hz("B5"));
        return b.Ping(0.07f, Hz("B6"), 0.12f, 0.1f).LowPass(6500f);
    }

    /// <summary>Cargo that counts for nothing: a low two-step buzz downward.</summary>
    public static SoundBuffer Wrong()
    {
        var buzz = new Tone { wave = Waveform.Square, duty = 0.35f, envelope = new Envelope(0.004f, 0.05f, 0.7f, 0.03f), volume = 0.35f };
        var b = Effect(0.36f).Play(buzz, 0f, 0.1f, 196f, 185f).Play(buzz, 0.14f, 0.14f, 147f, 130f);
        return b.LowPass(2200f);
    }

    /// <summary>Hammer on hull: three metal knocks, each with an inharmonic ring.</summary>
    public static SoundBuffer Repair()
    {
        var b = Effect(0.75f);
        for (int i = 0; i < 3; i++)
        {
            float at = i * 0.16f;
            b.Burst(at, 0.012f, EffectRate, 0.45f, seed: 61 + i);
            b.Ping(at, 1450f + i * 60f, 0.14f, 0.25f).Ping(at, 3970f + i * 90f, 0.06f, 0.12f).Thump(at, 260f, 160f, 0.05f, 0.3f);
        }
        return b.HighPass(120f);
    }

    /// <summary>A mate's booster is charged: a rising sparkle glissando.</summary>
    public static SoundBuffer BoosterReady()
    {
        var key = MusicKey.Major("C6");
        var note = new Tone { envelope = Envelope.Pluck(0.3f), volume = 0.25f, detune = 12.05f };
        var b = Effect(0.95f);
        for (int i = 0; i < 8; i++) b.Play(note, i * 0.04f, 0.3f, key.Frequency(i));
        return b.Echo(0.12f, 0.35f, 0.3f);
    }
}
