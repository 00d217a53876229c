using Quillmarsh.Engine.Audio;
using static Quillmarsh.Game.Content.Sound.SoundKit;

namespace Quillmarsh.Game.Content.Sound;

/// <summary>Creatures, weapons and water on the river.</summary>
internal static class RiverSounds
{
    /// <summary>A gator's jaws snapping twice; <paramref name="variant"/> changes size and timing.</summary>
    public static SoundBuffer GatorChomp(int variant)
    {
        float size = 1f + variant * 0.18f;
        float gap = 0.08f + variant * 0.015f;
        var b = Effect(0.36f);
        for (int i = 0; i < 2; i++)
        {
            float at = i * gap;
            var snap = Effect(0.36f).Burst(at, 0.03f, EffectRate, 0.6f, seed: 70 + variant * 2 + i);
            snap.HighPass(900f);
            b.Mix(snap).Thump(at, 170f / size, 60f / size, 0.1f, 0.8f).Click(at + 0.004f, 1700f / size, 0.3f);
        }
        return b;
    }

    /// <summary>The boat's cannon: a punchy pop with a falling thud.</summary>
    public static SoundBuffer Shoot(int variant)
    {
        var b = Effect(0.5f).Burst(0f, 0.25f, EffectRate, 0.5f, seed: 80 + variant);
        b.LowPass(3000f - variant * 600f, 300f, poles: 2);
        return b.Thump(0f, 160f - variant * 20f, 45f, 0.22f, 0.9f);
    }

    /// <summary>Reloading: two metal clacks, the second lower.</summary>
    public static SoundBuffer Reload(int variant)
    {
        float gap = 0.13f + variant * 0.03f;
        var b = Effect(0.34f);
        b.Burst(0f, 0.012f, EffectRate, 0.4f, seed: 90 + variant).Ping(0f, 2600f + variant * 200f, 0.04f, 0.35f).Ping(0f, 5300f, 0.02f, 0.12f);
        b.Burst(gap, 0.015f, EffectRate, 0.45f, seed: 95 + variant).Ping(gap, 1900f + variant * 150f, 0.05f, 0.4f).Thump(gap, 300f, 180f, 0.04f, 0.3f);
        return b.HighPass(300f);
    }

    /// <summary>The hull striking a rock, a branch or a barrier: a wooden knock and a slap of water.</summary>
    public static SoundBuffer HullKnock()
    {
        var b = Effect(0.5f).Thump(0f, 140f, 70f, 0.12f, 0.9f).Click(0.002f, 900f, 0.35f, seed: 151);
        var slap = Effect(0.5f).Burst(0.01f, 0.22f, EffectRate, 0.45f, seed: 153, toColour: 1800f);
        slap.LowPass(4200f, 600f, poles: 2);
        return b.Mix(slap);
    }

    /// <summary>The pirate ship's big gun: a deep boom rolling out over the water.</summary>
    public static SoundBuffer PirateCannon()
    {
        var b = Effect(1.4f).Burst(0f, 0.8f, EffectRate, 0.6f, seed: 101);
        b.LowPass(1600f, 120f, poles: 2);
        b.Thump(0f, 95f, 32f, 0.6f, 1f);
        return b.Echo(0.19f, 0.3f, 0.3f);
    }

    /// <summary>A snake's hiss: high noise that swells and trails off with a flicker.</summary>
    public static SoundBuffer SnakeHiss()
    {
        var b = Effect(0.85f).Wash(0f, 0.45f, 0.06f, 0.3f, EffectRate, 0.6f, seed: 111);
        return b.HighPass(3200f, 0f, poles: 2).Tremolo(17f, 0.3f);
    }

