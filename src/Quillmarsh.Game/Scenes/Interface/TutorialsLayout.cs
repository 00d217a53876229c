using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Tutorials;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>
/// The tutorial panels, each a card where the chosen mate explains one thing, on their own layer above
/// everything else; and the tutorial component on the interface's plain notices.
/// </summary>
public static class TutorialsLayout
{
    /// <summary>A card leaves the right-hand column free, where the power-up slots stand in play.</summary>
    public static readonly Vector2 CardSize = new(840, 500);
    private const float CardX = -90f;

    /// <summary>
    /// Where a card of play sits: below the convoy, clear of the river ahead; a second one over the upper
    /// river under the top bar, a third across the middle (a new player's first frame of fuel in a later
    /// level can bring three at once).
    /// </summary>
    public static readonly Vector2 PlayPlace = new(CardX, -690), SecondPlace = new(CardX, 350), ThirdPlace = new(CardX, -170);
    /// <summary>Town cards sit under the corner buttons, above the bottom bar.</summary>
    public static readonly Vector2 TownPlace = new(CardX, 500);
    /// <summary>The cargo card covers the goal panel's boat inset: the goals above and its play button below stay in sight.</summary>
    public static readonly Vector2 CargoPlace = new(0, -100);
    public static readonly Vector2 CargoSize = new(1000, 440);
    /// <summary>The upgrade card stands over the boathouse's grid of boats, clear of its buttons below.</summary>
    public static readonly Vector2 UpgradePlace = new(0, 240);

    private static readonly Color TitleInk = Color.Hex("#8a3a14");

