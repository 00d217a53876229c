using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// The interface's small sounds beside the named ones: a panel opening, each number of the start
/// count and its "go", and the coin counter rolling. They play under the sound-effects switch.
/// </summary>
public sealed class InterfaceCues : Behaviour
{
    public AudioSource? openAudio, countdownTick, countdownGo, coinRoll;

    /// <summary>The cues of the running interface, if it has them.</summary>
    public static InterfaceCues? current => HUDManager.instance?.GetComponent<InterfaceCues>();

    public void PanelOpened() => AudioHelper.PlaySoundFX(openAudio, true);
    public void CountTick() => AudioHelper.PlaySoundFX(countdownTick, true);
    public void CountGo() => AudioHelper.PlaySoundFX(countdownGo, true);
    public void CoinsRolling() => AudioHelper.PlaySoundFX(coinRoll);
}
