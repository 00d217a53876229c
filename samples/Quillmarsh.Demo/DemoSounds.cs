using Quillmarsh.Engine;
using Quillmarsh.Engine.Audio;

namespace Quillmarsh.Demo;

/// <summary>The demo's two sounds, synthesized when the scene is built.</summary>
public static class DemoSounds
{
    public const string PickupName = "demo-pickup";
    public const string ClickName = "demo-click";
    private const int Rate = 22050;

    /// <summary>A bright two-note chime, the second a fifth above, with a short echo.</summary>
    public static AudioClip Pickup()
    {
        var bell = new Tone { wave = Waveform.Triangle, envelope = Envelope.Pluck(0.25f, 0.05f), volume = 0.5f };
        var b = new SoundBuffer(0.6f, Rate);
        b.Play(bell, 0f, 0.08f, Pitch.Frequency("E6")).Play(bell, 0.07f, 0.12f, Pitch.Frequency("B6"));
        return b.Echo(0.09f, 0.3f, 0.25f).Master(-4f).ToClip(PickupName);
    }

    /// <summary>A short wooden blip that drops an octave.</summary>
    public static AudioClip Click()
    {
        var blip = new Tone { wave = Waveform.Square, duty = 0.3f, envelope = Envelope.Pluck(0.05f, 0.02f), volume = 0.4f };
        var b = new SoundBuffer(0.12f, Rate);
        b.Play(blip, 0f, 0.04f, 880f, 440f);
        return b.LowPass(3000f).Master(-6f).ToClip(ClickName);
    }
}
