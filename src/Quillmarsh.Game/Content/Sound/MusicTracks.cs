/*
 * Builds each music loop in layers: a local Grid call starts a 64-step sequence for one
 * instrument, note patterns or drum hits fill it, and Render turns it into a buffer. Filters and
 * echo then shape that buffer in place, which is why their results can be dropped, and Mix folds
 * the layers into the buffer the method returns. Layers of a track share tempo and step count, so
 * a change to either must reach every pattern, offset and echo time in that track.
 */
using Quillmarsh.Engine.Audio;
using static Quillmarsh.Game.Content.Sound.SoundKit;

namespace Quillmarsh.Game.Content.Sound;

/// <summary>
/// The three music loops. Each is eight bars that end on a resting step, so the seam falls in a
/// breath of near-silence and the loop comes round without a bump.
/// </summary>
internal static class MusicTracks
{
    /// <summary>
    /// The drum voices are shared between tracks, so an edit here is heard in more than one; a
    /// track sets its own balance through the last argument of Mix or a "with" copy.
    /// </summary>
    private static readonly Tone Kick = new() { envelope = Envelope.Pluck(0.16f), volume = 0.8f };
    private static readonly Tone Snare = new() { wave = Waveform.Noise, envelope = Envelope.Pluck(0.11f), volume = 0.45f, seed = 301 };
    private static readonly Tone Hat = new() { wave = Waveform.Noise, envelope = Envelope.Pluck(0.03f), volume = 0.25f, seed = 302 };

    /// <summary>Play music on the river: bright and bouncy, G major, 112 beats a minute.</summary>
    public static SoundBuffer River()
    {
        var key = MusicKey.Major("G3");
        // Two steps to a beat and 64 steps give 32 beats, or eight bars of eight steps; at 112
        // beats a minute that lasts about 17.1 seconds.
        Sequence Grid() => new(112f, 2, 64, MusicRate);

        var lead = Grid().Pattern(new Tone { wave = Waveform.Square, duty = 0.25f, envelope = new Envelope(0.005f, 0.15f, 0.5f, 0.08f), volume = 0.22f, vibratoRate = 5.5f, vibratoDepth = 0.1f, vibratoDelay = 0.2f },
            key, "4 - 2 4 7 - 4 2 | 5 - 4 2 0 - 2 - | 3 - 5 3 7 - 5 4 | 1 - 4 6 8 - - . | 7 - 9 7 4 - 2 4 | 5 - 7 5 2 - 4 5 | 3 2 3 5 . 7 5 - | 4 - 6 4 1 - - .", octave: 1).Render(loop: true);
        // The echo time follows the tempo: a step is 60 / 112 / 2 = 0.268 seconds, and one and a
        // half steps make 0.4.
        lead.LowPass(3500f).Echo(0.4f, 0.3f, 0.25f);

        // Numbers are scale degrees counted from zero, so in G 0/2/4 is G-B-D and 1/4/6 is A-D-F
        // sharp. The chords fall between the bass notes, on the odd steps.
        var chords = Grid().Pattern(new Tone { wave = Waveform.Triangle, envelope = Envelope.Pluck(0.18f), volume = 0.12f },
            key, ". 0/2/4 . 0/2/4 . 0/2/4 . 0/2/4 | . -2/0/2 . -2/0/2 . -2/0/2 . -2/0/2 | . 0/3/5 . 0/3/5 . 0/3/5 . 0/3/5 | . 1/4/6 . 1/4/6 . 1/4/6 . 1/4/6 |"
               + " . 0/2/4 . 0/2/4 . 0/2/4 . 0/2/4 | . -2/0/2 . -2/0/2 . -2/0/2 . -2/0/2 | . 0/3/5 . 0/3/5 . 0/3/5 . 0/3/5 | . 1/4/6 . 1/4/6 . 1/4/6 . .", gate: 0.6f).Render(loop: true);

        // Each bar starts on the root of the chord above it: 0, -2, -4, -3 are G, E, C, D.
        var bass = Grid().Pattern(new Tone { wave = Waveform.Square, envelope = new Envelope(0.005f, 0.2f, 0.6f, 0.05f), volume = 0.35f },
            key, "0 . 0 . 4 . 0 . | -2 . -2 . 2 . -2 . | -4 . -4 . 0 . -4 . | -3 . -3 . 1 . -3 . | 0 . 0 . 4 . 0 . | -2 . -2 . 2 . -2 . | -4 . -4 . 0 . -4 . | -3 . -3 . 1 . . .",
            octave: -1, gate: 0.8f).Render(loop: true);
        bass.LowPass(900f, 0f, poles: 2);

        // The second call starts at step 32 and differs only in its last bar, which drops the late
        // hit at step 62 to leave the seam clear.
        var kick = Grid().Hits(Kick, 140f, "X . . . X . . . | X . . . X . . . | X . . . X . . . | X . . x X . x .", repeat: 1, toFrequency: 50f)
            .Hits(Kick, 140f, "X . . . X . . . | X . . . X . . . | X . . . X . . . | X . . x X . . .", startStep: 32, toFrequency: 50f).Render(loop: true);
        var snare = Grid().Hits(Snare, MusicRate, ". . X . . . X .", repeat: 8).Render(loop: true);
        snare.HighPass(900f);
        // Seven repeats fill steps 0 to 55; the eighth bar is written apart so that its last step
        // can rest.
        var hats = Grid().Hits(Hat, MusicRate, "X x X x X x X x", repeat: 7).Hits(Hat, MusicRate, "X x X x X x X .", startStep: 56).Render(loop: true);
        hats.HighPass(6000f);

        // Mixing comes last because a filter or echo applied after it would colour the other
        // layers too.
        return lead.Mix(chords).Mix(bass).Mix(kick, 0f, 0.8f).Mix(snare, 0f, 0.7f).Mix(hats, 0f, 0.6f);
    }

