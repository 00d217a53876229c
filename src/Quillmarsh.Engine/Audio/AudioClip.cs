namespace Quillmarsh.Engine;

/// <summary>A mono clip of 16-bit PCM samples, synthesized or loaded.</summary>
public sealed class AudioClip
{
    public string name;
    public readonly short[] samples;
    public readonly int frequency;
    /// <summary>Made to repeat seamlessly (music, alarms); playing it looped is still the source's choice.</summary>
    public bool loopable { get; init; }
    /// <summary>Backend's handle for the uploaded sound.</summary>
    internal object? nativeHandle;

    public AudioClip(string name, short[] samples, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive sample rate");
        this.name = name;
        this.samples = samples ?? throw new ArgumentNullException(nameof(samples));
        this.frequency = frequency;
    }

    public float length => samples.Length / (float)frequency;
    public int samplesCount => samples.Length;
    public int channels => 1;
}
