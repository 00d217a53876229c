using Quillmarsh.Engine;
using Raylib_cs;

namespace Quillmarsh.Desktop;

/// <summary>
/// Plays clips on the sound device: each clip is loaded once from an in-memory WAV, and each audio
/// source gets its own voice (an alias of the clip's sound) so two sources never cut each other off.
/// Looping voices are restarted when they end.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private sealed class Voice
    {
        public required AudioClip clip;
        public Sound sound;
        public bool loop;
    }

    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();
    private readonly EngineLog _log;

    private RaylibAudioBackend(EngineLog log) => _log = log;

    /// <summary>The device's backend, or a silent one that still knows how long each clip plays.</summary>
    public static IAudioBackend Open(EngineLog log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend(log);
        log.Warning("No sound device; playing silently");
        return new RecordingAudioBackend { record = false };
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s)) return s;
        if (clip.samples.Length == 0 || clip.frequency <= 0) return null;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavFile.FromPcm16(clip.samples, clip.frequency));
        if (!Raylib.IsWaveValid(wave))
        {
            _log.Warning($"Clip '{clip.name}' could not be loaded");
            return null;
        }
        s = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(s))
        {
            _log.Warning($"Clip '{clip.name}' could not be made into a sound");
            return null;
        }
        _sounds[clip] = s;
        return s;
    }

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        if (SoundOf(clip) is not { } baseSound) return;
        if (_voices.TryGetValue(source, out var v) && !ReferenceEquals(v.clip, clip))
        {
            Raylib.StopSound(v.sound);
            Raylib.UnloadSoundAlias(v.sound);
            _voices.Remove(source);
            v = null;
        }
        if (v == null)
        {
            v = new Voice { clip = clip, sound = Raylib.LoadSoundAlias(baseSound) };
            _voices[source] = v;
        }
        v.loop = loop;
        Raylib.SetSoundVolume(v.sound, volume);
        Raylib.StopSound(v.sound);
        Raylib.PlaySound(v.sound);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return;
        v.loop = false;
        Raylib.StopSound(v.sound);
    }

    public bool IsPlaying(AudioSource source)
        => _voices.TryGetValue(source, out var v) && (v.loop || Raylib.IsSoundPlaying(v.sound));

    public void SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out var v)) Raylib.SetSoundVolume(v.sound, volume);
    }

    public void Tick(double unscaledTime)
    {
        foreach (var (source, v) in _voices)
        {
            if (source.destroyed) { _gone.Add(source); continue; }
            if (v.loop && !Raylib.IsSoundPlaying(v.sound)) Raylib.PlaySound(v.sound);
        }
        if (_gone.Count == 0) return;
        foreach (var s in _gone)
        {
            var v = _voices[s];
            Raylib.StopSound(v.sound);
            Raylib.UnloadSoundAlias(v.sound);
            _voices.Remove(s);
        }
        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) Raylib.UnloadSoundAlias(v.sound);
        _voices.Clear();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
