/*
 * Builds the card game's dialog and wires up its manager, then leaves the dialog hidden. The
 * CardGameManager sits on the table and receives what it works with: the two header texts, the
 * card pictures, the card template, the sounds and the Collect button. The HUD gets both the
 * dialog and the manager, and opening and closing goes through the HUD.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Rewards;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The bonus card game offered after a three-star win: the hint, the coins won, the table of cards.</summary>
public static class CardGameLayout
{
    public static void Build(HUDManager hud, RectTransform root)
    {
        var panel = MenusLayout.Dialog(root, "Bonus Cards", new Vector2(1000, 1700));
        panel.name = "CardMiniGamePanel";
        var top = RewardsLayout.Strip(panel, "Header");
        var tip = Label(top, "Tip", CardGameManager.PickACard, new Vector2(-150, 0), new Vector2(540, 130), 50, TextInk);
        Icon(top, "Coin", ArtPaths.Coin, new Vector2(200, 0), 80, Gold);
        var won = Label(top, "Won", "0", new Vector2(340, 0), new Vector2(200, 110), 60, TextInk, TextAnchor.MiddleLeft);

        var table = Rect(panel, "Table", new Vector2(0, -40), new Vector2(900, 1200));
        var cards = table.gameObject.AddComponent<CardGameManager>();
        cards.toolTipText = tip;
        cards.amountWonText = won;
        cards.cardBonus = Art(ArtPaths.CardBonus);
        cards.cardEndBonus = Art(ArtPaths.CardEndBonus);
        cards.cardBack = Art(ArtPaths.CardBack);
        // The manager gets a template rather than ready cards, so the table is empty until cards
        // are dealt.
        cards.cardModel = CardTemplate();
        cards.flipAudio = RewardsLayout.Sound(table, "Flip", "cardFlip");
        cards.endAudio = RewardsLayout.Sound(table, "End", "cardEnd");

        var close = Button(panel, "CloseButton", new Vector2(0, 120), new Vector2(520, 170), ArtPaths.ButtonGreen, Green, hud.OpenCloseCardMiniGame, "Collect", 64, Bottom);
        // The manager holds the button's object so that it can be switched on later; it starts
        // hidden. Its click goes to the HUD, not to the manager.
        cards.closeButton = close.gameObject;
        close.gameObject.SetActive(false);

        panel.gameObject.SetActive(false);
        Backdrop(panel);
        hud.cardMiniGamePanel = panel.gameObject;
        hud.cardManager = cards;
    }

    /// <summary>
    /// Makes a card lying face down: the back as its picture, blue if that picture is missing, and
    /// the value text present but switched off.
    /// </summary>
    private static GameObject CardTemplate()
    {
        var card = GameObject.CreateTemplate("Card", rect: true);
        ((RectTransform)card.transform).sizeDelta = new Vector2(192, 272);
        var image = card.AddComponent<Image>();
        image.sprite = Art(ArtPaths.CardBack);
        image.color = image.sprite == null ? Blue : Color.white;
        var button = card.AddComponent<Button>();
        // Names the image that shows the button's state, as the button is put together by hand
        // here.
        button.targetGraphic = image;
        // The button is bound to each dealt card's own behaviour when it is dealt.
        var behaviour = card.AddComponent<CardBehaviour>();
        behaviour.valueText = Label(card.transform, "Value", "", new Vector2(0, -92), new Vector2(180, 60), 40, TextInk);
        behaviour.valueText.gameObject.SetActive(false);
        return card;
    }
}
