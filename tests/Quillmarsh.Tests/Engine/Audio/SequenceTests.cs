/*
 * Tests the path from written music to samples: note names and scale degrees become MIDI numbers,
 * and patterns of them become tones on a step grid. The rendering tests build a sequence, render
 * it once or as a loop, and measure the result by zero crossings, RMS and peak in windows matched
 * to the steps. Malformed names and patterns must raise a FormatException.
 */
using Quillmarsh.Engine.Audio;
using static Quillmarsh.Tests.Engine.Audio.SignalProbe;

namespace Quillmarsh.Tests.Engine.Audio;

public sealed class SequenceTests
{
    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone above C: F#3 is 48 + 6 = 54 and Bb5 is 72
    /// + 10 = 82.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("C-1", 0)]
    public void Note_names_give_midi_numbers(string name, int midi) => Assert.Equal(midi, Pitch.Midi(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Pitch.Midi(name));

    /// <summary>
    /// Degrees count from 0 and wrap every seven. Degree -1 is the seventh step (11) an octave
    /// down, 60 + 11 - 12 = 59; the accidental is added last, so degree 3 raised is 65 + 1 = 66.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 60)]
    [InlineData(2, 0, 64)]
    [InlineData(7, 0, 72)]
    [InlineData(-1, 0, 59)]
    [InlineData(-7, 0, 48)]
    [InlineData(3, 1, 66)]
    [InlineData(6, -1, 70)]
    public void Scale_degrees_wrap_into_octaves(int degree, int accidental, int midi)
        => Assert.Equal(midi, MusicKey.Major("C4").Midi(degree, accidental));

    [Fact]
    public void Minor_and_pentatonic_keys_use_their_own_steps()
    {
        Assert.Equal(63, MusicKey.Minor("C4").Midi(2));
        Assert.Equal(69, MusicKey.MajorPentatonic("C4").Midi(4));
        Assert.Equal(72, MusicKey.MajorPentatonic("C4").Midi(5));
    }

    private static readonly Tone Organ = new() { envelope = new Envelope(0.002f, 0f, 1f, 0.002f), volume = 0.3f };

    [Fact]
    public void Pattern_places_degrees_holds_rests_and_chords_on_the_grid()
    {
        // 120 bpm, 2 steps a beat: a quarter of a second per step.
        var seq = new Sequence(120f, 2, 6, 44100).Pattern(Organ, MusicKey.Major("A4"), "0 - . 7 | 0/7 .", gate: 1f);
        var b = seq.Render(loop: false);
        // Measures from 0.02 s to 0.23 s of a 0.25 s step, keeping clear of the fades at its
        // edges.
        float Step(int i) => Rms(b.samples, (int)((i * 0.25f + 0.02f) * 44100), (int)((i * 0.25f + 0.23f) * 44100));

        Assert.InRange(RisingCrossings(b.samples, 44100, 0.02f, 0.48f), 200, 204); // A4 held two steps: 440 Hz × 0.46 s
        Assert.Equal(0f, Step(2), 4);
        Assert.InRange(RisingCrossings(b.samples, 44100, 0.77f, 0.98f), 181, 189);  // A5 for 0.21 s
        Assert.True(Step(4) > Step(0) * 1.2f, "a two-note chord is louder than one note");
        Assert.Equal(0f, Step(5), 4);
    }

    [Fact]
    public void A_loop_is_exactly_its_length_and_folds_its_ringing_tail_onto_the_start()
    {
        var ringing = new Tone { envelope = new Envelope(0.002f, 0.1f, 0.5f, 0.6f), volume = 0.5f };
        // A step lasts 0.25 s, so the note starts at 0.75 s and its 0.6 s release runs past the 1
        // s grid. The loop must stay at 22050 samples and carry that tail at its start, while the
        // single render grows longer.
        var seq = new Sequence(120f, 2, 4, 22050).Note(ringing, 3, 1, 440f);
        var loop = seq.Render(loop: true);
        var once = seq.Render(loop: false);

        Assert.Equal(22050, loop.length);
        Assert.True(once.duration > 1.3f);
        Assert.True(Rms(loop.samples, 0, 2000) > 0.01f, "the last note rings on at the loop's start");
        Assert.Equal(0f, Rms(once.samples, 0, 2000));
    }

    [Fact]
    public void Percussion_hits_are_loud_or_soft()
    {
        var hit = new Tone { envelope = Envelope.Pluck(0.05f), volume = 0.5f };
        var b = new Sequence(120f, 2, 2, 44100).Hits(hit, 200f, "X x").Render(loop: false);
        // 11025 samples are one step at this rate, so each window holds one hit, and the soft one
        // peaks at 0.6 of the loud one.
        Assert.Equal(0.6f, Peak(b.samples, 11025, 22050) / Peak(b.samples, 0, 11025), 2);
    }

    [Theory]
    [InlineData("0 x 2")]
    [InlineData("0 2## 3z")]
    public void Unreadable_pattern_steps_are_named(string pattern)
    {
        var e = Assert.Throws<FormatException>(() => new Sequence(100f, 2, 4).Pattern(Organ, MusicKey.Major("C4"), pattern));
        Assert.Contains(pattern, e.Message);
    }
}
