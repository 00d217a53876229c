namespace Quillmarsh.Engine.Services;

/// <summary>
/// Plays clips for audio sources. Each source owns one main voice (<see cref="Play"/>, restarted by
/// the next Play) and any number of overlapping one-shot voices; <see cref="Stop"/> silences them all.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's main voice from the beginning of the clip, replacing what it played.</summary>
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);
    /// <summary>Plays a clip once over whatever the source plays, without touching its main voice.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch);
    void Stop(AudioSource source);
    /// <summary>True while the main voice sounds (one-shots do not count).</summary>
    bool IsPlaying(AudioSource source);
    void SetVolume(AudioSource source, float volume);
    /// <summary>Playback rate of the source's voices from now on: 2 plays twice as fast, an octave higher.</summary>
    void SetPitch(AudioSource source, float pitch);
    /// <summary>Moves the main voice to <paramref name="seconds"/> into its clip.</summary>
    void Seek(AudioSource source, float seconds);
    /// <summary>Called once per frame so backends can advance their own bookkeeping.</summary>
    void Tick(double unscaledTime) { }

    /// <summary>Makes room for <paramref name="voices"/> sources with a voice record each, so a new peak of them allocates nothing.</summary>
    void Reserve(int voices) { }

    /// <summary>Sources holding a voice record now.</summary>
    int voicesInUse => 0;
}
