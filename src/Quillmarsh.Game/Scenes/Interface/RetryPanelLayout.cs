using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The retry offers after a loss.</summary>
public static class RetryPanelLayout
{
    public static void Build(RetryPanel view, HUDManager hud, Transform root)
    {
        var panel = Panel(root, "RetryPanel", new Vector2(0, 0), new Vector2(960, 1180), ArtPaths.Panel, Wood);
        // It stays until the player answers; it slides toward the convoy but never off the screen.
        var slide = panel.gameObject.AddComponent<PanelEffect>();
        slide.closePanelAtEnd = false;
        slide.keepOnScreen = true;
        // Clear of the play HUD's top bar, which also leaves the ribbon on the screen.
        slide.screenMargin = 240f;
        view.retryPanel = panel.gameObject;
        var ribbon = Panel(panel, "Ribbon", new Vector2(0, -10), new Vector2(720, 150), ArtPaths.Ribbon, Red, Top);
        Label(ribbon, "Title", "Oh no!", Vector2.Zero, new Vector2(680, 130), 68, Cream, outline: true);
        IconButton(panel, "GiveUpButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.CloseRetryPanel, TopRight);
        view.outOfBargesText = Label(panel, "Reason", "You ran out of\nfuel!", new Vector2(0, -290), new Vector2(820, 200), 58, TextInk, anchor: Top);
        var art = Icon(panel, "RetryArt", ArtPaths.IconRetry, new Vector2(0, -455), 120, Orange, Top);
        view.retryImages = art.gameObject;

        // Retry for coins: what it gives, and its price.
        // Alone while there is no video service: the advert buttons stay hidden.
        var coins = view.retryWithCoinsButton = Button(panel, "RetryWithCoins", new Vector2(0, -110), new Vector2(390, 330), ArtPaths.ButtonGreen, Green, hud.PurchaseRetry);
        (view.retryButtonImage, view.retryButtonText) = RetryGives(coins, ArtPaths.Fuel100);
        Icon(coins.transform, "Coin", ArtPaths.Coin, new Vector2(-90, -90), 70, Gold);
        view.retryCostAmountText = Label(coins.transform, "Price", "FREE", new Vector2(80, -90), new Vector2(220, 80), 54, Gold, TextAnchor.MiddleLeft, outline: true);

        // Retry for an advert.
        var ad = view.retryWithAdButton = Button(panel, "RetryWithAd", new Vector2(215, -40), new Vector2(390, 330), ArtPaths.ButtonBlue, Blue, hud.PlayRetryAd);
        (view.adRetryButtonImage, view.adRetryButtonText) = RetryGives(ad, ArtPaths.Fuel50);
        Icon(ad.transform, "Video", ArtPaths.IconVideo, new Vector2(0, -90), 90, Cream);
        ad.gameObject.SetActive(false);
        var after = view.continueAfterAdButton = Button(panel, "ContinueAfterAd", new Vector2(0, -40), new Vector2(560, 200), ArtPaths.ButtonBlue, Blue, hud.PlayRetryAd, "Continue", 64);
        after.gameObject.SetActive(false);

        view.restartLevelButton = Button(panel, "RestartButton", new Vector2(-215, 140), new Vector2(390, 150), ArtPaths.ButtonOrange, Orange, hud.TestRetry, "Restart", 56, Bottom);
        Button(panel, "TownButton", new Vector2(215, 140), new Vector2(390, 150), ArtPaths.ButtonPurple, Purple, hud.GoToTown, "Town", 56, Bottom);

        view.bargeSprite = Art(ArtPaths.IconBarge);
        view.fuel50Sprite = Art(ArtPaths.Fuel50);
        view.fuel100Sprite = Art(ArtPaths.Fuel100);
        panel.gameObject.SetActive(false);
    }

    /// <summary>What a retry button gives: a picture and, for barges, their number beside it.</summary>
    private static (Image icon, Text text) RetryGives(Button button, string sprite)
    {
        var icon = Icon(button.transform, "Gives", sprite, new Vector2(-45, 60), 130, Orange);
        var text = Label(button.transform, "GivesText", "", new Vector2(110, 60), new Vector2(160, 90), 56, Cream, TextAnchor.MiddleLeft, outline: true);
        var keep = button.gameObject.AddComponent<CentreWhenAlone>();
        keep.icon = (RectTransform)icon.transform;
        keep.partner = text.gameObject;
        keep.pairedX = -45;
        return (icon, text);
    }
}
