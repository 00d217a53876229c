/*
 * Builds the free coins panel, hidden, and the coin flight that goes with it. The widgets that
 * change are stored on the BonusPanel view, while the close and collect clicks are bound straight
 * to the HUD, which must therefore exist already. The flight is a hidden child of the coin picture
 * carrying a CoinReward, which is given a coin template, a parent and the town's counter as
 * destination.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;
using Quillmarsh.Game.Rewards;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The town's free coins panel and the coins that fly from it to the counter.</summary>
public static class BonusPanelLayout
{
    public static void Build(BonusPanel view, HUDManager hud, Transform root, Transform coinCounter)
    {
        var panel = Panel(root, "BonusPanel", new Vector2(0, 0), new Vector2(880, 900), ArtPaths.Panel, Wood);
        var ribbon = Panel(panel, "Ribbon", new Vector2(0, -10), new Vector2(660, 150), ArtPaths.Ribbon, Orange, Top);
        Label(ribbon, "Title", "Free Coins", Vector2.Zero, new Vector2(620, 130), 64, Cream, outline: true);
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.OpenCloseBonusPanel, TopRight);
        panel.gameObject.AddComponent<BackKeyPanel>();
        Label(panel, "Hint", "Coins pile up while you are away.", new Vector2(0, -220), new Vector2(760, 80), 40, TextInk, anchor: Top);
        var amount = Rect(panel, "Amount", new Vector2(0, 40), new Vector2(700, 200));
        var coin = Icon(amount, "Coin", ArtPaths.IconCoins, new Vector2(-230, 0), 170, Gold);
        view.freeCoinsText = Label(amount, "Value", "0", new Vector2(90, 0), new Vector2(440, 160), 110, Gold, TextAnchor.MiddleLeft, outline: true);
        var collect = view.collectCoinsButton = Button(panel, "CollectButton", new Vector2(0, 150), new Vector2(520, 180), ArtPaths.ButtonGreen, Green, hud.CollectCoins, anchor: Bottom);
        view.collectCoinsButtonText = Label(collect.transform, "Caption", "Collect", Vector2.Zero, new Vector2(500, 170), 72, Cream, outline: true);

        // The coins that fly to the counter when collected.
        var flyer = new GameObject("BonusCoinImage", rect: true);
        // Passing false keeps the local placement instead of the world one, so the flyer sits on
        // the coin picture wherever the panel is.
        flyer.transform.SetParent(coin.transform, false);
        ((RectTransform)flyer.transform).sizeDelta = new Vector2(120, 120);
        var flyerImage = flyer.AddComponent<Image>();
        flyerImage.sprite = Art(ArtPaths.Coin);
        // White leaves the picture's own colours untouched; without a picture the image is tinted
        // gold so that it still reads as a coin.
        flyerImage.color = flyerImage.sprite == null ? Gold : Color.white;
        flyerImage.raycastTarget = false;
        var rewardCoins = flyer.AddComponent<CoinReward>();
        rewardCoins.objectToSpawn = FlyingCoin();
        // The coins are to hang under the root rather than the panel, as children of the panel
        // would vanish when it closes.
        rewardCoins.objectToParentTo = root.gameObject;
        rewardCoins.destination = coinCounter;
        rewardCoins.easeType = Ease.InOutQuad;
        view.BonusCoinImage = flyer;
        flyer.SetActive(false);

        view.bonusPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// Makes a new template on each call, to be copied for the coins in flight. It takes no clicks,
    /// so a passing coin does not block the buttons beneath it.
    /// </summary>
    internal static GameObject FlyingCoin()
    {
        var coin = GameObject.CreateTemplate("FlyingCoin", rect: true);
        // Stops with an exception at building time if the template came without a rect, since the
        // size below cannot be set on a plain transform.
        var rt = coin.transform as RectTransform ?? throw new InvalidOperationException("coin template needs a rect");
        rt.sizeDelta = new Vector2(90, 90);
        var img = coin.AddComponent<Image>();
        img.sprite = Art(ArtPaths.Coin);
        img.color = img.sprite == null ? Gold : Color.white;
        img.raycastTarget = false;
        return coin;
    }
}
