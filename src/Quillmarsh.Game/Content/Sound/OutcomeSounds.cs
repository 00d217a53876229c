using Quillmarsh.Engine.Audio;
using static Quillmarsh.Game.Content.Sound.SoundKit;

namespace Quillmarsh.Game.Content.Sound;

/// <summary>Winning, losing, the breakdown run and the low-fuel alarm.</summary>
internal static class OutcomeSounds
{
    private static readonly Tone Brass = new() { wave = Waveform.Saw, envelope = new Envelope(0.02f, 0.1f, 0.75f, 0.12f), volume = 0.3f, vibratoRate = 5.5f, vibratoDepth = 0.15f, vibratoDelay = 0.25f, detune = 0.07f };
    private static readonly Tone Timpani = new() { envelope = Envelope.Pluck(0.35f), volume = 0.4f };

    /// <summary>Level won: a brass fanfare in C, three pick-ups into a held major chord.</summary>
    public static SoundBuffer Win()
    {
        var key = MusicKey.Major("C4");
        var seq = new Sequence(150f, 4, 36, EffectRate);
        seq.Pattern(Brass, key, "4 . 4 4 | 7 - - - | 6 . 7 . | 9 - - - | 11 - 9 - | 14 - - - - - - - - - - - - - - -", gate: 0.85f);
        seq.Pattern(Brass with { volume = 0.18f }, key, ". . . . | 0/2/4 - - - | . . . . | 2/4 - - - | . . . . | 7/9/11 - - - - - - - - - - - - - - -", gate: 0.9f);
        seq.Hits(Timpani, 98f, "X . . . | X . . . | . . . . | X . . . | . . . . | X . x x X . . . . . . . . . . .", toFrequency: 80f);
        var b = seq.Render(loop: false);
        b.LowPass(3800f);
        return b.Echo(0.16f, 0.25f, 0.2f);
    }

    /// <summary>Breakdown run survived: a tighter fanfare climbing out of the minor.</summary>
    public static SoundBuffer BreakdownWin()
    {
        var key = MusicKey.Minor("A3");
        var seq = new Sequence(160f, 4, 28, EffectRate);
        seq.Pattern(Brass, key, "0 . 2 . 4 . 7 - | 6 - 4 - | 9# - - - - - - - - - - - - - - -", gate: 0.85f);
        seq.Pattern(Brass with { volume = 0.16f }, key, ". . . . . . . . | 4/6 - - - | 7/9#/11 - - - - - - - - - - - - - - -", gate: 0.9f);
        seq.Hits(Timpani, 110f, "X . . . X . . . | X . . . | X . x . X . . . . . . . . . . .", toFrequency: 90f);
        var b = seq.Render(loop: false);
        b.LowPass(3600f);
        return b.Echo(0.15f, 0.25f, 0.2f);
    }

    /// <summary>Convoy lost: the sad trombone, three steps down and a long wobbling slide.</summary>
    public static SoundBuffer LoseBarge()
    {
        var horn = new Tone { wave = Waveform.Square, duty = 0.3f, envelope = new Envelope(0.03f, 0.1f, 0.8f, 0.15f), volume = 0.35f, vibratoRate = 5f, vibratoDepth = 0.35f, vibratoDelay = 0.4f };
        var b = Effect(2.1f);
        b.Play(horn, 0f, 0.28f, Hz("Bb3")).Play(horn, 0.33f, 0.28f, Hz("A3")).Play(horn, 0.66f, 0.28f, Hz("Ab3"));
        b.Play(horn with { vibratoDelay = 0.15f, vibratoDepth = 0.6f }, 0.99f, 0.85f, Hz("G3"), Hz("D3"), 0.9f);
        return b.LowPass(1500f, 600f);
    }

    /// <summary>Tank empty: the motor sputters, slows and dies.</summary>
    public static SoundBuffer LoseGas()
    {
        var b = Effect(1.7f);
        float at = 0f, gap = 0.09f;
        for (int i = 0; i < 9; i++)
        {
            float pitch = 110f - i * 7f;
            b.Thump(at, pitch * 1.6f, pitch, 0.07f, 0.6f).Burst(at, 0.05f, 900f, 0.3f, seed: 150 + i);
            at += gap;
            gap *= 1.2f;
        }
        var slide = new Tone { wave = Waveform.Saw, envelope = Envelope.Pad(0.05f, 0.3f), volume = 0.2f };
        b.Play(slide, at, 0.35f, 150f, 55f);
        return b.LowPass(1300f);
    }

    /// <summary>The boat breaks down: a metal clank and a two-tone alarm.</summary>
    public static SoundBuffer BreakdownStart()
    {
        var b = Effect(1.25f).Ping(0f, 310f, 0.4f, 0.35f).Ping(0f, 467f, 0.3f, 0.25f).Ping(0f, 1133f, 0.2f, 0.2f).Burst(0f, 0.04f, EffectRate, 0.4f, seed: 161);
        var siren = new Tone { wave = Waveform.Square, duty = 0.5f, envelope = new Envelope(0.01f, 0.02f, 0.9f, 0.03f), volume = 0.22f };
        for (int i = 0; i < 4; i++) b.Play(siren, 0.3f + i * 0.2f, 0.17f, i % 2 == 0 ? 740f : 554f);
        return b.LowPass(4000f);
    }

    /// <summary>Breakdown boat wrecked: a crash, a low boom and a sinking tone.</summary>
    public static SoundBuffer BreakdownLose()
    {
        var crash = Effect(1.6f).Burst(0f, 0.6f, EffectRate, 0.6f, seed: 171);
        crash.LowPass(6000f, 400f);
        crash.Thump(0f, 90f, 38f, 0.5f, 0.9f);
        var sink = new Tone { wave = Waveform.Triangle, envelope = Envelope.Pad(0.1f, 0.4f), volume = 0.3f, vibratoRate = 4f, vibratoDepth = 0.5f };
        return crash.Play(sink, 0.3f, 0.7f, Hz("E4"), Hz("E3"));
    }

    /// <summary>Low fuel: a loop of two urgent beeps and a breath, one second long.</summary>
    public static SoundBuffer LowFuelAlarm()
    {
        var beep = new Tone { wave = Waveform.Square, duty = 0.5f, envelope = new Envelope(0.004f, 0.03f, 0.7f, 0.03f), volume = 0.35f };
        var b = new SoundBuffer(1f, EffectRate, loop: true);
        b.Play(beep, 0.02f, 0.12f, Hz("B5")).Play(beep, 0.26f, 0.12f, Hz("B5"));
        return b.LowPass(4500f);
    }
}
