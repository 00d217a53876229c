/*
 * Builds the power-up bar on the play HUD and one dialogue on the root, which the three slots
 * share. The dialogue comes first because each slot's PowerUpButton is handed a reference to it.
 * The finished bar is published as hud.powerUpBar, with its slots hidden until other code switches
 * them on.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The run's three power-up slots down the right edge, their fold button, and the dialogue a slot opens.</summary>
public static class PowerUpLayout
{
    public const float SlotSize = 150f;

    /// <summary>The slots go on the play HUD; the dialogue over everything but the notices.</summary>
    public static void Build(HUDManager hud, Transform playHud, Transform root)
    {
        var dialog = BuildDialog(hud, root);

        var bar = Rect(playHud, "PowerUps", Vector2.Zero, new Vector2(200, 700), TopRight);
        bar.anchoredPosition = new Vector2(-110, -650);
        var component = bar.gameObject.AddComponent<PowerUpBar>();
        var content = Rect(bar, "Content", Vector2.Zero, new Vector2(200, 700));
        component.content = content.gameObject;
        var slots = Rect(content, "Slots", new Vector2(0, -60), new Vector2(200, 560));
        for (int i = 0; i < 3; i++)
        {
            // The y values come out as 190, 0 and -190, which leaves 40 between slots of size 150;
            // a larger SlotSize needs a larger step. The picture is only a starting one, and the
            // action is empty because the PowerUpButton added below receives the button itself.
            var slot = IconButton(slots, "Slot" + i, new Vector2(0, 190 - i * 190), SlotSize, ArtPaths.PowerUp("Double_Coins"), Purple, () => { });
            var button = slot.gameObject.AddComponent<PowerUpButton>();
            button._dialog = dialog;
            button.powerupImage = slot.transform.Find("Icon")?.GetComponent<Image>();
            button.thisButton = slot;
            component.slots.Add(button);
            slot.gameObject.SetActive(false);
        }
        // StoreManager.instance is read at each press, not while building, so the bar can be built
        // before the store exists. With no instance a press does nothing.
        component.foldButton = IconButton(content, "FoldButton", new Vector2(0, 300), 90, ArtPaths.IconInventory, Blue, () => StoreManager.instance?.OpenClosePowerupsPanel()).gameObject;
        hud.powerUpBar = component;
    }

    private static PowerUpDialogue BuildDialog(HUDManager hud, Transform root)
    {
        // The holder stays active (it watches the notice the dialogue may leave open); it has no picture, so taps pass it.
        var holder = Fill(root, "PowerUpDialogue");
        var dialog = holder.gameObject.AddComponent<PowerUpDialogue>();
        var shadeAndPanel = Group(holder, "Dialog");
        // The shade is on this group, not on the holder, so switching dialog.panel shows or hides
        // the shade and the panel together.
        shadeAndPanel.AddComponent<Image>().color = Shade;
        var panel = MenusLayout.Dialog(shadeAndPanel.transform, "Power-up", new Vector2(860, 1000));
        panel.name = "Panel";
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, dialog.Close, TopRight);
        dialog.PowerUpImage = Icon(panel, "Picture", ArtPaths.PowerUp("Double_Coins"), new Vector2(0, 150), 260, Purple);
        dialog.DescriptionTxt = Label(panel, "Description", "", new Vector2(0, -90), new Vector2(760, 180), 48, TextInk);
        var buy = dialog.BuyButton = Button(panel, "BuyButton", new Vector2(0, 140), new Vector2(460, 170), ArtPaths.ButtonGreen, Green, () => { }, anchor: Bottom);
        dialog.AmountCoin = Icon(buy.transform, "Coin", ArtPaths.Coin, new Vector2(-150, 0), 80, Gold).gameObject;
        dialog.AmountTxt = Label(buy.transform, "Amount", "", Vector2.Zero, new Vector2(420, 150), 66, Cream, outline: true);
        // Read once, at build time, so the notice has to exist by now for the dialogue to have it.
        dialog.InsufficientFundsPanel = hud.insufficientFundsPanel;
        dialog.panel = shadeAndPanel;
        return dialog;
    }
}