    /// <summary>Menu and town music: calm and warm, F major, 84 beats a minute.</summary>
    public static SoundBuffer Town()
    {
        var key = MusicKey.Major("F3");
        Sequence Grid() => new(84f, 2, 64, MusicRate);

        // The chords are spread to keep their notes close together: C major is written -1/1/4,
        // E-G-C, rather than from its root.
        var pad = Grid().Pattern(new Tone { wave = Waveform.Triangle, envelope = Envelope.Pad(0.4f, 0.6f), volume = 0.09f },
            key, "0/2/4 - - - - - - - | -2/0/2 - - - - - - - | 0/3/5 - - - - - - - | -1/1/4 - - - - - - - | 0/2/4 - - - - - - - | 2/4/6 - - - - - - - | 0/3/5 - - - - - - - | -1/1/4 - - - - - . .",
            gate: 0.95f).Render(loop: true);
        pad.LowPass(2000f);

        var arp = Grid().Pattern(new Tone { envelope = Envelope.Pluck(0.5f), volume = 0.13f, detune = 12f },
            key, "0 . 4 . 7 . 4 . | -2 . 2 . 5 . 2 . | 0 . 3 . 5 . 3 . | -1 . 1 . 4 . 1 . | 0 . 4 . 7 . 4 . | 2 . 4 . 6 . 4 . | 0 . 3 . 5 . 3 . | -1 . 1 . 4 . . .",
            octave: 1).Render(loop: true);

        var melody = Grid().Pattern(new Tone { wave = Waveform.Triangle, envelope = new Envelope(0.06f, 0.2f, 0.7f, 0.25f), volume = 0.2f, vibratoRate = 5f, vibratoDepth = 0.15f, vibratoDelay = 0.25f },
            key, "4 - - 5 4 - 2 - | 0 - - 2 5 - - - | 3 - 5 - 7 - 5 - | 4 - - - - - . . | 7 - 6 - 4 - 2 - | 6 - 4 - 2 - 4 - | 3 - 2 - 3 - 5 - | 4 - - - - . . .",
            octave: 1).Render(loop: true);
        // Arpeggio and melody are joined first so that they share one echo, again one and a half
        // steps: 1.5 × 0.357 = 0.536 seconds at this tempo.
        arp.Mix(melody).Echo(0.536f, 0.35f, 0.3f);

        var bass = Grid().Pattern(new Tone { envelope = new Envelope(0.02f, 0.3f, 0.6f, 0.2f), volume = 0.35f },
            key, "0 - - - 4 - - - | -2 - - - 2 - - - | 3 - - - 0 - - - | 4 - - - 1 - - - | 0 - - - 4 - - - | 2 - - - -1 - - - | 3 - - - 0 - - - | 4 - - - 1 - . .",
            octave: -1).Render(loop: true);

        // The "with" copies leave the shared Hat unchanged. Both calls need the same overrides, or
        // the last bar would sound different from the rest.
        var shaker = Grid().Hits(Hat with { volume = 0.08f, envelope = Envelope.Pluck(0.04f) }, MusicRate, ". x . x . x . x", repeat: 7)
            .Hits(Hat with { volume = 0.08f, envelope = Envelope.Pluck(0.04f) }, MusicRate, ". x . x . x . .", startStep: 56).Render(loop: true);
        shaker.HighPass(7000f);

        return pad.Mix(arp).Mix(bass).Mix(shaker);
    }