    public static void Build(HUDManager hud, RectTransform root)
    {
        var layer = Fill(root, "Tutorials");
        var tl = layer.gameObject.AddComponent<TutorialLayer>();
        var shade = Fill(layer, "Shade");
        shade.gameObject.AddComponent<Image>().color = new Color(0.04f, 0.06f, 0.1f, 0.45f);
        shade.gameObject.SetActive(false);
        tl.shade = shade.gameObject;
        tl.sparePlaces = [SecondPlace, ThirdPlace, TownPlace, -TownPlace];

        var t = hud.tutorialPanels;
        t.layer = tl;
        t.IntroTutorialPanel = Intro(layer);
        t.LevelSelectTutorialPanel = Card(layer, "LevelSelectTutorialPanel", TutorialType.LEVELSELECT, TownPlace, "Pick a run",
            "Every flag on the map is a cargo run. We start with run 1: I'll open it for you.", "Show me");
        t.CargoTutorialPanel = Card(layer, "CargoTutorialPanel", TutorialType.CARGO, CargoPlace, "Your cargo",
            "Above are the goods this run asks for and how many. Load them all before the fuel runs out. Press Play when you're ready!", size: CargoSize);
        t.ObjectiveTutorialPanel = Card(layer, "ObjectiveTutorialPanel", TutorialType.OBJECTIVE, PlayPlace, "Load the cargo",
            "Drag anywhere to steer. Touch a numbered block to load one unit of its cargo; each unit costs you your last barge.");
        t.BargePickupTutorialPanel = Card(layer, "BargePickupTutorialPanel", TutorialType.BARGE, PlayPlace, "A spare barge",
            "A floating barge joins the convoy when you touch it. More barges mean more cargo!");
        t.CoinPickupTutorialPanel = Card(layer, "CoinPickupTutorialPanel", TutorialType.COIN, PlayPlace, "Coins",
            "Steer through the coins to pick them up. They pay for runs, repairs and boats.");
        t.StarPickupTutorialPanel = Card(layer, "StarPickupTutorialPanel", TutorialType.STAR, PlayPlace, "Ladybugs",
            "Catch all three ladybugs of a run and win it to play the card game in town.");
        t.ChestTutorialPanel = Card(layer, "ChestTutorialPanel", TutorialType.CHEST, PlayPlace, "A chest!",
            "Sail into the chest: it is full of coins.");
        t.LowGasTutorialPanel = Card(layer, "LowGasTutorialPanel", TutorialType.LOWGAS, PlayPlace, "Half a tank",
            "Half the fuel is gone. I've set a fuel can adrift ahead: steer into it to top up.");
        t.CompletionTutorialPanel = Card(layer, "CompletionTutorialPanel", TutorialType.COMPLETION, PlayPlace, "All loaded!",
            "Every goal is met. The dock is ahead: the convoy glides in by itself.");
        t.DoubleBargesTutorialPanel = Card(layer, "DoubleBargesTutorialPanel", TutorialType.DOUBLE_BARGES, PlayPlace, "Double barges",
            "Here's a free Double Barges power-up! Switch it on from its slot to get two barges for every one you pick up.", powerUp: "Double_Barges");
        t.DoubleCoinsTutorialPanel = Card(layer, "DoubleCoinsTutorialPanel", TutorialType.DOUBLE_COINS, PlayPlace, "Double coins",
            "Here's a free Double Coins power-up! Switch it on from its slot and every coin of the run counts twice.", powerUp: "Double_Coins");
        t.SandbarsTutorialPanel = Card(layer, "SandbarsTutorialPanel", TutorialType.SANDBAR, PlayPlace, "Sandbars",
            "Sandbars flank some blocks and stop the convoy cold. Empty the block between them and the bars give way.");
        t.WeedsTutorialPanel = Card(layer, "WeedsTutorialPanel", TutorialType.WEEDS, PlayPlace, "Weeds",
            "Weeds slow the boat right down. Take a free Weedwacker: it cuts straight through them.", powerUp: "Weedwacker");
        t.TreeTutorialPanel = Card(layer, "TreeTutorialPanel", TutorialType.TREE, PlayPlace, "Fallen trees",
            "A fallen tree blocks the way. Steer around it, or use this free Chainsaw to cut through.", powerUp: "Chainsaw");
        t.GatorTutorialPanel = Card(layer, "GatorTutorialPanel", TutorialType.GATOR, PlayPlace, "Gators!",
            "Gators charge the convoy and snatch cargo. Keep clear of their jaws!", picture: ArtPaths.Gator);
        t.WhirlpoolTutorialPanel = Card(layer, "WhirlpoolTutorialPanel", TutorialType.WHIRLPOOL, PlayPlace, "Whirlpools",
            "A whirlpool pulls the boat in and spins it. This free Whirlpool Protection keeps you on course.", powerUp: "Whirlpool_Protection");
        t.MatesTutorialPanel = Card(layer, "MatesTutorialPanel", TutorialType.MATES, TownPlace, "Your crew",
            "Every run you win charges your mate's boosters. Collect them in the crew panel for free power-ups.");
        t.UpgradeShipTutorialPanel = Card(layer, "UpgradeShipTutorialPanel", TutorialType.UPGRADE, UpgradePlace, "The boathouse",
            "Bigger boats carry more barges and more fuel. Repair yours here too: a worn boat may break down on the river.");
        t.FreeGasTutorialPanel = Card(layer, "FreeGasTutorialPanel", TutorialType.FREEGAS, TownPlace, "Free fuel",
            "Out of fuel? Watch a short clip and the run goes on with fuel in the tank.");
        t.FailurePanel = Card(layer, "FailurePanel", TutorialType.FAILURE, TownPlace, "A tough stretch",
            "Try an easier run for coins, repair the boat, or take a power-up along.");
        t.breakdownPanel = Card(layer, "BreakdownPanel", TutorialType.BREAKDOWN, PlayPlace, "Breakdown!",
            "The old boat broke down. Keep her afloat until the tank runs dry: the cargo run follows, paid from its reward.", picture: ArtPaths.IconBoathouse);
        t.questPanel = hud.questPanel;
        hud.boathousePanel?.gameObject.AddComponent<UpgradeTutorialTrigger>();
        // Choosing another mate in the crew panel repaints the mate on every card.
        if (hud.crewView != null)
            foreach (var card in layer.GetComponentsInChildren<Tutorial>(true))
                if (card.mateImage != null) hud.crewView.tutorialAvatarImages.Add(card.mateImage);

        // The notices keep their own place and look; the component gives them their closing.
        Attach(hud.insufficientFundsPanel, TutorialType.INSUFFICIENT);
        Attach(hud.purchasedPanel, TutorialType.PURCHASE);
        Attach(t.BuyMoreCoinsPanel, TutorialType.BUYMORECOINS);
        Attach(t.NewShipTutorialPanel, TutorialType.NEWBOAT);

        var arrow = Icon(root, "TutorialArrow", ArtPaths.TutorialArrow, Vector2.Zero, 150, Gold);
        arrow.gameObject.AddComponent<TutorialArrow>();
        arrow.gameObject.SetActive(false);
        t.tutorialArrow = arrow.gameObject;
    }

