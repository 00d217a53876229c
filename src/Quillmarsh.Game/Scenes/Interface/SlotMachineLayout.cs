/*
 * Builds the slot machine and its payout table, both hidden at first, and registers them on
 * HUDManager, whose methods open and close them. BuildMachine puts an SMController on the
 * machine's panel and fills in its reels, animators, labels, sprites and sounds; the lever and the
 * buttons then call that controller. BuildPayoutTable takes the same controller, reads its price
 * for the payout column and gives it the chance labels. What a combination pays comes from
 * SlotRules, not from this layout.
 */
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Content.Sound;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Rewards;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The slot machine with its three reels behind the cabinet's window, and the payout table beside it.</summary>
public static class SlotMachineLayout
{
    /// <summary>Symbols per reel strip, rarest first; the tombstone count includes the two at the ends.</summary>
    public static readonly (int jackpot, int guitar, int amp, int meter, int bus, int tombstone) Counts = (1, 2, 3, 4, 5, 6);

    public static void Build(HUDManager hud, RectTransform root)
    {
        // The machine comes first because the payout table needs its controller.
        var machine = BuildMachine(hud, root);
        BuildPayoutTable(hud, root, machine);
    }

    private static SMController BuildMachine(HUDManager hud, RectTransform root)
    {
        var panel = MenusLayout.Dialog(root, "Slot Machine", new Vector2(1000, 1640));
        panel.name = "SlotMachinePanel";
        var sm = panel.gameObject.AddComponent<SMController>();
        sm.CloseBtn = IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.OpenCloseSlotMachine, TopRight);

        // Added before the cabinet, so the glow lies behind it.
        var bulbs = Icon(panel, "Bulbs", ArtPaths.Glow, new Vector2(-40, 330), 900, new Color(1f, 0.85f, 0.3f, 0.5f));
        sm.BulbsAnimator = bulbs.gameObject.AddComponent<Animator>();
        // The state name is the key the animation is played by, so this string and those in the
        // AddState calls below must match the names used by the code that plays them.
        sm.BulbsAnimator.AddState("Flash", new AlphaPulseClip { from = 1f, to = 0.15f, length = 0.35f });

        // The reels sit behind the cabinet, seen through its window; the mask keeps the rest of each strip out of sight.
        var cabinet = Rect(panel, "Cabinet", new Vector2(-40, 120), new Vector2(800, 1000));
        // The width of 576 is exactly three reel columns of 192; change it together with the step
        // in the loop below.
        var window = Rect(cabinet, "Window", new Vector2(0, -28), new Vector2(576, 320));
        window.gameObject.AddComponent<Image>().color = Color.Hex("#1a1c20");
        window.gameObject.AddComponent<RectMask2D>();
        // One template serves all three reels. It is a square of SlotRules.Pitch, the same size as
        // each reel's own rect, so the tile size follows the rules' spacing.
        var tile = GameObject.CreateTemplate("SlotTile", rect: true);
        ((RectTransform)tile.transform).sizeDelta = new Vector2(SlotRules.Pitch, SlotRules.Pitch);
        tile.AddComponent<Image>().raycastTarget = false;
        var stop = Resources.Load<AudioClip>(SoundLibrary.PathOf(SoundLibrary.SlotReelStop));
        for (int r = 0; r < 3; r++)
        {
            // Puts the reels at x = -192, 0 and 192, left to right.
            var reelRect = Rect(window, "Reel" + r, new Vector2((r - 1) * 192, 0), new Vector2(SlotRules.Pitch, SlotRules.Pitch));
            var reel = reelRect.gameObject.AddComponent<SMReel>();
            // Each reel has its own audio source, so one reel's stop sound need not cut off
            // another's.
            reelRect.gameObject.AddComponent<AudioSource>().clip = stop;
            reel.tileTemplate = tile;
            (reel.JackpotCount, reel.GuitarCount, reel.AmpCount, reel.MeterCount, reel.BusCount, reel.TombstoneCount) = Counts;
            reel.JackpotSprite = Art(ArtPaths.SlotSymbol("Jackpot"));
            reel.GuitarSprite = Art(ArtPaths.SlotSymbol("Guitar"));
            reel.AmpSprite = Art(ArtPaths.SlotSymbol("Amp"));
            reel.MeterSprite = Art(ArtPaths.SlotSymbol("Meter"));
            reel.BusSprite = Art(ArtPaths.SlotSymbol("Bus"));
            reel.TombstoneSprite = Art(ArtPaths.SlotSymbol("Tombstone"));
            // Writes into an array the controller already owns, which must have room for three
            // reels. The index runs left to right.
            sm.rows[r] = reel;
        }
        // Added after the window so that the cabinet's picture covers the reels' surroundings. It
        // ignores presses because it is only decoration.
        var body = Image(Rect(cabinet, "Body", Vector2.Zero, new Vector2(800, 1000)), ArtPaths.SlotMachine, Red);
        body.raycastTarget = false;
        // Added to the window after the reels, so it draws across them, at the height of the
        // window's centre.
        var line = Rect(window, "PayLine", Vector2.Zero, new Vector2(576, 6));
        line.gameObject.AddComponent<Image>().color = new Color(1f, 0.3f, 0.2f, 0.55f);

