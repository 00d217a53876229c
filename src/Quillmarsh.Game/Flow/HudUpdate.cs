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

    private PlayerInfo? Profile => LevelManager.instance?.Player;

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
        NumberRoll.Step(HUDText, Watched(p), ref previousScore, ref pointAnimTimer, pointAnimDurationSec, timerOnArrival: 0.5f);
    }
}
