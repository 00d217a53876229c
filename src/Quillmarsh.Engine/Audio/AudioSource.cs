namespace Quillmarsh.Engine;

/// <summary>Plays one clip at a time through the world's audio backend.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    public bool mute;
    private float _volume = 1f;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (owner != null) Backend.SetVolume(this, mute ? 0 : _volume);
        }
    }

    private IAudioBackend Backend => gameObject.world.services.audio;

    public bool isPlaying => owner != null && !destroyed && Backend.IsPlaying(this);

    public override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    public override void OnDisable()
    {
        Backend.Stop(this);
    }

    public void Play()
    {
        if (clip == null || !isActiveAndEnabled) return;
        Backend.Play(this, clip, mute ? 0 : _volume, loop);
    }

    public void PlayOneShot(AudioClip c, float volumeScale = 1f)
    {
        if (!isActiveAndEnabled) return;
        clip = c;
        Backend.Play(this, c, mute ? 0 : _volume * volumeScale, false);
    }

    public void Stop()
    {
        if (owner != null) Backend.Stop(this);
    }
}
