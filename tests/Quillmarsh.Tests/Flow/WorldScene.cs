using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.River;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Game.Services;
using Quillmarsh.Tests.River;

namespace Quillmarsh.Tests.Flow;

/// <summary>
/// The real world scene "MainLevel" in a headless host, with the few interface pieces the level run writes to
/// (goal amounts, retry panel texts, the sounds) standing in for the interface scene.
/// </summary>
public sealed class WorldScene : IDisposable
{
    public readonly HeadlessHost host;
    public readonly HUDManager hud;

    public WorldScene(int seed = 11, Action<HeadlessHost>? beforeLoad = null)
    {
        host = new HeadlessHost(seed);
        GameStart.RegisterContent(host.world);
        beforeLoad?.Invoke(host);
        // The HUD adds the world scene beside itself, as the interface scene's does.
        hud = BuildHud();
        host.RunUntil(() => LevelManager.instance?.LevelsList != null, 60, "the world scene loaded");
        host.RunFrames(2);
    }

    public GameManager game => GameManager.instance!;
    public LevelManager level => LevelManager.instance!;
    public PlayerController convoy => GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
    public Transform Boat => convoy.snake[0];

    public void Dispose() => host.Dispose();

    private static HUDManager BuildHud()
    {
        var root = new GameObject("Interface", rect: true);
        var hud = root.AddComponent<HUDManager>();
        for (int i = 0; i < 4; i++)
        {
            var slot = new GameObject("GoalSlot" + i, rect: true);
            slot.transform.SetParent(root.transform, false);
            var image = new GameObject("Icon", rect: true);
            image.transform.SetParent(slot.transform, false);
            hud.gameGoalImages.Add(image.AddComponent<Image>());
            var amount = new GameObject("Amount", rect: true);
            amount.transform.SetParent(slot.transform, false);
            hud.gameGoalAmounts.Add(amount.AddComponent<Text>());
        }
        hud.gameGoalPanel = Child(root, "GoalPanel");
        hud.shadowPanel = Child(root, "Shadow");
        hud.retryPanel = Child(root, "RetryPanel");
        hud.retryPanel.AddComponent<PanelEffect>();
        hud.retryPanel.SetActive(false);
        hud.outOfBargesText = Child(root, "OutOf").AddComponent<Text>();
        hud.retryCostAmountText = Child(root, "Cost").AddComponent<Text>();
        hud.retryButtonText = Child(root, "RetryText").AddComponent<Text>();
        hud.adRetryButtonText = Child(root, "AdRetryText").AddComponent<Text>();
        hud.winPanel = Child(root, "WinPanel");
        hud.winPanel.AddComponent<Quillmarsh.Game.Rewards.RewardAnimation>();
        hud.winPanel.SetActive(false);
        var sounds = Child(root, "Sounds");
        foreach (var field in typeof(AudioSources).GetFields())
        {
            var source = Child(sounds, field.Name).AddComponent<AudioSource>();
            source.clip = Resources.Load<AudioClip>(Quillmarsh.Game.Content.Sound.SoundLibrary.PathOf(field.Name));
            field.SetValue(hud.audioSources, source);
        }
        return hud;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>Starts a level as the goal panel would, with <paramref name="parts"/> convoy parts.</summary>
    public void Play(int levelNumber, int parts = 5, bool breakdown = false)
    {
        level.Player.BoatsList.Boat[level.Player.SelectedBoat].barges = parts;
        level.BreakdownLevel = breakdown;
        game.SetGame(levelNumber);
        host.Step();
    }

    public int Plays(string sound) => host.audio.CountOf(sound);
}
