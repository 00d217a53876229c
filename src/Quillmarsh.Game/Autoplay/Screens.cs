/*
 * Finds buttons by walking from the HUD to a panel and then to a named child, or by reading a
 * field that already holds the button. The class keeps no state, so each call searches afresh and
 * follows whatever the scene holds at that moment. Most lookups end in Child at the bottom, with
 * Dialog or a private container lookup before it when the button sits one level deeper. A broken
 * link in those chains comes back as null, not as an exception. Finding a button says nothing
 * about whether it can be tapped; MainMenuTakesTap shows the further checks that question needs.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Autoplay;

/// <summary>
/// Where the player's buttons are on each screen. The autopilot taps these, and so do the tests'
/// player verbs, so both follow the layout from one place. Null when the screen has no such button.
/// </summary>
public static class Screens
{
    // --- before the game ----------------------------------------------------------

    /// <summary>The splash is one big button.</summary>
    public static Button? SplashTap(SplashScreen splash) => Child(splash.gameObject, "TapButton");

    // --- main menu and town --------------------------------------------------------

    public static Button? MainMenuPlay(HUDManager hud) => Child(hud.menu, "PlayButton");

    /// <summary>Whether a tap on the main menu's play button would reach it now: past the splash and the loading screen, nothing in front.</summary>
    public static bool MainMenuTakesTap()
    {
        // These two checks come first because the splash or a running load rules out a tap
        // whatever state the HUD behind them is in.
        if (SplashScreen.instance != null || SceneLoader.current.busy) return false;
        var hud = HUDManager.instance;
        var gm = GameManager.instance;
        // Besides both singletons, the HUD must already hold its own game manager, so a half-wired
        // scene answers false. A game state other than MENU also answers false, even if the play
        // button exists.
        if (hud == null || gm == null || hud.gameManager == null || gm.gameState != GameState.MENU) return false;
        var play = MainMenuPlay(hud);
        // WhyNot gives a reason against the tap, so null means yes. Only the centre of the button
        // is tested: that is the point asked about, and something covering just an edge may go
        // unnoticed.
        return play != null && Autopilot.WhyNot(play, UiHarness.ScreenCenter(play.rectTransform)) == null;
    }

    /// <summary>
    /// A missing bar gives null, which Child passes on, but menuUI itself is read unguarded and
    /// must be set before any of the bottom bar's buttons is asked for.
    /// </summary>
    private static GameObject? BottomBar(HUDManager hud) => hud.menuUI.transform.Find("BottomBar")?.gameObject;

    /// <summary>The town's big play button: it opens the goal panel of the player's current level.</summary>
    public static Button? TownPlay(HUDManager hud) => Child(BottomBar(hud), "PlayButton");
    public static Button? TownBonus(HUDManager hud) => Child(BottomBar(hud), "BonusButton");
    public static Button? TownInventory(HUDManager hud) => Child(BottomBar(hud), "InventoryButton");
    public static Button? TownBoathouse(HUDManager hud) => Child(BottomBar(hud), "BoathouseButton");
    /// <summary>
    /// Settings, the player card and quit are looked up on menuUI itself, not in the bottom bar, so
    /// moving one of them into the bar means changing its lookup too.
    /// </summary>
    public static Button? TownSettings(HUDManager hud) => Child(hud.menuUI, "SettingsButton");
    public static Button? TownPlayerCard(HUDManager hud) => Child(hud.menuUI, "PlayerCardButton");
    public static Button? TownQuit(HUDManager hud) => Child(hud.menuUI, "QuitButton");

    /// <summary>A level's button on the level map shown now.</summary>
    public static LevelButton? LevelOnMap(HUDManager hud, int level)
    {
        // The level buttons are searched among the children of the map picture, so only the map
        // shown now can answer. With levels 1 to 10 on the picture, asking for 12 runs through the
        // children and returns null.
        var picture = hud.LvlMapManager.MapBackgroundImage?.transform;
        if (picture == null) return null;
        for (int i = 0; i < picture.childCount; i++)
        {
            var button = picture.GetChild(i).gameObject.GetComponent<LevelButton>();
            // Children without a LevelButton are passed over, and so is a match whose
            // PlayLevelButton is not set: the search goes on to later children. If two buttons
            // carry the same number, the first in child order wins.
            if (button != null && button.LevelNumber == level && button.PlayLevelButton != null) return button;
        }
        return null;
    }

    // --- goal panel ----------------------------------------------------------------

    public static Button? GoalPlay(HUDManager hud) => Child(hud.gasGoalPanel, "PlayButton");
    public static Button? GoalClose(HUDManager hud) => Child(hud.gasGoalPanel, "CloseButton");

    // --- the river -----------------------------------------------------------------

    public static Button? Pause(HUDManager hud) => hud.pauseButton;
    /// <summary>
    /// Yes and No belong to the inner dialog, not to the full-screen group, so the lookup takes two
    /// steps. Child on quitPanel alone would look one level too high.
    /// </summary>
    public static Button? QuitYes(HUDManager hud) => Child(Dialog(hud.quitPanel), "YesButton");
    public static Button? QuitNo(HUDManager hud) => Child(Dialog(hud.quitPanel), "NoButton");

    // --- after a run ---------------------------------------------------------------

    public static Button? RetryWithCoins(HUDManager hud) => hud.retryWithCoinsButton;
    public static Button? Restart(HUDManager hud) => hud.restartLevelButton;
    public static Button? GiveUp(HUDManager hud) => Child(hud.retryPanel, "GiveUpButton");
    public static Button? RetryTown(HUDManager hud) => Child(hud.retryPanel, "TownButton");
    /// <summary>
    /// The component's reference is preferred. The search by name steps in both when the win panel
    /// has no WinPanelButtons and when its townButton is unset.
    /// </summary>
    public static Button? WinTown(HUDManager hud) => hud.winPanel.GetComponent<WinPanelButtons>()?.townButton ?? Child(hud.winPanel, "TownButton");
    /// <summary>
    /// There is no search by name to fall back on here, so a win panel without the component has no
    /// continue button.
    /// </summary>
    public static Button? WinContinue(HUDManager hud) => hud.winPanel.GetComponent<WinPanelButtons>()?.continueButton;
    public static Button? Share(HUDManager hud) => hud.shareButton;

    // --- town panels ---------------------------------------------------------------

    public static GameObject? SettingsDialog(HUDManager hud) => Dialog(hud.settingsPanel);
    public static Button? SettingsClose(HUDManager hud) => Child(SettingsDialog(hud), "CloseButton");
    /// <summary>
    /// The switch is a row inside the dialog and the button is its Toggle child. Both switches use
    /// the same child name, so the row's name alone tells music from sound.
    /// </summary>
    public static Button? MusicSwitch(HUDManager hud) => Child(SettingsDialog(hud)?.transform.Find("MusicSwitch")?.gameObject, "Toggle");
    public static Button? SoundSwitch(HUDManager hud) => Child(SettingsDialog(hud)?.transform.Find("SoundSwitch")?.gameObject, "Toggle");
    public static Button? Credits(HUDManager hud) => Child(SettingsDialog(hud), "CreditsButton");
    public static Button? CreditsClose(HUDManager hud) => Child(Dialog(hud.creditsPanel), "CloseButton");
    public static Button? HowToPlay(HUDManager hud) => Child(SettingsDialog(hud), "HowToPlayButton");
    public static Button? ResetProgress(HUDManager hud) => Child(SettingsDialog(hud), "ResetButton");
    /// <summary>
    /// The confirmation is a panel of its own held by the settings component, so it is not searched
    /// for inside the settings dialog.
    /// </summary>
    public static Button? ResetYes(HUDManager hud) => Child(hud.settings.resetConfirmPanel, "YesButton");
    public static Button? PlayerCardClose(HUDManager hud) => Child(hud.playerCardPanel, "CloseButton");
    public static Button? InventoryClose(HUDManager hud) => Child(hud.inventoryPanel, "CloseButton");
    public static Button? BonusClose(HUDManager hud) => Child(hud.bonusPanel, "CloseButton");
    public static Button? Collect(HUDManager hud) => hud.collectCoinsButton;
    public static Button? AdvertCoins(HUDManager hud) => Child(hud.bonusPanel, "AdvertCoinsButton");

    public static Button? TownCrew(HUDManager hud) => Child(BottomBar(hud), "CrewButton");
    public static Button? CrewClose(HUDManager hud) => Child(hud.crewView?.gameObject, "CloseButton");
    public static Button? CrewCollect(HUDManager hud) => hud.crewView?.collectBoosterButton;
    /// <summary>The crew panel's button of mate <paramref name="index"/>.</summary>
    public static Button? CrewMate(HUDManager hud, int index)
        => hud.crewView is { } crew && index >= 0 && index < crew.mateButtons.Count ? crew.mateButtons[index] : null;

    public static Button? TownQuests(HUDManager hud) => hud.questButton;
    public static Button? QuestsClose(HUDManager hud) => Child(hud.questPanel, "CloseButton");

    /// <summary>The quest board's cards, in the order they show (cards on their way out included).</summary>
    public static IEnumerable<QuestItemContainer> QuestCards(HUDManager hud)
    {
        // As an iterator, this runs only while the caller enumerates, and a missing quest manager
        // or content gives an empty sequence. The child count and indexes are read live: taking a
        // card out during the loop shifts the later ones down and can skip one, so copy the
        // sequence before changing the board.
        var content = hud.questManager?.scrollContent;
        if (content == null) yield break;
        for (int i = 0; i < content.childCount; i++)
            if (content.GetChild(i).gameObject.GetComponent<QuestItemContainer>() is { } card) yield return card;
    }

    // --- the boathouse and the power-up dialogue ------------------------------------

    public static Button? BoathouseClose(HUDManager hud) => Child(hud.boathousePanel?.gameObject, "CloseButton");
    /// <summary>
    /// An index outside the list gives null instead of throwing. With nine buttons, 0 to 8 return
    /// an entry, while -1 and 9 return null.
    /// </summary>
    public static Button? BoathouseBoat(HUDManager hud, int boat)
        => hud.boathousePanel is { } b && boat >= 0 && boat < b.boatButtons.Count ? b.boatButtons[boat] : null;
    public static Button? BoathouseBuy(HUDManager hud) => hud.boathousePanel?.buyBoatButton;
    public static Button? BoathouseRepair(HUDManager hud) => hud.boathousePanel?.repairBoatButton;

    /// <summary>
    /// The dialogue is reached through the first slot of the bar. With no bar the count is null,
    /// and null &gt; 0 is false, so a missing bar and an empty one both give null before slot 0 is
    /// read.
    /// </summary>
    public static PowerUpDialogue? PowerUpDialogue(HUDManager hud) => hud.powerUpBar?.slots.Count > 0 ? hud.powerUpBar.slots[0]._dialog : null;
    public static Button? PowerUpTake(HUDManager hud) => PowerUpDialogue(hud)?.BuyButton;
    /// <summary>
    /// The close button sits in a child named Panel below the dialogue's own panel, hence the extra
    /// step between them.
    /// </summary>
    public static Button? PowerUpClose(HUDManager hud) => Child(PowerUpDialogue(hud)?.panel?.transform.Find("Panel")?.gameObject, "CloseButton");

    // --- the town's rewards --------------------------------------------------------

    private static GameObject? RewardsColumn(HUDManager hud) => hud.menuUI?.transform.Find("RewardsColumn")?.gameObject;
    public static Button? TownOffice(HUDManager hud) => Child(RewardsColumn(hud), "OfficeButton");
    public static Button? TownMiniGames(HUDManager hud) => Child(RewardsColumn(hud), "MiniGamesButton");
    /// <summary>
    /// The office's panel is the HUD's dailyGiftsPanel, the same one GiftToCollect searches for its
    /// tiles.
    /// </summary>
    public static Button? OfficeClose(HUDManager hud) => Child(hud.dailyGiftsPanel, "CloseButton");
    /// <summary>The gift calendar's tile that can be collected now.</summary>
    public static Button? GiftToCollect(HUDManager hud)
        => hud.dailyGiftsPanel?.GetComponentsInChildren<Rewards.DailyGiftItemManager>()
            .Select(t => t._CollectPrizebtn).FirstOrDefault(b => b != null && b.interactable);
    public static Button? MiniGamesWheel(HUDManager hud) => Child(hud.miniGamesPanel, "WheelButton");
    public static Button? MiniGamesSlots(HUDManager hud) => Child(hud.miniGamesPanel, "SlotsButton");
    public static Button? MiniGamesClose(HUDManager hud) => Child(hud.miniGamesPanel, "CloseButton");
    /// <summary>
    /// The HUD's wheelSpin is the panel object, and the component of the same name is searched for
    /// in its hierarchy. WheelClose needs only the panel, so it works without that component.
    /// </summary>
    public static Button? WheelSpin(HUDManager hud) => hud.wheelSpin?.GetComponentInChildren<Rewards.WheelSpin>()?.wheelSpinButton;
    public static Button? WheelClose(HUDManager hud) => Child(hud.wheelSpin, "CloseButton");
    public static Button? SlotPull(HUDManager hud) => Child(hud.slotMachine, "SpinButton");
    public static Button? SlotAuto(HUDManager hud) => Child(hud.slotMachine, "AutoButton");
    public static Button? SlotPayouts(HUDManager hud) => Child(hud.slotMachine, "PayoutsButton");
    public static Button? SlotClose(HUDManager hud) => Child(hud.slotMachine, "CloseButton");
    /// <summary>
    /// The payout table is a separate panel from the slot machine, so each has its own CloseButton
    /// and the two lookups must not be swapped.
    /// </summary>
    public static Button? PayoutsClose(HUDManager hud) => Child(hud.payoutTable, "CloseButton");
    /// <summary>The card game's way out, shown once an end card is turned.</summary>
    public static Button? CardsClose(HUDManager hud) => hud.cardManager?.closeButton?.GetComponent<Button>();

    // --- notices -------------------------------------------------------------------

    /// <summary>The notices that can pop up over the town or the river, each with the button that closes it.</summary>
    public static IEnumerable<(GameObject? panel, Button? close)> Notices(HUDManager hud)
    {
        // The pairs are made one at a time as the caller asks for them. A null or hidden panel is
        // still listed, so the caller must check that a notice is showing before tapping its
        // button. The tutorial, share and settings holders are read unguarded and must be set.
        var t = hud.tutorialPanels;
        // This notice is closed by its LaterButton; the rest of the list goes through Ok.
        yield return (hud.rateUsPanel, Child(hud.rateUsPanel, "LaterButton"));
        yield return (hud.insufficientFundsPanel, Ok(hud.insufficientFundsPanel));
        yield return (t.BuyMoreCoinsPanel, Ok(t.BuyMoreCoinsPanel));
        yield return (t.NewShipTutorialPanel, Ok(t.NewShipTutorialPanel));
        yield return (hud.purchasedPanel, Ok(hud.purchasedPanel));
        yield return (hud.unlockedPanel, Ok(hud.unlockedPanel));
        yield return (hud.share.shareNoticePanel, Ok(hud.share.shareNoticePanel));
        yield return (hud.settings.linkNoticePanel, Ok(hud.settings.linkNoticePanel));
    }

    /// <summary>
    /// A notice added to the list above can use this only if its closing button is named OkButton.
    /// </summary>
    public static Button? Ok(GameObject? notice) => Child(notice, "OkButton");

    // --- lookups -------------------------------------------------------------------

    /// <summary>The framed dialog inside a full-screen group (settings, credits, quit).</summary>
    public static GameObject? Dialog(GameObject? group) => group?.transform.Find("Dialog")?.gameObject;

    /// <summary>
    /// Null covers three cases: no parent, no child of that name, or a child without a Button.
    /// Renaming an object in the scene therefore raises no error here; the button just stops being
    /// found. Whether the button is active or interactable is not checked.
    /// </summary>
    public static Button? Child(GameObject? parent, string name) => parent?.transform.Find(name)?.gameObject.GetComponent<Button>();
}