        var prize = Rect(cabinet, "Prize", new Vector2(0, 300), new Vector2(420, 150));
        sm.PrizeTxt = Label(prize, "Text", "Win \n 0 coins", Vector2.Zero, new Vector2(420, 150), 46, Gold, outline: true);
        sm.WhistleAnimator = prize.gameObject.AddComponent<Animator>();
        sm.WhistleAnimator.AddState("Whistle", new ScalePulseClip { from = Vector3.One, to = new Vector3(1.15f, 1.15f, 1f), length = 0.4f });

        var cogLeft = Icon(cabinet, "CogLeft", ArtPaths.IconSettings, new Vector2(-250, -330), 110, Blue);
        sm.WheelAnimator = cogLeft.gameObject.AddComponent<Animator>();
        // 240 degrees a second for 1.5 seconds is 360 degrees, one whole turn, so the cog ends at
        // the angle it began with and a repeat shows no jump. Keep that product a multiple of 360.
        sm.WheelAnimator.AddState("Turn", new SpinClip { degreesPerSecond = 240f, length = 1.5f });
        var cogRight = Icon(cabinet, "CogRight", ArtPaths.IconSettings, new Vector2(250, -330), 110, Blue);
        sm.BeltAnimator = cogRight.gameObject.AddComponent<Animator>();
        // The same whole turn in the opposite direction.
        sm.BeltAnimator.AddState("Turn", new SpinClip { degreesPerSecond = -240f, length = 1.5f });

        // The lever at the cabinet's side.
        var lever = Rect(panel, "Lever", new Vector2(420, 160), new Vector2(120, 320));
        var arm = Image(lever, ArtPaths.SlotArmUp, Red);
        var pull = lever.gameObject.AddComponent<Button>();
        pull.targetGraphic = arm;
        // The lever and the spin button further down both call Play, so a rule about when a pull
        // is allowed belongs there and not in one of the buttons.
        pull.onClick.AddListener(sm.Play);
        // The controller gets the lever's image along with the up and down sprites, so it can swap
        // the picture during a pull.
        sm.SlotArmSpriteRenderer = arm;
        sm.SlotArmUpSprite = Art(ArtPaths.SlotArmUp);
        sm.SlotArmDownSprite = Art(ArtPaths.SlotArmDown);
        sm.ArmAnimator = lever.gameObject.AddComponent<Animator>();
        sm.ArmAnimator.AddState("Shake", new ScalePulseClip { from = Vector3.One, to = new Vector3(1.04f, 0.97f, 1f), length = 0.2f });

        var auto = Button(panel, "AutoButton", new Vector2(-40, 330), new Vector2(300, 110), ArtPaths.ButtonOrange, Orange, sm.SetAutoSpin, anchor: Bottom);
        sm.autoSpinText = Label(auto.transform, "Caption", "Auto: off", Vector2.Zero, new Vector2(290, 100), 44, Cream, outline: true);
        var spin = Button(panel, "SpinButton", new Vector2(-150, 150), new Vector2(440, 170), ArtPaths.ButtonGreen, Green, sm.Play, anchor: Bottom);
        Icon(spin.transform, "Coin", ArtPaths.Coin, new Vector2(-130, 0), 80, Gold);
        // The number here is only the label's first text. The payout table works from sm.cost, so
        // editing this string changes no price.
        sm.CostTxt = Label(spin.transform, "Cost", "2500", new Vector2(50, 0), new Vector2(260, 150), 60, Cream, outline: true);
        Button(panel, "PayoutsButton", new Vector2(260, 150), new Vector2(300, 170), ArtPaths.ButtonBlue, Blue, hud.OpenClosePayoutTable, "Payouts", 50, Bottom);

