namespace Quillmarsh.Engine;

/// <summary>A mono clip of 16-bit PCM samples, synthesized or loaded.</summary>
public sealed class AudioClip
{
    public string name;
    public readonly short[] samples;
    public readonly int frequency;
    /// <summary>Backend's handle for the uploaded sound.</summary>
    internal object? nativeHandle;

    public AudioClip(string name, short[] samples, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
    }

    public float length => frequency > 0 ? samples.Length / (float)frequency : 0f;
    public int samplesCount => samples.Length;
}
