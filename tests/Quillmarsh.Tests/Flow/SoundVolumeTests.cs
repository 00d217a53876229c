/*
 * Drives the volume sliders by dragging their knobs, then compares the sliders' values with what
 * the audio host reports. Start builds a host on this test's own folder, so starting a second one
 * after the first is disposed acts as a restart that reads the saved settings. Volumes and the
 * helpers go through the static HUDManager.instance, so they refer to the host started last.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Tests.Flow;

/// <summary>The settings' volume sliders: what they set is heard and is still there after a restart.</summary>
public sealed class SoundVolumeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's saved settings.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillmarsh-volumes-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private HeadlessHost Start()
    {
        // The folder is shared between calls, which is what lets a second host find the first
        // one's settings.
        var host = new HeadlessHost(3, dataFolder: _folder, start: new DateTime(2026, 3, 14, 10, 0, 0));
        GameStart.Install(host.world);
        host.RunUntil(() => HUDManager.instance?.gameManager != null, 30, "the HUD linked to the world");
        host.RunFrames(5);
        return host;
    }

    private static SoundVolumes Volumes => HUDManager.instance!.GetComponent<SoundVolumes>()!;

    private static void OpenSettings(HeadlessHost host)
    {
        host.Tap(HUDManager.instance!.menu!.transform.Find("SettingsButton")!.GetComponent<Button>()!);
        host.RunFrames(70);
    }

    /// <summary>Drags a slider's knob to a share of its track.</summary>
    private static void DragTo(HeadlessHost host, Slider slider, float share)
    {
        // The handle's parent is the track, and the target is worked out in its local space. On a
        // track from -200 to 200, a share of 0.3 lands at -200 + 0.3 * 400 = -80. The drag keeps
        // the knob's own height, so it runs level.
        var area = (RectTransform)slider.handleRect!.parent!;
        var r = area.rect;
        var to = area.TransformPoint(new Vector3(r.xMin + share * r.width, r.center.Y, 0));
        var from = slider.handleRect.ScreenCenter();
        host.Drag(from, new Vector2(to.X, from.Y), frames: 8);
    }

    [Fact]
    public void Volumes_set_with_the_sliders_are_heard_and_remembered_across_a_restart()
    {
        float music, effects;
        using (var host = Start())
        {
            OpenSettings(host);
            DragTo(host, Volumes.musicSlider!, 0.3f);
            DragTo(host, Volumes.effectsSlider!, 0.65f);
            // A drag lands near its target, not exactly on it, so the value reached is kept for
            // the exact comparisons after the restart.
            music = Volumes.music;
            effects = Volumes.effects;
            Assert.InRange(music, 0.25f, 0.35f);
            Assert.InRange(effects, 0.6f, 0.7f);
            host.RunFrames(2);
            // Already playing, the menu music follows the slider at once.
            var sounds = HUDManager.instance!.audioSources;
            Assert.Equal(music, host.audio.VolumeOf(sounds.mainMenuAudio!), 4);
            Assert.Equal(effects, host.audio.VolumeOf(sounds.closeAudio!), 4);
        }

        using (var host = Start())
        {
            Assert.Equal(music, Volumes.music, 4);
            Assert.Equal(effects, Volumes.effects, 4);
            // Looks at the volume the latest menu music was started with, so a saved volume
            // applied only after the music began would fail.
            var menuMusic = host.audio.played.Last(p => p.source == "mainMenuAudio");
            Assert.Equal(music, menuMusic.volume, 4);
            OpenSettings(host);
            Assert.Equal(music, Volumes.musicSlider!.value, 4);
            Assert.Equal(effects, Volumes.effectsSlider!.value, 4);
        }
    }

    /// <summary>
    /// Numbers out of range go to the nearer end, 7 to 1 and -2 to 0, while text in place of a
    /// number gives full volume.
    /// </summary>
    [Theory]
    [InlineData("7", 1f)]
    [InlineData("-2", 0f)]
    [InlineData("\"loud\"", 1f)]
    public void A_stored_volume_out_of_range_or_unreadable_falls_back_with_a_warning(string stored, float expected)
    {
        // The file must exist before Start, because the host reads it while starting.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "settings.json"), "{ \"" + SoundVolumes.MusicKey + "\": " + stored + " }");
        using var host = Start();
        Assert.Equal(expected, Volumes.music);
        Assert.Contains(host.world.log.Lines, l => l.text.Contains(SoundVolumes.MusicKey) && l.text.Contains("settings.json"));
    }
}