        // Two sources let the looping spin sound and the single effects play at once; the clips
        // stored below can be swapped into them.
        sm.musicAudioSource = RewardsLayout.Sound(panel, "Music", SoundLibrary.SlotSpinning, loop: true);
        sm.sfxAudioSource = RewardsLayout.Sound(panel, "Effects", SoundLibrary.SlotArm, loop: false);
        sm.SlotArmAudio = Resources.Load<AudioClip>(SoundLibrary.PathOf(SoundLibrary.SlotArm));
        sm.WheelSpinAudio = Resources.Load<AudioClip>(SoundLibrary.PathOf(SoundLibrary.SlotSpinning));
        sm.WinBigAudio = Resources.Load<AudioClip>(SoundLibrary.PathOf(SoundLibrary.PrizeBig));
        sm.WinSmallAudio = Resources.Load<AudioClip>(SoundLibrary.PathOf(SoundLibrary.PrizeSmall));
        // Needs the prize rect built above.
        sm.CoinImage = RewardsLayout.CoinFlyer(hud, prize, root);

        panel.gameObject.SetActive(false);
        Backdrop(panel);
        hud.slotMachine = panel.gameObject;
        return sm;
    }

    private static void BuildPayoutTable(HUDManager hud, RectTransform root, SMController sm)
    {
        var panel = MenusLayout.Dialog(root, "Payouts", new Vector2(980, 1560));
        panel.name = "PayoutTablePanel";
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.OpenClosePayoutTable, TopRight);
        var table = Panel(panel, "Table", new Vector2(0, -70), new Vector2(900, 1240), ArtPaths.PanelInset, Parchment);
        Label(table, "Heading", "Pays the pull's price times", new Vector2(-120, -45), new Vector2(600, 50), 34, TextInk, TextAnchor.MiddleLeft, Top);
        Label(table, "ChanceHeading", "Next pull", new Vector2(330, -45), new Vector2(200, 50), 34, TextInk, anchor: Top);
        // Matched by index to SlotRules.Table: row i here must show the combination that entry i
        // pays for. Reordering one without the other would put wrong pictures beside the payouts,
        // and a table longer than these eight rows would run past the end of the array.
        string[][] symbols =
        [
            ["Jackpot", "Jackpot", "Jackpot"], ["Guitar", "Guitar", "Guitar"], ["Amp", "Amp", "Amp"], ["Meter", "Meter", "Meter"],
            ["Bus", "Bus", "Bus"], ["Tombstone", "Tombstone", "Tombstone"], ["Tombstone", "Tombstone"], ["Tombstone"],
        ];
        // Runs one step past the table on purpose, and that extra row is the "No win" line. With
        // eight entries there are nine rows, the last at -140 - 8 * 120 = -1100.
        for (int i = 0; i <= SlotRules.Table.Count; i++)
        {
            var row = Rect(table, "Row" + i, new Vector2(0, -140 - i * 120), new Vector2(860, 110), Top);
            if (i < SlotRules.Table.Count)
            {
                for (int k = 0; k < symbols[i].Length; k++)
                    Icon(row, "Symbol" + k, ArtPaths.SlotSymbol(symbols[i][k]), new Vector2(-370 + k * 100, 0), 96, Parchment);
                // A single "any" stands for the remaining reels, in the next symbol's place: at
                // -170 after two symbols, at -270 after one.
                if (symbols[i].Length < 3) Label(row, "Any", "any", new Vector2(-370 + symbols[i].Length * 100, 0), new Vector2(100, 60), 32, TextInk);
                var r = SlotRules.Table[i];
                // Up to two decimals and no trailing zeros, so 2 shows as x2 and 0.5 as x0.5, with
                // the player's own decimal sign.
                Label(row, "Multiplier", "x" + r.multiplier.ToString("0.##", CultureInfo.CurrentCulture), new Vector2(-10, 0), new Vector2(140, 80), 44, TextInk, TextAnchor.MiddleRight);
                // Worked out once, while building, from the controller's price at that moment.
                Label(row, "Payout", SlotRules.Payout(r.multiplier, sm.cost).ToString("N0", CultureInfo.CurrentCulture), new Vector2(160, 0), new Vector2(210, 80), 38, Red, TextAnchor.MiddleRight);
            }
            else Label(row, "NoWin", "No win", new Vector2(-250, 0), new Vector2(340, 80), 44, TextInk, TextAnchor.MiddleLeft);
            // Added for the "No win" row too, so chanceTexts[i] belongs to table entry i and the
            // label at index Table.Count is the chance of winning nothing. The labels start empty
            // for the controller to fill.
            sm.chanceTexts.Add(Label(row, "Chance", "", new Vector2(345, 0), new Vector2(170, 80), 40, TextInk));
        }
        panel.gameObject.SetActive(false);
        Backdrop(panel);
        hud.payoutTable = panel.gameObject;
    }
}
