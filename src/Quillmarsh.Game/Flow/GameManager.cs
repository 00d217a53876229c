using Quillmarsh.Engine;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Flow;

/// <summary>Holds the game's state and performs the state changes that need more than an assignment.</summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? instance { get => WorldSingleton<GameManager>.instance; set => WorldSingleton<GameManager>.instance = value; }

    public GameState gameState;
    public PlayerController? Snake;
    public BlockManager? Blocks;
    public bool SlowModeOn;
    public bool doOnce = true;
    private static readonly WorldSlot<bool> Is4By3 = new();
    public static bool _is4By3 { get => Is4By3.value; set => Is4By3.value = value; }

    /// <summary>Objects further ahead of the boat than this are cleared when the goals are met.</summary>
    public const float ClearAheadDistance = 10f;

    // Per world: worlds on other threads (tests, the bench) clean up their own rivers.
    private readonly List<GameObject> _tagged = new(64);

    public override void Awake()
    {
        QualitySettings.vSyncCount = 0;
        Application.targetFrameRate = 60;
        if (!WorldSingleton<GameManager>.Claim(this)) return;
        gameState = GameState.MENU;
    }

    public override void OnDestroy()
    {
        WorldSingleton<GameManager>.Release(this);
    }

    public override void Start()
    {
        CheckCameraAspectRation();
        Snake ??= GameObject.FindWithTag("Player")?.GetComponent<PlayerController>();
        Blocks ??= GetComponent<BlockManager>();
    }

    public void CheckCameraAspectRation()
    {
        var cam = Camera.main;
        if (cam != null && cam.aspect == 0.75f) _is4By3 = true;
    }

    public static void AnalyticsLogEvent(string msg) => World.Current.services.analytics.LogEvent(msg);

    private static LevelManager Level => LevelManager.instance ?? throw new InvalidOperationException("The level run is not loaded");

    // --- state changes -----------------------------------------------------------------

    public void SetGame(int level)
    {
        gameState = GameState.GAME;
        Level.LoadCurrentLevel(level);
        if (Snake != null)
        {
            // The old parts are destroyed at the end of the frame, so the parts label can ride on the
            // old boat until the new boat takes it over below.
            foreach (var part in Snake.snake) Snake.RemovePart(part);
            Snake.snake.Clear();
            Snake.SpawnBodyPart();
        }
        doOnce = true;
    }

    public void SetEndOfLevel()
    {
        if (Snake == null || Snake.snake.Count == 0) return;
        CleanUp(CleanUpKind.EndOfLevel);
    }

    public void SetGameOver()
    {
        EndRun(CleanUpKind.GameOver, respawnBoat: false);
        var lm = Level;
        if (doOnce)
        {
            lm.DeathCount++;
            LowerDurability(6, 10);
            int parts = Snake?.snake.Count ?? 0;
            lm.UpdateQuests(false, lm.GoalsPickedUp, lm.TotalCoinsPickedUp, parts - 1, lm.ShipCurrentGas);
            doOnce = false;
        }
    }

    public void SetWon()
    {
        gameState = GameState.WON;
        CleanUp(CleanUpKind.Won);
        var lm = Level;
        RearmSpawner();
        lm.Player.ShipCurrentGas = lm.CurrentBoat.gasCapacity;
        if (lm.WheelSpinPickedUp)
        {
            lm.TotalWheelSpins++;
            lm.WheelSpinPickedUp = false;
        }
        if (doOnce)
        {
            LowerDurability(2, 5);
            int coins = (int)MathF.Round(lm.ReturnLevel(lm.CurrentLevel).costAmount * 1.1f) + lm.TotalCoinsPickedUp;
            int parts = Snake?.snake.Count ?? 0;
            lm.UpdateQuests(true, lm.GoalsPickedUp, coins, parts - 1, lm.ShipCurrentGas);
            RaiseBoosterCharge();
            doOnce = false;
        }
    }

    /// <summary>A won level charges the selected mate's boosters by one, up to a full charge.</summary>
    public void RaiseBoosterCharge()
    {
        var p = Level.Player;
        var mates = p.MatesList.Mate;
        int sel = p.SelectedMate;
        if (sel >= 0 && sel < mates.Count && mates[sel].boosterCount < Economy.MateManager.FullCharge) mates[sel].boosterCount++;
    }

    public void SetRetry() => gameState = GameState.RETRY;
    public void SetMenu() => gameState = GameState.MENU;

    /// <summary>The river stops under a dialog (the pause question, the offer after an empty tank).</summary>
    public void Pause() => gameState = GameState.PAUSED;

    /// <summary>Back to the state the pause interrupted.</summary>
    public void Resume(GameState interrupted) => gameState = interrupted;

    /// <summary>The river waits while something plays over it (the start count, a panel sliding by).</summary>
    public void HoldForAnimation() => gameState = GameState.ANIMATION;

    /// <summary>The river runs.</summary>
    public void Play() => gameState = GameState.GAME;

    /// <summary>A retry was granted: the river runs again at full speed.</summary>
    public void ResumeAfterRetry()
    {
        gameState = GameState.GAME;
        SlowModeOn = false;
    }

    public void SetTown()
    {
        gameState = GameState.TOWN;
        CleanUp(CleanUpKind.Town);
        var lm = Level;
        if (Snake != null && Snake.rewardAnimationStarted)
        {
            Snake.StopAllCoroutines();
            var reward = HUDManager.instance?.winPanel.GetComponentInChildren<Rewards.RewardAnimation>(true);
            if (reward != null)
            {
                lm.Player.GoldCoins += reward.remainingReward;
                // The rest is paid now; a later town visit must not pay it again.
                reward.remainingReward = 0;
            }
        }
        if (Snake != null && Snake.snake.Count == 0)
        {
            Snake.SpawnBodyPart();
            Snake.ResetPosition();
        }
        lm.BreakdownLevel = false;
        // A run left through the pause after its goals were met is over too: the next level must not start "met".
        lm.CompletedAllGoals = false;
        RearmSpawner();
        if (lm.WheelSpinPickedUp)
        {
            lm.TotalWheelSpins++;
            lm.WheelSpinPickedUp = false;
        }
        var audio = HUDManager.instance?.audioSources;
        if (audio != null)
        {
            if (audio.winAudio != null && audio.winAudio.isPlaying) audio.winAudio.Stop();
            if ((audio.loseBargeAudio?.isPlaying ?? false) || (audio.loseGasAudio?.isPlaying ?? false))
            {
                audio.loseBargeAudio?.Stop();
                audio.loseGasAudio?.Stop();
            }
        }
    }

    public void Restart() => EndRun(CleanUpKind.Restart, respawnBoat: true);

    /// <summary>What giving up and starting again share: the river cleared, a full tank, no convoy.</summary>
    private void EndRun(CleanUpKind kind, bool respawnBoat)
    {
        gameState = GameState.GAMEOVER;
        CleanUp(kind);
        var lm = Level;
        lm.Player.ShipCurrentGas = lm.CurrentBoat.gasCapacity;
        lm.CompletedAllGoals = false;
        lm.BreakdownLevel = false;
        SlowModeOn = false;
        if (respawnBoat) Snake?.SpawnBodyPart();
        RearmSpawner();
        lm.WheelSpinPickedUp = false;
        RemoveConvoy();
    }

    // --- helpers -----------------------------------------------------------------------

    private void LowerDurability(int minInclusive, int maxInclusive)
    {
        var boat = Level.CurrentBoat;
        boat.durability -= Rand.Range(minInclusive, maxInclusive + 1);
        if (boat.durability < 0) boat.durability = 0;
    }

    private void RearmSpawner()
    {
        if (Blocks == null) return;
        Blocks.SetPrevioudSnakePositionAfterGameover();
        Blocks.firstBarrier = true;
    }

    private void RemoveConvoy()
    {
        if (Snake == null || Snake.snake.Count == 0) return;
        Snake.totalPartsText?.transform.SetParent(null, true);
        foreach (var part in Snake.snake) Snake.RemovePart(part);
        Snake.snake.Clear();
    }

    private enum CleanUpKind { EndOfLevel, GameOver, Won, Town, Restart }

    private void CleanUp(CleanUpKind kind)
    {
        bool end = kind == CleanUpKind.EndOfLevel;
        float boatY = Snake != null && Snake.snake.Count > 0 ? Snake.snake[0].position.Y : 0f;
        bool Ahead(GameObject go) => go.transform.position.Y - boatY > ClearAheadDistance;

        foreach (var go in Tagged("Box")) if (!end || Ahead(go)) SimpleObjectPool.RemoveBarrierPart(go);
        foreach (var go in Tagged("Bar")) if (!end || Ahead(go)) SimpleObjectPool.RemoveBarrierPart(go);
        foreach (var go in Tagged("SimpleBlock"))
        {
            if (end && !Ahead(go)) continue;
            if (go.GetComponent<BlockType>() != null && go.transform.parent != null)
                BlockManager.instance?.ReturnBlockToPool(go.transform.parent.gameObject);
        }
        foreach (var go in Tagged("Barge")) if (!end || Ahead(go)) PickupManager.instance?.ReturnBargeObject(go);
        foreach (var go in Tagged("Barrier"))
        {
            if (!end || go.name.Contains("Rock", StringComparison.Ordinal) || Ahead(go)) SimpleObjectPool.RemoveBarrierPart(go);
        }
        foreach (var go in Tagged("Obstacle")) if (!end || Ahead(go)) SimpleObjectPool.Release(go);
        if (kind != CleanUpKind.Won)
            foreach (var go in Tagged("Pickup")) if (!end || Ahead(go)) SimpleObjectPool.Release(go);
        if (!end)
            foreach (var go in Tagged("Enemy")) SimpleObjectPool.Release(go);
    }

    /// <summary>A snapshot of the active objects with a tag, safe while pools deactivate them.</summary>
    private List<GameObject> Tagged(string tag)
    {
        _tagged.Clear();
        var live = GameObject.ActiveWithTag(tag);
        for (int i = 0; i < live.Count; i++) _tagged.Add(live[i]);
        return _tagged;
    }
}
