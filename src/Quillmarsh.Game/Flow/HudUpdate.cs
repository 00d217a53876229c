/*
 * Rolls a balance on screen: Update compares the watched profile value with previousScore and lets
 * NumberRoll.Step advance the text and previousScore, which Start seeds from the profile if it is
 * loaded by then.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Flow;

/// <summary>A coin (or bead) counter that rolls to a new value instead of jumping.</summary>
public sealed class HudUpdate : Behaviour
{
    public Text? HUDText;
    public bool isCoins = true;
    public bool isMirewickBeads;
    public int previousScore;
    public float pointAnimDurationSec = 0.1f;
    public float pointAnimTimer;
    private bool _rolling;

    private PlayerInfo? Profile => LevelManager.instance?.Player;

    /// <summary>
    /// Beads need isCoins off and isMirewickBeads on; every other combination watches gold coins.
    /// </summary>
    private int Watched(PlayerInfo p) => !isCoins && isMirewickBeads ? p.MirewickBeads : p.GoldCoins;

    public override void Start()
    {
        HUDText ??= GetComponent<Text>();
        var p = Profile;
        if (p != null) previousScore = Watched(p);
    }

    public override void Update()
    {
        var p = Profile;
        if (p == null || HUDText == null) return;
        int target = Watched(p);
        if (target == previousScore) _rolling = false;
        else if (!_rolling)
        {
            // Set for the length of a roll so the sound cue starts once, not every frame.
            _rolling = true;
            InterfaceCues.current?.CoinsRolling();
        }
        NumberRoll.Step(HUDText, target, ref previousScore, ref pointAnimTimer, pointAnimDurationSec, timerOnArrival: 0.5f);
    }
}
