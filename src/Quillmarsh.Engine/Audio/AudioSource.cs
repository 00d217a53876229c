namespace Quillmarsh.Engine.Audio;

/// <summary>
/// Plays sounds through the world's audio backend: one main voice for <see cref="clip"/> (restarted by
/// each <see cref="Play"/>) and overlapping one-shots that leave <see cref="clip"/> alone.
/// Disabling or destroying the source silences everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    /// <summary>The mixer channel whose volume this source follows.</summary>
    public AudioChannel channel;
    private bool _mute;
    private float _volume = 1f;
    private float _pitch = 1f;
    private VoiceClock _voice;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolume();
        }
    }

    /// <summary>Playback rate, also the pitch ratio (2 is an octave up and twice as fast), kept within [−3, 3].</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            float p = Math.Clamp(value, -3f, 3f);
            if (p == _pitch) return;
            _pitch = p;
            if (owner == null) return;
            _voice.SetPitch(Now, p);
            Backend.SetPitch(this, p);
        }
    }

    private IAudioBackend Backend => gameObject.world.services.audio;
    private double Now => gameObject.world.time.unscaledTimeD;

    /// <summary>True while the main voice sounds: for a clip's length at the current pitch, or for ever when looping.</summary>
    public bool isPlaying => owner != null && !destroyed && Backend.IsPlaying(this);

    /// <summary>Seconds into the clip of the main voice (wrapped when looping); 0 when nothing plays. Setting it seeks.</summary>
    public float time
    {
        get
        {
            if (clip == null || !isPlaying) return 0f;
            double t = _voice.Elapsed(Now);
            double len = clip.length;
            if (loop && len > 0) t %= len;
            return (float)Math.Min(t, len);
        }
        set
        {
            if (clip == null || owner == null || !isPlaying) return;
            float t = Math.Clamp(value, 0f, clip.length);
            _voice.Seek(Now, t);
            Backend.Seek(this, t);
        }
    }

    // Read on every play and volume change: looked up once (a copy made by Instantiate shares its world's mixer).
    private AudioMixer? _mixer;
    private AudioMixer Mixer => _mixer ??= gameObject.world.GetSystem<AudioMixer>();

    public override void OnEnable()
    {
        Mixer.Add(this);
        if (playOnAwake && clip != null) Play();
    }

    public override void OnDisable()
    {
        Stop();
        Mixer.Remove(this);
    }

    public override void OnDestroy()
    {
        Stop();
        Mixer.Remove(this);
    }

    /// <summary>Starts <see cref="clip"/> from the beginning, cutting off what the main voice played.</summary>
    public void Play()
    {
        if (clip == null) return;
        if (!isActiveAndEnabled)
        {
            Log.Warning($"Sound '{clip.name}' not played: audio source on '{name}' is inactive");
            return;
        }
        var b = Backend;
        b.SetPitch(this, _pitch);
        b.Play(this, clip, Loudness(1f), loop);
        _voice.Start(Now, 0, _pitch);
    }

    /// <summary>Plays <paramref name="c"/> once on top of anything already sounding; <see cref="clip"/>, <see cref="isPlaying"/> and <see cref="time"/> are not affected.</summary>
    public void PlayOneShot(AudioClip c, float volumeScale = 1f)
    {
        if (c == null) return;
        if (!isActiveAndEnabled)
        {
            Log.Warning($"Sound '{c.name}' not played: audio source on '{name}' is inactive");
            return;
        }
        Backend.PlayOneShot(this, c, Loudness(Math.Max(volumeScale, 0f)), _pitch);
    }

    public void Stop()
    {
        if (owner == null) return;
        Backend.Stop(this);
        _voice.running = false;
    }

    private float Loudness(float scale) => _mute ? 0f : _volume * scale * (owner == null ? 1f : Mixer.GetVolume(channel));

    internal void PushVolume()
    {
        if (owner != null && !destroyed) Backend.SetVolume(this, Loudness(1f));
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        // A copy starts silent even when its original was playing.
        _voice = default;
    }
}
