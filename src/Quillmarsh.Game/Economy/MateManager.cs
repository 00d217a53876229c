using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Player;

namespace Quillmarsh.Game.Economy;

/// <summary>
/// The crew: the chosen mate as avatar, the booster charge and its collection, and the stun gun's
/// automatic shots in play. The panel's widgets belong to <see cref="CrewPanel"/>; this decides what it shows.
/// </summary>
public sealed class MateManager : Behaviour
{
    /// <summary>A charge runs up to this many won levels; half of it makes the first booster due.</summary>
    public const int FullCharge = 10;
    public const int HalfCharge = 5;
    /// <summary>Seconds between two stun-gun shots.</summary>
    public const float StunGunInterval = 1.5f;

    public static MateManager? instance { get => WorldSingleton<MateManager>.instance; set => WorldSingleton<MateManager>.instance = value; }

    public LevelManager? levelManager;
    public GameManager? gameManager;
    public PlayerInfo? player;
    public PlayerController? Snake;
    public float shotgunFireRate;
    public GameObject? crewPanel;
    public CrewPanel? view;
    public int chosenAvatarIndex;

    private bool _quiet;

    public override void Awake()
    {
        WorldSingleton<MateManager>.Claim(this);
    }

    public override void OnDestroy()
    {
        WorldSingleton<MateManager>.Release(this);
    }

    public override void LateUpdate()
    {
        if (levelManager == null || gameManager == null || Snake == null)
        {
            FindLinks();
            return;
        }
        if (gameManager.gameState == GameState.GAME && Snake.snake.Count > 0) HandleMateAbilities();
    }

    private void FindLinks()
    {
        levelManager ??= LevelManager.instance;
        if (levelManager == null) return;
        player = levelManager.Player;
        gameManager ??= GameManager.instance;
        if (gameManager == null) return;
        Snake ??= GameObject.FindWithTag("Player")?.GetComponent<PlayerController>();
        if (Snake == null) return;
        view ??= HUDManager.instance?.crewView;
        crewPanel = view?.gameObject;
        chosenAvatarIndex = player.SelectedMate;
        _quiet = true;
        SetAvatar();
        _quiet = false;
    }

    // --- in play -------------------------------------------------------------------------

    /// <summary>With the stun gun in effect, the nearest live gator is shot at, at most once every <see cref="StunGunInterval"/> seconds.</summary>
    public void HandleMateAbilities()
    {
        if (player == null || Snake == null || !player.Effect_StunGunAvtive) return;
        if (shotgunFireRate <= 0f)
        {
            var gator = Snake.FindClosestGator();
            if (gator == null || !IsAlive(gator)) return;
            Snake.Shoot(gator.transform.position);
            shotgunFireRate = StunGunInterval;
        }
        else shotgunFireRate -= Time.deltaTime;
    }

    private static bool IsAlive(GameObject gator) => gator.GetComponent<Enemies.Gator>() is { alive: true };

    // --- the avatar ----------------------------------------------------------------------

    private List<Mate>? Mates => player?.MatesList.Mate;

    private Mate? CatalogMate(int index)
    {
        var catalog = levelManager?.matesList.Mate;
        return catalog != null && index >= 0 && index < catalog.Count ? catalog[index] : null;
    }

    /// <summary>Whether the mate at <paramref name="index"/> may be chosen at the player's level.</summary>
    public bool IsUnlocked(int index)
    {
        var mates = Mates;
        return player != null && mates != null && index >= 0 && index < mates.Count && player.CurrentLevel >= mates[index].unlockLevel;
    }

    public void SetAvatar()
    {
        var p = player;
        var mates = Mates;
        if (p == null || mates == null || !IsUnlocked(chosenAvatarIndex)) return;
        var mate = mates[chosenAvatarIndex];
        p.AvatarIndex = chosenAvatarIndex;
        var catalog = CatalogMate(chosenAvatarIndex) ?? mate;
        view?.ShowMate(chosenAvatarIndex, mate.mateName, mate.description, catalog.firstBooster, catalog.secondBooster);
        SetAnimationTrigger(mate.mateName);
        UpdateBoosterImage();
        if (!_quiet && p.SFXAudioOn) AudioHelper.PlaySoundFX(HUDManager.instance?.audioSources.crewSelectAudio);
    }

    /// <summary>A mate's button: a locked mate does nothing; another becomes the avatar and the mate whose boosters charge.</summary>
    public void PreviewAvatar(int index)
    {
        var p = player;
        var mates = Mates;
        if (p == null || mates == null || !IsUnlocked(index)) return;
        SetAnimationTrigger(mates[index].mateName);
        view?.ShowBonus(mates[index].bonusDescription);
        chosenAvatarIndex = index;
        p.SelectedMate = index;
        SetAvatar();
    }

