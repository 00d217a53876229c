namespace Quillmarsh.Engine.Audio;

/// <summary>What a sound is, for the player's volume controls.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}

/// <summary>
/// One volume per channel for the whole world: every enabled audio source plays at its own volume
/// times its channel's, and a change reaches sounds already playing.
/// </summary>
public sealed class AudioMixer : IWorldSystem
{
    private const int ChannelCount = (int)AudioChannel.Music + 1;
    private readonly float[] _volumes = [1f, 1f];
    private readonly List<AudioSource> _sources = new();

    public int order => 0;

    public void Attach(World world) { }

    public void Reserve(WorldCapacities room) => _sources.EnsureCapacity(room.voices);

    public float GetVolume(AudioChannel channel) => (uint)channel < ChannelCount ? _volumes[(int)channel] : 1f;

    /// <summary>Sets a channel's volume, kept within [0, 1] (a value that is not a number counts as full).</summary>
    public void SetVolume(AudioChannel channel, float volume)
    {
        if ((uint)channel >= ChannelCount) return;
        float v = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        if (v == _volumes[(int)channel]) return;
        _volumes[(int)channel] = v;
        foreach (var s in _sources)
            if (s.channel == channel) s.PushVolume();
    }

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);
}
