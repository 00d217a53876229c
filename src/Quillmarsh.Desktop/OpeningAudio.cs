using Quillmarsh.Engine;

namespace Quillmarsh.Desktop;

/// <summary>
/// The sound device while it opens on a worker beside the window (probing it takes tens of milliseconds
/// that the first frame need not wait for): every call goes to the backend it opened as, waiting for it
/// only when the game first uses sound.
/// </summary>
public sealed class OpeningAudio(Task<IAudioBackend> opening) : IAudioBackend, IDisposable
{
    private IAudioBackend Backend => opening.GetAwaiter().GetResult();

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop) => Backend.Play(source, clip, volume, loop);
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) => Backend.PlayOneShot(source, clip, volume, pitch);
    public void Stop(AudioSource source) => Backend.Stop(source);
    public bool IsPlaying(AudioSource source) => Backend.IsPlaying(source);
    public void SetVolume(AudioSource source, float volume) => Backend.SetVolume(source, volume);
    public void SetPitch(AudioSource source, float pitch) => Backend.SetPitch(source, pitch);
    public void Seek(AudioSource source, float seconds) => Backend.Seek(source, seconds);
    public void Tick(double unscaledTime) => Backend.Tick(unscaledTime);
    public void Reserve(int voices) => Backend.Reserve(voices);
    public int voicesInUse => Backend.voicesInUse;

    public void Dispose() => (Backend as IDisposable)?.Dispose();
}