    /// <summary>A notice gets the component; its OK button closes it once it may.</summary>
    private static void Attach(GameObject? notice, TutorialType type)
    {
        if (notice == null) return;
        var tutorial = notice.AddComponent<Tutorial>();
        tutorial.tutorialType = type;
        tutorial.hideCloseButton = false;
        var ok = notice.transform.Find("OkButton")?.GetComponent<Button>();
        if (ok == null) return;
        ok.onClick.RemoveAllListeners();
        ok.onClick.AddListener(tutorial.CloseTutorial);
        tutorial.closeButton = ok;
    }

    private static GameObject Intro(Transform layer)
    {
        var panel = Panel(layer, "IntroTutorialPanel", new Vector2(0, 40), new Vector2(980, 1300), ArtPaths.Panel, Wood);
        var ribbon = Panel(panel, "Ribbon", new Vector2(0, -10), new Vector2(760, 150), ArtPaths.Ribbon, Red, Top);
        Label(ribbon, "Title", "Welcome aboard!", Vector2.Zero, new Vector2(700, 130), 64, Cream, outline: true);
        var inset = Panel(panel, "Inset", new Vector2(0, 20), new Vector2(880, 900), ArtPaths.PanelInset, Parchment);
        var mate = Icon(inset, "Mate", ArtPaths.MateTutorial(ArtPaths.Mates[0]), new Vector2(0, 230), 400, Wood);
        Label(inset, "Body", "I'm your first mate. The river towns of Quillmarsh need their cargo, and our boat is the one to haul it.\n\n"
            + "In town you pick a run on the map, fix the boat and spend what you earn. Your free coin bonus is waiting!",
            new Vector2(0, -210), new Vector2(820, 420), 42, TextInk);
        var go = Button(panel, "CloseButton", new Vector2(0, 140), new Vector2(480, 170), ArtPaths.ButtonGreen, Green, () => { }, "Let's go", 72, Bottom);
        return Finish(panel, TutorialType.INTRO, mate, go);
    }

    /// <summary>
    /// A card: the mate on the left, a title and the message on the right, and a button that appears once
    /// the card may be closed; <paramref name="powerUp"/> or <paramref name="picture"/> adds what it is about.
    /// </summary>
    private static GameObject Card(Transform layer, string name, TutorialType type, Vector2 place, string title, string body,
        string button = "Got it", Vector2? size = null, string? powerUp = null, string? picture = null)
    {
        var s = size ?? CardSize;
        var panel = Panel(layer, name, place, s, ArtPaths.Panel, Wood);
        // The text keeps clear of the card's painted frame on the right and of the mate on the left.
        float half = s.X * 0.5f, textWidth = s.X - 380f, textX = half - 50f - textWidth * 0.5f;
        var mate = Icon(panel, "Mate", ArtPaths.MateTutorial(ArtPaths.Mates[0]), new Vector2(-half + 155f, 0), 270, Wood);
        Label(panel, "Title", title, new Vector2(textX, -75), new Vector2(textWidth, 80), 56, TitleInk, anchor: Top);
        Label(panel, "Body", body, new Vector2(textX, 10), new Vector2(textWidth, 230), 38, TextInk);
        string? thing = powerUp != null ? ArtPaths.PowerUp(powerUp) : picture;
        if (thing != null) Icon(panel, "Picture", thing, new Vector2(-half + 360f, 90), 120, Parchment, Bottom);
        var close = Button(panel, "CloseButton", new Vector2(half - 185f, 80), new Vector2(300, 120), ArtPaths.ButtonGreen, Green, () => { }, button, 52, Bottom);
        return Finish(panel, type, mate, close);
    }

    private static GameObject Finish(RectTransform panel, TutorialType type, Image mate, Button close)
    {
        var tutorial = panel.gameObject.AddComponent<Tutorial>();
        tutorial.tutorialType = type;
        tutorial.mateImage = mate;
        tutorial.closeButton = close;
        close.onClick.RemoveAllListeners();
        close.onClick.AddListener(tutorial.CloseTutorial);
        close.gameObject.SetActive(false);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
