/*
 * Checks how audio sources start, time, mix and stop their sounds against a headless backend that
 * keeps a record of what was played. Clips are silent, since the tests read state and timing and
 * not sound. A test builds a source, starts it and steps the shared host, then compares the
 * source's own view (isPlaying, time) with the backend's (played, OneShotsPlaying, VolumeOf).
 * Frames last 10 ms, so durations are counted in whole frames and compared with about one frame of
 * tolerance.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// At 0.01 s a frame, 100 frames make a second; the frame counts in the tests rest on this
    /// value.
    /// </summary>
    private readonly HeadlessHost _host = new() { frameTime = 0.01f };
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A rate of 1000 samples a second makes one sample a millisecond, so 0.3 s becomes 300 zero
    /// samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 1000)], 1000);

    private AudioSource Source(string name = "speaker")
    {
        var go = new GameObject(name);
        return go.AddComponent<AudioSource>();
    }

    /// <summary>
    /// Steps the host until the source stops and turns the frame count into seconds. The limit of
    /// 1000 frames is 10 s, far beyond the clips measured here.
    /// </summary>
    private float PlayingFor(AudioSource source)
    {
        int frames = _host.RunUntil(() => !source.isPlaying, 1000, "the clip to end");
        return frames * _host.frameTime;
    }

    /// <summary>
    /// The expected time is the clip's 0.5 s divided by the size of the pitch: 0.25 s at 2 and 1 s
    /// at 0.5. A pitch of -1 takes as long as 1, yet is recorded with its sign.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1f)]
    [InlineData(-1f, 0.5f)]
    public void A_clip_plays_for_its_length_at_the_source_pitch(float pitch, float seconds)
    {
        var s = Source();
        s.clip = Clip("tone", 0.5f);
        s.pitch = pitch;
        s.Play();
        Assert.True(s.isPlaying);
        Assert.InRange(PlayingFor(s), seconds - 0.011f, seconds + 0.011f);
        Assert.Equal(pitch, _host.audio.played[^1].pitch);
    }

    [Fact]
    public void Time_follows_playback_through_pitch_changes_and_wraps_when_looping()
    {
        var s = Source();
        s.clip = Clip("music", 1f);
        s.loop = true;
        s.Play();
        _host.RunFrames(40);                 // 0.4 s at pitch 1
        Assert.Equal(0.4f, s.time, 3);
        s.pitch = 2f;
        _host.RunFrames(40);                 // + 0.8 s of clip: 1.2 wraps to 0.2
        Assert.Equal(0.2f, s.time, 3);
        Assert.True(s.isPlaying);

        s.Stop();
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void Raising_the_pitch_mid_clip_plays_the_rest_faster()
    {
        var s = Source();
        s.clip = Clip("speech", 1f);
        s.Play();
        _host.RunFrames(50);
        s.pitch = 2f;
        // After 50 frames 0.5 s of clip is left, which takes 0.25 s at double pitch. An end time
        // fixed when Play was called would give 0.5 s and fail.
        Assert.InRange(PlayingFor(s), 0.24f, 0.261f);
    }

    [Fact]
    public void Seeking_moves_the_end_of_a_one_off_clip()
    {
        var s = Source();
        s.clip = Clip("speech", 1f);
        s.Play();
        _host.RunFrames(10);
        s.time = 0.9f;
        Assert.Equal(0.9f, s.time, 3);
        // From 0.9 s just 0.1 s of the clip remains, whereas without the seek it would have run
        // another 0.9 s.
        Assert.InRange(PlayingFor(s), 0.09f, 0.111f);
    }

    [Fact]
    public void One_shots_overlap_and_leave_the_main_voice_alone_until_stop()
    {
        var s = Source();
        var music = Clip("music", 2f);
        s.clip = music;
        s.Play();
        s.PlayOneShot(Clip("ding", 0.3f), 0.5f);
        s.PlayOneShot(Clip("ding", 0.3f));

        Assert.Same(music, s.clip);
        Assert.Equal(2, _host.audio.OneShotsPlaying(s));
        // The record is in call order, so the last entry is the one-shot without a volume and the
        // one before it is the shot at 0.5.
        var shot = _host.audio.played[^1];
        Assert.True(shot.oneShot);
        Assert.False(shot.loop);
        Assert.Equal(0.5f, _host.audio.played[^2].volume);

        // 0.4 s outlasts the 0.3 s dings but not the 2 s music, which separates the two kinds of
        // voice.
        _host.RunFrames(40);
        Assert.Equal(0, _host.audio.OneShotsPlaying(s));
        Assert.True(s.isPlaying);

        // The earlier shots have ended, so a new one is needed for Stop to have a one-shot to
        // silence.
        s.PlayOneShot(Clip("ding", 0.3f));
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0, _host.audio.OneShotsPlaying(s));
    }

    [Fact]
    public void Destroying_or_disabling_the_source_silences_it()
    {
        var destroyed = Source("doomed");
        destroyed.clip = Clip("loop", 1f);
        destroyed.loop = true;
        destroyed.Play();
        destroyed.PlayOneShot(Clip("ding", 1f));
        var disabled = Source("paused");
        disabled.clip = Clip("loop", 1f);
        disabled.loop = true;
        disabled.Play();

        EngineObject.Destroy(destroyed.gameObject);
        disabled.gameObject.SetActive(false);
        _host.Step();

        // The destroyed source is looked up in the backend, which shows that its voices were
        // released there and not merely hidden by the component.
        Assert.False(_host.audio.IsPlaying(destroyed));
        Assert.Equal(0, _host.audio.OneShotsPlaying(destroyed));
        Assert.False(disabled.isPlaying);
    }

    [Fact]
    public void An_inactive_source_plays_nothing_and_says_so()
    {
        var s = Source("hidden");
        s.clip = Clip("tone", 1f);
        s.gameObject.SetActive(false);
        s.Play();
        s.PlayOneShot(Clip("ding", 1f));

        Assert.Empty(_host.audio.played);
        Assert.True(_host.world.log.Contains("'tone' not played"));
    }

    [Fact]
    public void Mute_and_volume_reach_the_backend_and_play_on_awake_starts_on_enable()
    {
        var template = GameObject.CreateTemplate("jukebox");
        var t = template.AddComponent<AudioSource>();
        t.clip = Clip("tune", 1f);
        t.playOnAwake = true;
        // An volume above 1 is held at 1. The second value, 0.4, is the one the clone must carry
        // over from the template.
        t.volume = 1.7f;
        Assert.Equal(1f, t.volume);
        t.volume = 0.4f;

        var clone = EngineObject.Instantiate(template).GetComponent<AudioSource>()!;
        // No frame has been stepped yet, so playback must begin within Instantiate itself.
        Assert.True(clone.isPlaying);
        Assert.Equal(("tune", 0.4f), (_host.audio.played[^1].clip, _host.audio.played[^1].volume));

        clone.mute = true;
        // Play is called again to add a new record entry, which shows the muted volume as 0 while
        // the source's own 0.4 is unchanged by the test.
        clone.Play();
        Assert.Equal(0f, _host.audio.played[^1].volume);
    }

    /// <summary>
    /// Volumes are limited to 0 to 1, and NaN, which no comparison can limit, ends up as 1.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void A_channel_volume_scales_its_own_sources_also_while_they_play_and_leaves_the_other_channel(float asked, float kept)
    {
        var mixer = _host.world.GetSystem<AudioMixer>();
        var music = Source("music");
        music.channel = AudioChannel.Music;
        music.clip = Clip("theme", 1f);
        music.loop = true;
        music.volume = 0.5f;
        var effects = Source("effects");
        effects.volume = 0.5f;
        music.Play();

        mixer.SetVolume(AudioChannel.Music, asked);
        Assert.Equal(kept, mixer.GetVolume(AudioChannel.Music));
        Assert.Equal(1f, mixer.GetVolume(AudioChannel.Effects));
        // The source was already playing when the channel changed. Asking for 0.4 gives 0.5 × 0.4
        // = 0.2, and asking for 1.7 leaves 0.5.
        Assert.Equal(0.5f * kept, _host.audio.VolumeOf(music), 5);

        effects.PlayOneShot(Clip("pop", 0.1f), 0.8f);
        // 0.5 from the source times 0.8 from the shot is 0.4 in every case, so the music channel's
        // volume plays no part.
        Assert.Equal(0.4f, _host.audio.played[^1].volume, 5);
        music.Play();
        Assert.Equal(0.5f * kept, _host.audio.played[^1].volume, 5);
    }

    [Fact]
    public void Without_recording_playing_stopping_and_one_shots_allocate_nothing_once_warm()
    {
        // Recording adds an entry for each play, and that growth would show up in the allocation
        // check.
        _host.audio.record = false;
        var s = Source();
        s.clip = Clip("engine", 0.05f);
        var shot = Clip("pop", 0.02f);
        void Round()
        {
            for (int i = 0; i < 20; i++)
            {
                s.Play();
                s.PlayOneShot(shot);
                _host.Step();
                s.Stop();
            }
        }
        // The first round lets one-time allocations happen before the measured one.
        Round();

        SteadyAllocation.AssertNone("plays, stops and one-shots", Round);
        // Round ends with Stop, so a count of exactly 1 proves that voices still start with
        // recording off.
        s.PlayOneShot(shot);
        Assert.Equal(1, _host.audio.OneShotsPlaying(s));
    }
}
