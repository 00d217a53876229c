/*
 * Builds the inventory panel, hides it and hands it to the InventoryPanel view. A table pairs each
 * item's picture with a setter that stores the item's count label in view.inventoryPanels. One
 * loop then makes a cell for each entry and passes the new label to that setter, so the view can
 * reach the counts without searching the panel.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The inventory: a grid of the power-ups and free games with their counts.</summary>
public static class InventoryLayout
{
    public static void Build(InventoryPanel view, HUDManager hud, Transform root)
    {
        var panel = Panel(root, "InventoryPanel", new Vector2(0, 0), new Vector2(960, 1320), ArtPaths.Panel, Wood);
        var ribbon = Panel(panel, "Ribbon", new Vector2(0, -10), new Vector2(660, 150), ArtPaths.Ribbon, Purple, Top);
        Label(ribbon, "Title", "Inventory", Vector2.Zero, new Vector2(620, 130), 64, Cream, outline: true);
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.OpenCloseInventory, TopRight);
        panel.gameObject.AddComponent<BackKeyPanel>();
        var grid = Panel(panel, "Grid", new Vector2(0, -60), new Vector2(880, 1040), ArtPaths.PanelInset, Parchment);
        // The setters below write through this local, so inventoryPanels has to be in place before
        // Build runs.
        var t = view.inventoryPanels;
        (string icon, Action<Text> bind)[] cells =
        [
            (ArtPaths.PowerUp("Weedwacker"), x => t.weedwackersPanelText = x),
            (ArtPaths.PowerUp("Stun_Gun"), x => t.stungunsPanelText = x),
            (ArtPaths.PowerUp("Voodoo_Protection"), x => t.voodooProtectionsPanelText = x),
            (ArtPaths.PowerUp("Whirlpool_Protection"), x => t.whirpoolProtectionsPanelText = x),
            (ArtPaths.PowerUp("Chainsaw"), x => t.chainsawsPanelText = x),
            (ArtPaths.PowerUp("Cannon"), x => t.cannonsPanelText = x),
            (ArtPaths.PowerUp("Dynamite"), x => t.dynamitesPanelText = x),
            (ArtPaths.PowerUp("Snake_Protection"), x => t.snakeProtectionsPanelText = x),
            (ArtPaths.PowerUp("Double_Coins"), x => t.doubleCoinsPanelText = x),
            (ArtPaths.PowerUp("Double_Barges"), x => t.doubleBargesPanelText = x),
            (ArtPaths.FreeGame, x => t.freeGamesPanelText = x),
            (ArtPaths.FreeSpin, x => t.freeSpinsPanelText = x),
            (ArtPaths.FreeSlot, x => t.freeSlotsPanelText = x),
            (ArtPaths.PowerUp("Blast"), x => t.blastsPanelText = x),
            (ArtPaths.PowerUp("Zap"), x => t.zapsPanelText = x),
            (ArtPaths.PowerUp("Heal"), x => t.healsPanelText = x),
        ];
        // The table's order is the order on screen, left to right and then down, so moving an
        // entry moves its cell and its label together.
        for (int i = 0; i < cells.Length; i++)
        {
            // Four columns 210 apart and rows 250 apart, measured from the grid's middle. Entry 6,
            // the dynamite, is column 2, row 1: (105, 125). The 16 entries fill four rows; a fifth
            // would sit at y = -625, below the grid's lower edge at -520.
            var pos = new Vector2(-315 + (i % 4) * 210, 375 - (i / 4) * 250);
            var cell = Panel(grid, "Item" + i, pos, new Vector2(190, 230), ArtPaths.GoalSlot, new Color(0.55f, 0.38f, 0.22f, 0.3f));
            Icon(cell, "Icon", cells[i].icon, new Vector2(0, 30), 130, Wood);
            cells[i].bind(Label(cell, "Count", "0", new Vector2(0, -80), new Vector2(180, 60), 48, TextInk));
        }
        view.inventoryPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }
}
