/*
 * Plays engine audio through Raylib. Open starts the device and returns this backend, or a silent
 * one if the device is not ready. A clip becomes a Raylib sound the first time it is played and
 * stays cached until Dispose. Play gives a source one lasting voice, which SetPitch, SetVolume,
 * Seek and Stop then act on, while PlayOneShot makes short-lived aliases kept in a separate list.
 * Tick has to run regularly: it restarts looping voices, frees finished one-shots and drops the
 * voices of destroyed sources.
 */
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
        // A seek plays a cropped copy of the clip, which this voice then owns instead of an alias.
        public bool ownsSound;
        public float volume = 1f;
        public float pitch = 1f;
    }

    /// <summary>
    /// Entries leave this list when Tick finds them finished, when their source is stopped, or on
    /// Dispose.
    /// </summary>
    private readonly List<(AudioSource source, Sound sound)> _oneShots = new();

    /// <summary>
    /// Keyed by reference, so two clip objects with equal contents would still get a sound each.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list for Tick, empty between calls.
    /// </summary>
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

    private static void Release(Voice v)
    {
        // An alias shares the sample data of its base sound, so it is freed with UnloadSoundAlias;
        // only a cropped copy owns its data and needs UnloadSound.
        Raylib.StopSound(v.sound);
        if (v.ownsSound) Raylib.UnloadSound(v.sound);
        else Raylib.UnloadSoundAlias(v.sound);
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s)) return s;
        // A clip with no samples or no sample rate has nothing to play, so callers get null and
        // return without a warning.
        if (clip.samples.Length == 0 || clip.frequency <= 0) return null;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        if (!Raylib.IsWaveValid(wave))
        {
            _log.Warning($"Clip '{clip.name}' could not be loaded");
            return null;
        }
        s = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the wave can go at once.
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
        float pitch = 1f;
        // A voice is reused only for the same clip. A new clip needs a new alias, and a voice that
        // was sought holds a cropped copy that would not start at the clip's beginning. The pitch
        // set earlier is carried over to the replacement.
        if (_voices.TryGetValue(source, out var v) && (!ReferenceEquals(v.clip, clip) || v.ownsSound))
        {
            pitch = v.pitch;
            Release(v);
            _voices.Remove(source);
            v = null;
        }
        if (v == null)
        {
            v = new Voice { clip = clip, sound = Raylib.LoadSoundAlias(baseSound), pitch = pitch };
            _voices[source] = v;
        }
        v.loop = loop;
        v.volume = volume;
        Raylib.SetSoundVolume(v.sound, volume);
        Raylib.SetSoundPitch(v.sound, v.pitch);
        // Stopping first makes a repeated Play on the same voice start from the beginning.
        Raylib.StopSound(v.sound);
        Raylib.PlaySound(v.sound);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        if (SoundOf(clip) is not { } baseSound) return;
        var alias = Raylib.LoadSoundAlias(baseSound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        _oneShots.Add((source, alias));
    }

    public void SetPitch(AudioSource source, float pitch)
    {
        // Pitch belongs to the voice, so a source that has not played yet has nowhere to store it
        // and the call does nothing.
        if (!_voices.TryGetValue(source, out var v)) return;
        v.pitch = pitch;
        Raylib.SetSoundPitch(v.sound, pitch);
    }

    public void Seek(AudioSource source, float seconds)
    {
        if (!_voices.TryGetValue(source, out var v) || v.clip.frequency <= 0) return;
        var samples = v.clip.samples;
        // Turns the time into a sample index held inside the clip: 1.5 s at 44100 Hz gives 66150,
        // a negative time gives 0, and a time past the end gives the last sample.
        int first = Math.Clamp((int)(seconds * v.clip.frequency), 0, Math.Max(0, samples.Length - 1));
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(samples.AsSpan(first), v.clip.frequency));
        if (!Raylib.IsWaveValid(wave)) return;
        var cropped = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(cropped)) return;
        // The old sound is released only once the cropped one is known to be valid, so a failed
        // seek leaves the voice playing as before.
        Release(v);
        v.sound = cropped;
        v.ownsSound = true;
        Raylib.SetSoundVolume(cropped, v.volume);
        Raylib.SetSoundPitch(cropped, v.pitch);
        Raylib.PlaySound(cropped);
    }

    public void Stop(AudioSource source)
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_oneShots[i].source, source)) continue;
            Raylib.StopSound(_oneShots[i].sound);
            Raylib.UnloadSoundAlias(_oneShots[i].sound);
            _oneShots.RemoveAt(i);
        }
        if (!_voices.TryGetValue(source, out var v)) return;
        // Without this, the next Tick would start the voice again. The voice itself stays, keeping
        // its pitch for a later Play.
        v.loop = false;
        Raylib.StopSound(v.sound);
    }

    /// <summary>
    /// A looping voice counts as playing even in the gap between its end and the restart in Tick.
    /// </summary>
    public bool IsPlaying(AudioSource source)
        => _voices.TryGetValue(source, out var v) && (v.loop || Raylib.IsSoundPlaying(v.sound));

    public void SetVolume(AudioSource source, float volume)
    {
        if (!_voices.TryGetValue(source, out var v)) return;
        v.volume = volume;
        Raylib.SetSoundVolume(v.sound, volume);
    }

    public void Tick(double unscaledTime)
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsSoundPlaying(_oneShots[i].sound)) continue;
            Raylib.UnloadSoundAlias(_oneShots[i].sound);
            _oneShots.RemoveAt(i);
        }
        foreach (var (source, v) in _voices)
        {
            // Removal waits until the loop is over, so the dictionary is not changed while it is
            // being enumerated.
            if (source.destroyed) { _gone.Add(source); continue; }
            if (v.loop && !Raylib.IsSoundPlaying(v.sound)) Raylib.PlaySound(v.sound);
        }
        if (_gone.Count == 0) return;
        foreach (var s in _gone)
        {
            Release(_voices[s]);
            _voices.Remove(s);
        }
        _gone.Clear();
    }

    public void Dispose()
    {
        // Aliases go before the cached sounds whose data they share, and the device closes last
        // because unloading still needs it.
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var (_, alias) in _oneShots) Raylib.UnloadSoundAlias(alias);
        _oneShots.Clear();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