    /// <summary>Breakdown-run music: driving and tense, D minor, 120 beats a minute.</summary>
    public static SoundBuffer Breakdown()
    {
        var key = MusicKey.Minor("D3");
        Sequence Grid() => new(120f, 2, 64, MusicRate);

        // The jumps are octaves, seven degrees up: 0 to 7, -2 to 5, -4 to 3.
        var bass = Grid().Pattern(new Tone { wave = Waveform.Saw, envelope = new Envelope(0.004f, 0.12f, 0.5f, 0.04f), volume = 0.3f },
            key, "0 0 7 0 0 7 0 7 | -2 -2 5 -2 -2 5 -2 5 | -1 -1 6 -1 -1 6 -1 6 | -3 -3 4 -3 -3 4 -3 4 | 0 0 7 0 0 7 0 7 | -2 -2 5 -2 -2 5 -2 5 | -4 -4 3 -4 -4 3 -4 3 | -3 -3 4 -3 -3 4 -3 .",
            octave: -1, gate: 0.7f).Render(loop: true);
        bass.LowPass(1100f, 0f, poles: 2);

        // A sharp raises a degree by a semitone: 6 is C in D minor, so 6# is C sharp, matching the
        // -1# in the A major stabs beneath it.
        var lead = Grid().Pattern(new Tone { wave = Waveform.Square, duty = 0.125f, envelope = new Envelope(0.004f, 0.1f, 0.5f, 0.06f), volume = 0.18f },
            key, "4 . 4 5 4 . 2 . | 5 . 5 7 5 . 2 . | 6 . 6 8 6 . 4 . | 4 - 6# - 8 - 6# . | 7 . 7 9 7 . 4 . | 7 . 5 . 4 . 2 . | 3 . 5 . 7 . 10 . | 8 - 6# - 4 - - .",
            octave: 1, gate: 0.75f).Render(loop: true);
        // One and a half steps of 0.25 seconds; retime it if the tempo changes.
        lead.LowPass(3200f).Echo(0.375f, 0.25f, 0.2f);

        // The stabs land on steps 2 and 6 with the snare, except in the last bar, where the second
        // is left out before the seam.
        var stabs = Grid().Pattern(new Tone { wave = Waveform.Saw, envelope = Envelope.Pluck(0.12f), volume = 0.08f },
            key, ". . 0/2/4 . . . 0/2/4 . | . . -2/0/2 . . . -2/0/2 . | . . -1/1/3 . . . -1/1/3 . | . . -3/-1#/1 . . . -3/-1#/1 . | . . 0/2/4 . . . 0/2/4 . | . . -2/0/2 . . . -2/0/2 . | . . -4/-2/0 . . . -4/-2/0 . | . . -3/-1#/1 . . . . .").Render(loop: true);
        stabs.LowPass(2500f);

        var kick = Grid().Hits(Kick, 130f, "X . x . X . x .", repeat: 8, toFrequency: 45f).Render(loop: true);
        var snare = Grid().Hits(Snare, MusicRate, ". . X . . . X .", repeat: 8).Render(loop: true);
        snare.HighPass(1000f);
        var hats = Grid().Hits(Hat, MusicRate, "x x x x x x x x", repeat: 7).Hits(Hat, MusicRate, "x x x x x x x .", startStep: 56).Render(loop: true);
        hats.HighPass(6500f);

        return bass.Mix(lead).Mix(stabs).Mix(kick, 0f, 0.85f).Mix(snare, 0f, 0.7f).Mix(hats, 0f, 0.5f);
    }
}
