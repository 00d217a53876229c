/*
 * Starts a sound only when the source exists and a loaded player has SFXAudioOn set, so callers
 * may pass an unset source.
 */
using System.Collections;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>Plays sound effects under the profile's sound switch.</summary>
public static class AudioHelper
{
    public static void PlaySoundFX(AudioSource? audio, bool overridePlaying = false)
    {
        if (audio == null) return;
        var player = LevelManager.instance?.Player;
        if (player == null || !player.SFXAudioOn) return;
        if (audio.isPlaying && !overridePlaying) return;
        audio.Play();
    }

    /// <summary>
    /// Needs running as a coroutine; the sound switch is read after the delay, not when called.
    /// </summary>
    public static IEnumerator PlaySoundFXAfter(AudioSource? audio, float delay, bool overridePlaying = false)
    {
        yield return new WaitForSeconds(delay);
        PlaySoundFX(audio, overridePlaying);
    }
}
