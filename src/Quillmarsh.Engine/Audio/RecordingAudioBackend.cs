namespace Quillmarsh.Engine.Audio;

/// <summary>
/// Plays nothing but keeps the truth about what would be heard: a voice counts as playing for its
/// clip's length at its pitch (or for ever when looping). Used without a sound device and in tests,
/// which read <see cref="played"/>.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly record struct Play(string clip, string source, float volume, bool loop, double at)
    {
        public float pitch { get; init; } = 1f;
        public bool oneShot { get; init; }
    }

    private sealed class Voices
    {
        public AudioClip? clip;
        public bool loop;
        public VoiceClock main;
        public float pitch = 1f;
        // Room for a few shots sounding at once, so the first of a source allocates nothing.
        public readonly List<(AudioClip clip, VoiceClock clock)> oneShots = new(4);
    }

    private readonly Dictionary<AudioSource, Voices> _voices = new();
    private readonly Stack<Voices> _spare = new();
    public readonly List<Play> played = new();
    public bool record = true;
    private double _now;

    private int _madeVoices;

    public void Reserve(int voices)
    {
        _voices.EnsureCapacity(voices);
        _loudness.EnsureCapacity(voices);
        _spare.EnsureCapacity(voices);
        for (; _madeVoices < voices; _madeVoices++) _spare.Push(new Voices());
    }

    public int voicesInUse => _voices.Count;

    private Voices Of(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) _voices[source] = v = _spare.Count > 0 ? _spare.Pop() : new Voices();
        return v;
    }

    void IAudioBackend.Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        var v = Of(source);
        v.clip = clip;
        v.loop = loop;
        v.main.Start(_now, 0, v.pitch);
        _loudness[source] = volume;
        if (record) played.Add(new Play(clip.name, source.name, volume, loop, _now) { pitch = v.pitch });
    }

    void IAudioBackend.PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        var v = Of(source);
        // Dropped by hand: a predicate over the clock would be a new closure on every shot.
        for (int i = v.oneShots.Count - 1; i >= 0; i--)
            if (!v.oneShots[i].clock.Sounding(_now, v.oneShots[i].clip.length, false)) v.oneShots.RemoveAt(i);
        var clock = new VoiceClock();
        clock.Start(_now, 0, pitch);
        v.oneShots.Add((clip, clock));
        if (record) played.Add(new Play(clip.name, source.name, volume, false, _now) { pitch = pitch, oneShot = true });
    }

    /// <summary>Silences the source and forgets its pitch; the voice record waits for the next source that plays.</summary>
    public void Stop(AudioSource source)
    {
        if (!_voices.Remove(source, out var v)) return;
        v.clip = null;
        v.loop = false;
        v.main = default;
        v.pitch = 1f;
        v.oneShots.Clear();
        _spare.Push(v);
    }

    public bool IsPlaying(AudioSource source) =>
        _voices.TryGetValue(source, out var v) && v.clip != null && v.main.Sounding(_now, v.clip.length, v.loop);

    /// <summary>One-shots of the source still sounding.</summary>
    public int OneShotsPlaying(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return 0;
        int n = 0;
        foreach (var o in v.oneShots) if (o.clock.Sounding(_now, o.clip.length, false)) n++;
        return n;
    }

    private readonly Dictionary<AudioSource, float> _loudness = new();

    public void SetVolume(AudioSource source, float volume) => _loudness[source] = volume;

    /// <summary>The volume the source's main voice would sound at now (as last played or set).</summary>
    public float VolumeOf(AudioSource source) => _loudness.TryGetValue(source, out var v) ? v : 0f;

    public void SetPitch(AudioSource source, float pitch)
    {
        var v = Of(source);
        v.pitch = pitch;
        v.main.SetPitch(_now, pitch);
    }

    public void Seek(AudioSource source, float seconds)
    {
        if (_voices.TryGetValue(source, out var v)) v.main.Seek(_now, seconds);
    }

    public void Tick(double unscaledTime) => _now = unscaledTime;

    public int CountOf(string clip)
    {
        int n = 0;
        foreach (var p in played) if (p.clip == clip) n++;
        return n;
    }
}
