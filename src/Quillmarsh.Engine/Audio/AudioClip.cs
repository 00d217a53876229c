namespace Quillmarsh.Engine.Audio;

/// <summary>
/// A mono clip of 16-bit PCM samples, synthesized or loaded. A clip may be made later: its samples
/// are synthesized the first time anything about the sound itself is read (or ahead of that on a worker).
/// </summary>
public sealed class AudioClip
{
    public string name;
    private readonly short[]? _samples;
    private readonly int _frequency;
    private readonly bool _loopable;
    private readonly Lazy<AudioClip>? _made;
    /// <summary>Backend's handle for the uploaded sound.</summary>
    internal object? nativeHandle;

    public AudioClip(string name, short[] samples, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive sample rate");
        this.name = name;
        _samples = samples ?? throw new ArgumentNullException(nameof(samples));
        _frequency = frequency;
    }

    private AudioClip(string name, Func<AudioClip> make)
    {
        this.name = name;
        _made = new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A clip named <paramref name="name"/> whose sound <paramref name="make"/> synthesizes when first needed.</summary>
    public static AudioClip Deferred(string name, Func<AudioClip> make) => new(name, make ?? throw new ArgumentNullException(nameof(make)));

    public short[] samples => _samples ?? _made!.Value.samples;
    public int frequency => _samples != null ? _frequency : _made!.Value.frequency;

    /// <summary>Made to repeat seamlessly (music, alarms); playing it looped is still the source's choice.</summary>
    public bool loopable
    {
        get => _samples != null ? _loopable : _made!.Value.loopable;
        init => _loopable = value;
    }

    public bool isMade => _samples != null || _made!.IsValueCreated;

    /// <summary>Synthesizes on a worker thread if not made yet, so the first play finds the samples ready.</summary>
    public void MakeAhead()
    {
        if (isMade) return;
        WorkAhead.Add(() =>
        {
            // A failing synthesis fails again, with its message, where the clip is first used.
            try { _ = samples; }
            catch (Exception) { }
        });
    }

    public float length => samples.Length / (float)frequency;
    public int samplesCount => samples.Length;
    public int channels => 1;
}
