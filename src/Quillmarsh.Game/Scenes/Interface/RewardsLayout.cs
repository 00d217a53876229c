using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The town's way to its rewards: the office and mini-games buttons, and the panels they open.</summary>
public static class RewardsLayout
{

    public static void Build(HUDManager hud, RectTransform root)
    {
        BuildTownButtons(hud);
        DailyGiftLayout.Build(hud, root);
        BuildMiniGamesPanel(hud, root);
        WheelSpinLayout.Build(hud, root);
        SlotMachineLayout.Build(hud, root);
        CardGameLayout.Build(hud, root);
        new GameObject("GiftReminders").AddComponent<Services.DailyGiftNotificationManager>().transform.SetParent(root, false);
    }

    /// <summary>The choice between the prize wheel and the slot machine.</summary>
    private static void BuildMiniGamesPanel(HUDManager hud, RectTransform root)
    {
        var panel = MenusLayout.Dialog(root, "Mini Games", new Vector2(900, 900));
        panel.name = "MiniGamesPanel";
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.OpenCloseMiniGamesPanel, TopRight);
        Game(panel, "WheelButton", new Vector2(0, 110), ArtPaths.IconWheel, "Prize Wheel", Orange, hud.OpenCloseWheelSpin);
        Game(panel, "SlotsButton", new Vector2(0, -170), ArtPaths.IconSlots, "Slot Machine", Purple, hud.OpenCloseSlotMachine);
        panel.gameObject.SetActive(false);
        Backdrop(panel);
        hud.miniGamesPanel = panel.gameObject;
    }

    private static void Game(Transform panel, string name, Vector2 pos, string icon, string caption, Color fallback, Action onClick)
    {
        var b = Button(panel, name, pos, new Vector2(700, 240), ArtPaths.ButtonBlue, fallback, onClick);
        Icon(b.transform, "Icon", icon, new Vector2(-230, 0), 170, Cream);
        Label(b.transform, "Caption", caption, new Vector2(90, 0), new Vector2(440, 200), 64, Cream, outline: true);
    }

    /// <summary>The parchment strip under a reward dialog's ribbon, where its host speaks or its score stands.</summary>
    public static RectTransform Strip(RectTransform dialog, string name)
        => Panel(dialog, name, new Vector2(0, -240), new Vector2(880, 150), ArtPaths.PanelInset, Parchment, Top);

    /// <summary>An audio source of its own under <paramref name="parent"/>, holding a generated sound.</summary>
    public static AudioSource Sound(Transform parent, string name, string sound, bool loop = false)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var src = go.AddComponent<AudioSource>();
        src.clip = Resources.Load<AudioClip>(Content.Sound.SoundLibrary.PathOf(sound));
        src.loop = loop;
        return src;
    }

    /// <summary>A coin image on <paramref name="parent"/> whose coins fly to the coin counter; hidden until a prize is paid.</summary>
    public static GameObject CoinFlyer(HUDManager hud, Transform parent, RectTransform root)
    {
        var flyer = new GameObject("CoinImage", rect: true);
        flyer.transform.SetParent(parent, false);
        ((RectTransform)flyer.transform).sizeDelta = new Vector2(120, 120);
        var image = flyer.AddComponent<Image>();
        image.sprite = Art(ArtPaths.Coin);
        image.color = image.sprite == null ? Gold : Color.white;
        image.raycastTarget = false;
        var coins = flyer.AddComponent<Rewards.CoinReward>();
        coins.objectToSpawn = BonusPanelLayout.FlyingCoin();
        coins.objectToParentTo = root.gameObject;
        coins.destination = hud.currencyPanel.transform.Find("CoinIcon");
        flyer.SetActive(false);
        return flyer;
    }

    /// <summary>Links to the notices, which are built after the reward panels so they show in front of them.</summary>
    public static void Link(HUDManager hud)
    {
        var machine = hud.slotMachine?.GetComponent<Rewards.SMController>();
        if (machine != null) machine.InsufficientFundsDialog = hud.insufficientFundsPanel;
    }

    /// <summary>A column on the right edge, mid-screen: clear of the bar and of the first map's levels.</summary>
    private static void BuildTownButtons(HUDManager hud)
    {
        if (hud.menuUI == null) return;
        var column = Rect(hud.menuUI.transform, "RewardsColumn", new Vector2(-110, 1150), new Vector2(200, 420), new Vector2(1f, 0f));
        TownButton(column, "OfficeButton", new Vector2(0, 110), ArtPaths.IconGift, "Gifts", Red, hud.OpenCloseOffice);
        TownButton(column, "MiniGamesButton", new Vector2(0, -110), ArtPaths.IconWheel, "Games", Orange, hud.OpenCloseMiniGamesPanel);
    }

    private static void TownButton(Transform parent, string name, Vector2 pos, string icon, string caption, Color fallback, Action onClick)
    {
        var b = IconButton(parent, name, pos, 140, icon, fallback, onClick);
        Label(b.transform, "Caption", caption, new Vector2(0, -84), new Vector2(220, 46), 36, Cream, outline: true);
    }
}
