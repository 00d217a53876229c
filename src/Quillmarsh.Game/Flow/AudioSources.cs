/*
 * Holds references that stay null until assigned and has no playback logic; CustomImageEffect, for
 * one, passes voodooAudio from HUDManager's audioSources to AudioHelper.PlaySoundFX, which ignores
 * a null source.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>Every sound of the game, one named source each.</summary>
public sealed class AudioSources
{
    public AudioSource? mainMenuAudio, gameAudio, breakdownAudio, winAudio, loseBargeAudio, loseGasAudio,
        breakdownInitialAudio, breakdownWinAudio, breakdownLoseAudio, runningOutOfTimeAudio, correctItem,
        wrongItem, bargePickup, boatRepairAudio, voodooAudio, coinPickup, chestPickup, gasPickupAudio,
        ladyBugPickup, worldMapSelect, areaMapSelect, questAudio, questCollectAudio, openSafeAudio,
        bonusCollectAudio, tabSelectAudio, boatSelectAudio, crewSelectAudio, whirlpoolAudio, closeAudio;
}