    public void SetAnimationTrigger(string? avatarName) => view?.Play(avatarName);

    private void PlayAvatar()
    {
        var mates = Mates;
        if (player != null && mates != null && player.AvatarIndex >= 0 && player.AvatarIndex < mates.Count)
            SetAnimationTrigger(mates[player.AvatarIndex].mateName);
    }

    // --- the panel -----------------------------------------------------------------------

    public void OpenCloseCrewPanel()
    {
        var panel = crewPanel;
        if (panel == null) return;
        var hud = HUDManager.instance;
        if (!panel.activeSelf)
        {
            Refresh();
            SetAvatar();
            panel.KillTweens();
            panel.transform.localScale = Vector3.One;
            panel.transform.TweenPunchScale(new Vector3(-0.1f, -0.1f, 0f), 1f);
            hud?.currencyPanel.SetActive(false);
            panel.SetActive(true);
        }
        else
        {
            panel.KillTweens();
            panel.transform.localScale = Vector3.One;
            hud?.currencyPanel.SetActive(true);
            panel.SetActive(false);
        }
        PlayAvatar();
    }

    private void Refresh()
    {
        var p = player;
        var mates = Mates;
        if (p == null || mates == null) return;
        PlayAvatar();
        if (p.AvatarIndex >= 0 && p.AvatarIndex < mates.Count) view?.ShowBonus(mates[p.AvatarIndex].bonusDescription);
        for (int i = 0; i < mates.Count; i++) view?.ShowLocked(i, !IsUnlocked(i));
    }

    // --- boosters ------------------------------------------------------------------------

    /// <summary>The charge icon for a count: 0 green (full), 1 yellow (6 to 9), 2 red (3 to 5), 3 low red (0 to 2).</summary>
    public static int ChargeLevel(int count) => count > 9 ? 0 : count > 5 ? 1 : count < 3 ? 3 : 2;

    /// <summary>Whether the collect button may be pressed for a mate's charge.</summary>
    public static bool CanCollect(Mate mate)
    {
        int c = mate.boosterCount;
        if (c >= FullCharge) return !(mate.firstBoosterCollected && mate.secondBoosterCollected);
        return c >= HalfCharge && !mate.firstBoosterCollected;
    }

    /// <summary>Shows the selected mate's charge, its icon and the collect button.</summary>
    public void UpdateBoosterImage()
    {
        var p = player;
        var mates = Mates;
        if (p == null || mates == null || view == null) return;
        // The selected mate's charge is shown; the panel's chosen mate is the same one once picked.
        int index = p.SelectedMate >= 0 && p.SelectedMate < mates.Count ? p.SelectedMate : chosenAvatarIndex;
        if (index < 0 || index >= mates.Count) return;
        var mate = mates[index];
        view.ShowCharge(mate.boosterCount, ChargeLevel(mate.boosterCount), CanCollect(mate));
    }

    public void CollectBoosters()
    {
        var p = player;
        var mates = Mates;
        if (p == null || mates == null || chosenAvatarIndex < 0 || chosenAvatarIndex >= mates.Count) return;
        var mate = mates[chosenAvatarIndex];
        var catalog = CatalogMate(chosenAvatarIndex) ?? mate;
        if (mate.boosterCount >= FullCharge)
        {
            if (!mate.firstBoosterCollected) Give(p, catalog.firstBooster);
            Give(p, catalog.secondBooster);
            mate.boosterCount = 0;
            mate.firstBoosterCollected = false;
            mate.secondBoosterCollected = false;
        }
        else if (mate.boosterCount >= HalfCharge && !mate.firstBoosterCollected)
        {
            mate.firstBoosterCollected = true;
            Give(p, catalog.firstBooster);
        }
        if (!CheckForAvailableMateBoosters()) HUDManager.instance?.bonusNoticationImage?.SetActive(false);
        UpdateBoosterImage();
    }

    private static void Give(PlayerInfo p, string? booster)
    {
        if (PowerUps.TryParse(booster, out var type)) PowerUps.AddOwned(p, type, 1);
    }

    /// <summary>Whether some mate has a booster ready to collect.</summary>
    public bool CheckForAvailableMateBoosters()
    {
        var mates = Mates ?? LevelManager.instance?.Player.MatesList.Mate;
        if (mates == null) return false;
        foreach (var m in mates)
        {
            if (m.boosterCount >= FullCharge && (!m.firstBoosterCollected || !m.secondBoosterCollected)) return true;
            if (m.boosterCount is >= HalfCharge and < FullCharge && !m.firstBoosterCollected) return true;
        }
        return false;
    }
}
