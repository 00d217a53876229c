namespace Quillmarsh.Engine;

/// <summary>
/// Plays nothing but keeps the truth about what would be heard: a clip counts as playing for its
/// length (or for ever when looping). Used without a sound device and in tests, which read <see cref="played"/>.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly record struct Play(string clip, string source, float volume, bool loop, double at);

    private readonly Dictionary<AudioSource, (AudioClip clip, double end)> _voices = new();
    public readonly List<Play> played = new();
    public bool record = true;
    private double _now;

    void IAudioBackend.Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        _voices[source] = (clip, loop ? double.PositiveInfinity : _now + clip.length);
        if (record) played.Add(new Play(clip.name, source.name, volume, loop, _now));
    }

    public void Stop(AudioSource source) => _voices.Remove(source);

    public bool IsPlaying(AudioSource source) => _voices.TryGetValue(source, out var v) && _now < v.end;

    public void SetVolume(AudioSource source, float volume) { }

    public void Tick(double unscaledTime) => _now = unscaledTime;

    public int CountOf(string clip)
    {
        int n = 0;
        foreach (var p in played) if (p.clip == clip) n++;
        return n;
    }
}
