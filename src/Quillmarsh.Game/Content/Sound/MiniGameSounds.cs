using Quillmarsh.Engine.Audio;
using static Quillmarsh.Game.Content.Sound.SoundKit;

namespace Quillmarsh.Game.Content.Sound;

/// <summary>The card game, the prize wheel and the slot machine.</summary>
internal static class MiniGameSounds
{
    /// <summary>A card turning over: two flicks of stiff paper.</summary>
    public static SoundBuffer CardFlip()
    {
        var b = Effect(0.16f).Burst(0f, 0.035f, EffectRate, 0.6f, seed: 181).Burst(0.05f, 0.025f, EffectRate, 0.35f, seed: 182);
        return b.HighPass(1400f).LowPass(6500f);
    }

    /// <summary>An end card: a dull step down, the game is over.</summary>
    public static SoundBuffer CardEnd()
    {
        var v = new Tone { wave = Waveform.Triangle, envelope = new Envelope(0.01f, 0.2f, 0.4f, 0.2f), volume = 0.4f };
        return Effect(0.65f).Play(v, 0f, 0.14f, Hz("E4")).Play(v, 0.16f, 0.25f, Hz("B3")).Thump(0f, 140f, 90f, 0.1f, 0.3f);
    }

    /// <summary>The wheel turning: a loop of ten pointer ticks per second.</summary>
    public static SoundBuffer WheelSpinning()
    {
        var b = new SoundBuffer(1f, EffectRate, loop: true);
        for (int i = 0; i < 10; i++) b.Click(0.01f + i * 0.1f, 2000f + (i % 2) * 150f, 0.5f, seed: 190 + i);
        return b;
    }

    /// <summary>A small prize: a quick happy arpeggio.</summary>
    public static SoundBuffer PrizeSmall()
    {
        var v = new Tone { wave = Waveform.Triangle, envelope = Envelope.Pluck(0.3f), volume = 0.35f, detune = 12f };
        var b = Effect(0.8f).Run(v, 0f, 0.08f, 0.25f, Hz("C5"), Hz("E5"), Hz("G5"));
        b.Play(v with { envelope = Envelope.Pluck(0.5f) }, 0.24f, 0.45f, Hz("C6"));
        return b.Echo(0.1f, 0.3f, 0.2f);
    }

    /// <summary>A big prize: bells, a rising run and a bright held chord over a shower of coins.</summary>
    public static SoundBuffer PrizeBig()
    {
        var key = MusicKey.Major("C5");
        var lead = new Tone { wave = Waveform.Square, duty = 0.25f, envelope = new Envelope(0.005f, 0.1f, 0.6f, 0.1f), volume = 0.25f };
        var seq = new Sequence(170f, 4, 28, EffectRate);
        seq.Pattern(lead, key, "0 2 4 7 4 7 9 11 | 14 - 11 14 | 16 - - - - - - - - - - - - - - -", gate: 0.8f);
        seq.Pattern(lead with { volume = 0.15f, duty = 0.5f }, key, "-7 . -3 . -7 . -3 . | -5 . . . | -7/-3/0 - - - - - - - - - - - - - - -", gate: 0.85f);
        var b = seq.Render(loop: false);
        b.LowPass(6000f);
        return b.Mix(PickupSounds.CoinShower(10, 0.07f, seed: 9), 0.55f, 0.6f).Echo(0.12f, 0.25f, 0.2f);
    }

    /// <summary>Pulling the lever: a ratchet clicking down and a clunk at the bottom.</summary>
    public static SoundBuffer SlotArm()
    {
        var b = Effect(0.5f);
        for (int i = 0; i < 6; i++) b.Click(i * 0.045f, 1700f - i * 90f, 0.35f, seed: 200 + i);
        return b.Thump(0.3f, 150f, 70f, 0.15f, 0.8f).Burst(0.3f, 0.03f, 2500f, 0.3f, seed: 207);
    }

    /// <summary>The reels spinning: a loop of fast alternating ticks, two-thirds of a second long.</summary>
    public static SoundBuffer SlotSpinning()
    {
        var b = new SoundBuffer(0.6f, EffectRate, loop: true);
        for (int i = 0; i < 16; i++) b.Click(0.005f + i * 0.0375f, i % 2 == 0 ? 1300f : 1100f, i % 4 == 0 ? 0.5f : 0.35f, seed: 210 + i);
        return b.LowPass(5000f);
    }

    /// <summary>A reel locking into place.</summary>
    public static SoundBuffer SlotReelStop() => Effect(0.22f).Thump(0f, 160f, 75f, 0.12f, 0.8f).Click(0f, 1200f, 0.35f, seed: 220);
}
