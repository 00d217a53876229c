/*
 * Generates the library's sounds and measures their samples, then checks looping, name coverage
 * and loading. The level checks run once per name in SoundLibrary.Names, so a sound added there is
 * measured without a change here. Only the loading test needs a host, because Resources looks
 * clips up in the running world's registry.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Sound;

namespace Quillmarsh.Tests.Content.Sound;

public sealed class SoundLibraryTests
{
    public static TheoryData<string> Names() => new(SoundLibrary.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_audible_clean_and_within_level_bounds(string name)
    {
        var clip = SoundLibrary.Generate(name);
        var s = clip.samples;

        Assert.Equal(name, clip.name);
        Assert.Contains(clip.frequency, new[] { 22050, 44100 });
        Assert.InRange(clip.length, 0.05f, 30f);
        int peak = 0;
        double sum = 0, energy = 0;
        foreach (short v in s)
        {
            // The cast to int comes first because Math.Abs on a short throws for -32768.
            peak = Math.Max(peak, Math.Abs((int)v));
            sum += v;
            energy += (double)v * v;
        }
        // Full scale is 0 dB, so the range of -6 to -1 dB asks for a peak between about 16,400 and
        // 29,200.
        double peakDb = 20 * Math.Log10(peak / 32767.0);
        // Energy is already squared, hence 10 rather than 20 times the logarithm; -30 dB is an RMS
        // value of about 1,036.
        double rmsDb = 10 * Math.Log10(energy / s.Length / (32767.0 * 32767.0));
        Assert.InRange(peakDb, -6.0, -1.0);
        Assert.True(rmsDb > -30.0, $"{name} is nearly silent ({rmsDb:F1} dB RMS)");
        // The mean may be off zero by a thousandth of full scale, about 33 steps.
        Assert.InRange(sum / s.Length / 32767.0, -0.001, 0.001);
        // Both ends must lie near zero, since a jump from or to silence is heard as a click.
        Assert.InRange(Math.Abs((int)s[0]), 0, 160);
        Assert.InRange(Math.Abs((int)s[^1]), 0, 160);
        // A second generation must give the same samples, so a painter of sound may not draw on
        // unseeded randomness.
        Assert.Equal(s, SoundLibrary.Generate(name).samples);
    }

    [Theory]
    [InlineData("mainMenuAudio", 15f, 30f)]
    [InlineData("gameAudio", 15f, 30f)]
    [InlineData("breakdownAudio", 10f, 30f)]
    [InlineData("runningOutOfTimeAudio", 0.5f, 3f)]
    [InlineData("wheelSpinning", 0.3f, 3f)]
    [InlineData("slotSpinning", 0.3f, 3f)]
    public void Music_and_spin_sounds_are_made_to_loop(string name, float shortest, float longest)
    {
        var clip = SoundLibrary.Generate(name);
        Assert.True(clip.loopable);
        Assert.InRange(clip.length, shortest, longest);
    }

    [Fact]
    public void Every_sound_source_of_the_hud_and_every_clip_group_has_a_sound()
    {
        string[] hud =
        [
            "mainMenuAudio", "gameAudio", "breakdownAudio", "winAudio", "loseBargeAudio", "loseGasAudio",
            "breakdownInitialAudio", "breakdownWinAudio", "breakdownLoseAudio", "runningOutOfTimeAudio",
            "correctItem", "wrongItem", "bargePickup", "boatRepairAudio", "voodooAudio", "coinPickup",
            "chestPickup", "gasPickupAudio", "ladyBugPickup", "worldMapSelect", "areaMapSelect", "questAudio",
            "questCollectAudio", "openSafeAudio", "bonusCollectAudio", "tabSelectAudio", "boatSelectAudio",
            "crewSelectAudio", "whirlpoolAudio", "closeAudio",
        ];
        var groups = SoundLibrary.GatorChomps.Concat(SoundLibrary.ShootClips).Concat(SoundLibrary.ReloadClips)
            .Concat([SoundLibrary.WheelSpinning, SoundLibrary.SlotSpinning, SoundLibrary.SlotArm, SoundLibrary.SlotReelStop, SoundLibrary.PrizeBig, SoundLibrary.PrizeSmall]);
        // Except leaves the names the library lacks. It also drops duplicates, so the next line
        // checks for those separately.
        Assert.Empty(hud.Concat(groups).Except(SoundLibrary.Names));
        Assert.Equal(SoundLibrary.Names.Count, SoundLibrary.Names.Distinct().Count());
    }

    [Fact]
    public void Sounds_load_by_path_once_made_and_unknown_names_are_refused()
    {
        using var host = new HeadlessHost();
        SoundLibrary.Register(host.world.services.resources);

        Assert.All(SoundLibrary.Names, n => Assert.True(host.world.services.resources.HasClip("Sounds/" + n)));
        var coin = Resources.Load<AudioClip>("Sounds/coinPickup");
        Assert.NotNull(coin);
        Assert.Same(coin, Resources.Load<AudioClip>("Sounds/coinPickup"));
        Assert.Null(Resources.Load<AudioClip>("Sounds/nothing"));
        Assert.Throws<ArgumentException>(() => SoundLibrary.Generate("nothing"));
    }
}
