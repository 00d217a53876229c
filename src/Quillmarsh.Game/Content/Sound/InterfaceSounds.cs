using Quillmarsh.Engine.Audio;
using static Quillmarsh.Game.Content.Sound.SoundKit;

namespace Quillmarsh.Game.Content.Sound;

/// <summary>Panels, buttons, maps and the countdown.</summary>
internal static class InterfaceSounds
{
    /// <summary>A soft rising whoosh: air opening up as the panel grows.</summary>
    public static SoundBuffer Open()
    {
        var b = Effect(0.32f).Wash(0f, 0.12f, 0.1f, 0.16f, EffectRate, 0.6f, seed: 11);
        b.LowPass(500f, 4500f, poles: 2).HighPass(250f);
        return b.Ping(0.1f, Hz("E6"), 0.12f, 0.08f);
    }

    /// <summary>The same air falling away, ending on a soft tap.</summary>
    public static SoundBuffer Close()
    {
        var b = Effect(0.3f).Wash(0f, 0.06f, 0.03f, 0.16f, EffectRate, 0.6f, seed: 12);
        b.LowPass(4000f, 450f, poles: 2).HighPass(250f);
        return b.Thump(0.14f, 340f, 200f, 0.08f, 0.25f);
    }

    public static SoundBuffer Tab() => Effect(0.09f).Click(0f, 1600f, 0.5f).Ping(0f, 800f, 0.03f, 0.2f);

    /// <summary>A rounded pop for a level button.</summary>
    public static SoundBuffer AreaSelect()
    {
        var b = Effect(0.2f);
        b.Play(new Tone { envelope = Envelope.Pluck(0.09f), volume = 0.6f }, 0f, 0.09f, 500f, 1100f, 0.05f);
        return b.Click(0f, 2400f, 0.2f);
    }

    /// <summary>A travelling whoosh that lands on a chime: off to another part of the marsh.</summary>
    public static SoundBuffer WorldSelect()
    {
        var b = Effect(0.75f).Wash(0f, 0.18f, 0.14f, 0.2f, EffectRate, 0.5f, seed: 13);
        b.LowPass(600f, 3000f, poles: 2).HighPass(200f);
        return b.Bell(0.22f, Hz("G5"), 0.45f, 0.35f).Bell(0.3f, Hz("D6"), 0.4f, 0.25f);
    }

    /// <summary>A short horn call as the quest board opens.</summary>
    public static SoundBuffer Quest()
    {
        var horn = new Tone { wave = Waveform.Saw, envelope = new Envelope(0.03f, 0.1f, 0.7f, 0.12f), volume = 0.35f, vibratoRate = 5.5f, vibratoDepth = 0.12f, vibratoDelay = 0.12f };
        var b = Effect(0.75f).Play(horn, 0f, 0.14f, Hz("C5")).Play(horn, 0.17f, 0.32f, Hz("G5"));
        b.LowPass(2600f);
        return b.Echo(0.11f, 0.25f, 0.25f);
    }

    /// <summary>The gift safe: a heavy latch, a creaking door, then a bright chime.</summary>
    public static SoundBuffer OpenSafe()
    {
        var b = Effect(1.35f).Thump(0f, 120f, 55f, 0.18f, 0.8f).Burst(0f, 0.05f, 3000f, 0.4f, seed: 21);
        var creak = new Tone { wave = Waveform.Saw, envelope = Envelope.Pad(0.06f, 0.08f), volume = 0.18f, vibratoRate = 23f, vibratoDepth = 0.8f };
        var door = Effect(1.35f).Play(creak, 0.18f, 0.3f, 190f, 140f);
        door.LowPass(1400f).HighPass(200f);
        b.Mix(door);
        var chime = new Tone { wave = Waveform.Triangle, envelope = Envelope.Pluck(0.5f), volume = 0.3f };
        b.Run(chime, 0.55f, 0.07f, 0.5f, Hz("C6"), Hz("E6"), Hz("G6"), Hz("C7"));
        return b.Echo(0.09f, 0.3f, 0.2f);
    }

    /// <summary>Each count before play: a clean beep.</summary>
    public static SoundBuffer CountdownTick()
    {
        var beep = new Tone { wave = Waveform.Square, duty = 0.5f, envelope = new Envelope(0.004f, 0.05f, 0.6f, 0.04f), volume = 0.4f };
        var b = Effect(0.2f).Play(beep, 0f, 0.12f, Hz("A5"));
        return b.LowPass(5000f);
    }

    /// <summary>The go signal: the same beep an octave up and longer.</summary>
    public static SoundBuffer CountdownGo()
    {
        var beep = new Tone { wave = Waveform.Square, duty = 0.5f, envelope = new Envelope(0.004f, 0.1f, 0.7f, 0.12f), volume = 0.4f, detune = 0.08f };
        var b = Effect(0.5f).Play(beep, 0f, 0.32f, Hz("A6"));
        return b.LowPass(6000f);
    }

    /// <summary>A boat horn: two toots on a low fifth.</summary>
    public static SoundBuffer BoatHorn()
    {
        var horn = new Tone { wave = Waveform.Saw, envelope = new Envelope(0.03f, 0.08f, 0.8f, 0.1f), volume = 0.3f, detune = 7f, vibratoRate = 4f, vibratoDepth = 0.08f };
        var b = Effect(0.75f).Play(horn, 0f, 0.16f, Hz("A3")).Play(horn, 0.26f, 0.3f, Hz("A3"));
        return b.LowPass(1600f, 0f, poles: 2);
    }

    /// <summary>A crew whistle: "wheet-whoo".</summary>
    public static SoundBuffer Whistle()
    {
        var w = new Tone { envelope = new Envelope(0.02f, 0.05f, 0.8f, 0.06f), volume = 0.4f, vibratoRate = 7f, vibratoDepth = 0.2f };
        var b = Effect(0.55f).Play(w, 0f, 0.14f, 1300f, 2000f).Play(w, 0.2f, 0.22f, 1900f, 1400f);
        return b.Burst(0f, 0.3f, EffectRate, 0.03f, seed: 401).HighPass(300f);
    }
}
