using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Rewards;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Bench;

/// <summary>
/// The town with one of its reward panels up: the gift calendar open (every tile checks the clock and
/// the missed-day rule each frame), or the prize wheel kept turning (a new spin is started, outside the
/// measured frames, whenever the last one stops).
/// </summary>
public sealed class RewardsScene : IBenchScene
{
    private readonly bool _wheel;
    private bool _ready;
    private bool _startedThisFrame;
    private bool _ending;
    private int _spins, _endFrame;

    private RewardsScene(bool wheel) => _wheel = wheel;

    public static RewardsScene Build(HeadlessHost host, bool wheel)
    {
        host.world.services.resources.paintAhead = true;
        host.audio.record = false;
        GameStart.Install(host.world, new GameStartOptions());
        return new RewardsScene(wheel);
    }

    public string description => _wheel
        ? "the town with the prize wheel turning, a new spin started whenever one stops (the frames that start a spin and that pay and save its prize are not measured)"
        : "the town with the gift calendar open, its 25 tiles checking the clock every frame";

    public double medianBudgetMs => 2.0;

    public bool measuring => _ready && !_startedThisFrame && !_ending;

    public string Summary(int frames) => _wheel ? $"{_spins} spins" : "";

    public void BeforeFrame(HeadlessHost host, int frame)
    {
        _startedThisFrame = false;
        _ending = _wheel && frame >= _endFrame - 1;
        var hud = HUDManager.instance;
        var gm = GameManager.instance;
        var lm = LevelManager.instance;
        if (hud?.gameManager == null || gm == null || lm == null) return;
        if (gm.gameState == GameState.MENU)
        {
            ReturningPlayer.Make(lm);
            hud.MainMenuPlayButton();
            return;
        }
        if (gm.gameState != GameState.TOWN) return;
        if (!_wheel)
        {
            if (hud.dailyGiftsPanel is { activeSelf: false }) hud.OpenCloseOffice();
            _ready = true;
            return;
        }
        if (hud.wheelSpin is { activeSelf: false }) hud.OpenCloseWheelSpin();
        var wheel = hud.wheelSpin?.GetComponentInChildren<WheelSpin>();
        if (wheel == null || !wheel.isActiveAndEnabled) return;
        if (!wheel.spinning)
        {
            // A free spin each time: paying would roll the coin counter, which is the counter's cost, not the wheel's.
            var p = lm.Player;
            if (p.GoldCoins < WheelSpin.Cost) p.GoldCoins = 1_000_000;
            p.FreeSpins = Math.Max(p.FreeSpins, 1);
            int from = wheel.finalAngle;
            wheel.StartSpin();
            _spins++;
            _startedThisFrame = true;
            _ending = false;
            // One step a frame: the schedule says on which frame this spin stops and pays.
            int turned = WheelSchedule.Mod360(from + WheelSchedule.TurningDegrees(wheel.random));
            _endFrame = frame + wheel.random + WheelSchedule.CreepSteps(turned, wheel.numberOfOptions);
        }
        _ready = true;
    }
}