    /// <summary>A bear's growl: a rough low voice swelling and falling.</summary>
    public static SoundBuffer BearGrowl()
    {
        var voice = new Tone { wave = Waveform.Saw, envelope = Envelope.Pad(0.18f, 0.35f), volume = 0.5f, vibratoRate = 11f, vibratoDepth = 1.1f, detune = 0.35f };
        var b = Effect(1.05f).Play(voice, 0f, 0.6f, 92f, 74f);
        b.Wash(0f, 0.6f, 0.2f, 0.3f, 380f, 0.3f, seed: 121);
        return b.LowPass(800f, 500f, poles: 2).Tremolo(13f, 0.35f);
    }

    /// <summary>A small bird: two quick upward chirps and a trill.</summary>
    public static SoundBuffer BirdChirp()
    {
        var chirp = new Tone { envelope = new Envelope(0.005f, 0.04f, 0.3f, 0.02f), volume = 0.4f };
        var b = Effect(0.42f).Play(chirp, 0f, 0.05f, 2500f, 4100f).Play(chirp, 0.09f, 0.05f, 2700f, 4300f);
        var trill = chirp with { vibratoRate = 38f, vibratoDepth = 2f };
        return b.Play(trill, 0.2f, 0.14f, 3600f, 3000f);
    }

    /// <summary>A whirlpool taking the boat: swirling water sinking in pitch.</summary>
    public static SoundBuffer Whirlpool()
    {
        var water = Effect(1.35f).Wash(0f, 0.9f, 0.15f, 0.35f, 9000f, 0.6f, seed: 131, toColour: 1500f);
        water.LowPass(3500f, 350f, poles: 2).Tremolo(7f, 0.55f);
        var whoop = new Tone { envelope = Envelope.Pad(0.1f, 0.3f), volume = 0.25f, vibratoRate = 7f, vibratoDepth = 1.5f };
        return water.Play(whoop, 0f, 0.95f, 700f, 140f);
    }

    /// <summary>The voodoo curse: two sour, wobbling voices sliding down, with a whisper.</summary>
    public static SoundBuffer Voodoo()
    {
        var voice = new Tone { wave = Waveform.Saw, envelope = Envelope.Pad(0.2f, 0.4f), volume = 0.3f, vibratoRate = 6f, vibratoDepth = 0.6f, detune = 0.6f };
        var b = Effect(1.5f).Play(voice, 0f, 0.9f, Hz("A4"), Hz("D4")).Play(voice with { vibratoRate = 4.3f }, 0.05f, 0.85f, Hz("D#5"), Hz("G#4"));
        b.LowPass(1900f);
        var whisper = Effect(1.5f).Wash(0f, 0.8f, 0.3f, 0.4f, EffectRate, 0.25f, seed: 141);
        whisper.HighPass(2500f).LowPass(6000f);
        return b.Mix(whisper).Tremolo(5f, 0.3f);
    }

    /// <summary>A cannonball landing in the water: a low plop, then a spray of bright droplets falling away.</summary>
    public static SoundBuffer CannonSplash()
    {
        var b = Effect(1.1f).Thump(0f, 140f, 55f, 0.35f, 0.9f);
        var spray = Effect(1.1f).Wash(0.02f, 0.6f, 0.01f, 0.45f, 7000f, 0.55f, seed: 151, toColour: 1200f);
        spray.HighPass(600f).LowPass(5000f, 1500f, poles: 2);
        return b.Mix(spray);
    }

    /// <summary>A magic missile leaving the caster: a rising shimmer that bends down as it flies off.</summary>
    public static SoundBuffer MissileLaunch()
    {
        var shimmer = new Tone { envelope = Envelope.Pad(0.05f, 0.3f), volume = 0.35f, vibratoRate = 14f, vibratoDepth = 0.8f, detune = 0.4f };
        var b = Effect(0.9f).Play(shimmer, 0f, 0.25f, Hz("E5"), Hz("B5")).Play(shimmer, 0.2f, 0.55f, Hz("B5"), Hz("E4"));
        var air = Effect(0.9f).Wash(0f, 0.7f, 0.1f, 0.3f, EffectRate, 0.2f, seed: 161);
        air.HighPass(3000f);
        return b.Mix(air).LowPass(7000f);
    }
}
