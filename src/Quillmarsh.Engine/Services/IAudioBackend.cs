namespace Quillmarsh.Engine;

/// <summary>Plays clips for audio sources; one voice per source.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
    void SetVolume(AudioSource source, float volume);
    /// <summary>Called once per frame so backends can advance their own bookkeeping.</summary>
    void Tick(double unscaledTime) { }
}
