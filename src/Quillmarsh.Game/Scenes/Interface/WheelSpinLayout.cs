/*
 * Builds the prize wheel dialog in a hidden state and hands it to the HUD through hud.wheelSpin.
 * Build lays out the objects and wires them into one WheelSpin component on the wheel itself,
 * which receives the dialogue line, the odds labels, the buttons, the sounds and the cost text.
 * The spin button calls that component's StartSpin, so the component has to exist before the
 * button is made.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Content.Sound;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Rewards;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The prize wheel: host's line, the wheel on its stand under the pointer, the chances and the spin button.</summary>
public static class WheelSpinLayout
{
    public static void Build(HUDManager hud, RectTransform root)
    {
        var panel = MenusLayout.Dialog(root, "Prize Wheel", new Vector2(1000, 1640));
        // Named before Backdrop runs, because the shade takes its name from the panel:
        // WheelSpinPanelShade.
        panel.name = "WheelSpinPanel";
        var close = IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, hud.OpenCloseWheelSpin, TopRight);

        var speech = RewardsLayout.Strip(panel, "Host");
        var dialogue = Label(speech, "Line", WheelSpin.Welcome, Vector2.Zero, new Vector2(840, 140), 44, TextInk);

        var stage = Rect(panel, "Stage", new Vector2(0, 130), new Vector2(700, 760));
        Icon(stage, "Stand", ArtPaths.WheelStand, new Vector2(0, -300), 520, Wood);
        var wheelRect = Rect(stage, "Wheel", new Vector2(0, 40), new Vector2(640, 640));
        var wheelImage = Image(wheelRect, ArtPaths.Wheel, Orange);
        wheelImage.raycastTarget = false;
        // Added after the wheel so that it draws on top; y 360 is the wheel's top rim, its centre
        // at 40 plus half of 640.
        Icon(stage, "Pointer", ArtPaths.WheelPointer, new Vector2(0, 360), 120, Red);

        var wheel = wheelRect.gameObject.AddComponent<WheelSpin>();
        wheelRect.gameObject.AddComponent<AudioSource>();
        wheel.numberOfOptions = Content.Art.GiftArt.WheelSegments;
        wheel.dialogueText = dialogue;
        wheel.closeButton = close;
        wheel.SpinningAudio = Resources.Load<AudioClip>(SoundLibrary.PathOf(SoundLibrary.WheelSpinning));
        wheel.WinBigAudio = Resources.Load<AudioClip>(SoundLibrary.PathOf(SoundLibrary.PrizeBig));
        wheel.WinSmallAudio = Resources.Load<AudioClip>(SoundLibrary.PathOf(SoundLibrary.PrizeSmall));

        var odds = Panel(panel, "Chances", new Vector2(0, 360), new Vector2(900, 250), ArtPaths.PanelInset, Parchment, Bottom);
        Label(odds, "Heading", "Chances of the next spin", new Vector2(0, -30), new Vector2(860, 50), 36, TextInk, anchor: Top);
        // Seven prizes and "Nothing", two columns.
        for (int i = 0; i < 8; i++)
        {
            // Integer division puts each pair of labels on one row: i = 5 lands at x 220, y 50 - 2
            // * 44 = -38.
            var pos = new Vector2(i % 2 == 0 ? -220 : 220, 50 - i / 2 * 44);
            wheel.oddsTexts.Add(Label(odds, "Chance" + i, "", pos, new Vector2(430, 44), 32, TextInk));
        }

        var spin = Button(panel, "SpinButton", new Vector2(0, 140), new Vector2(560, 180), ArtPaths.ButtonGreen, Green, wheel.StartSpin, anchor: Bottom);
        wheel.wheelSpinButton = spin;
        wheel.CostText = Label(spin.transform, "Cost", WheelSpin.CostFirst, Vector2.Zero, new Vector2(540, 170), 52, Cream, outline: true);
        wheel.CoinImage = RewardsLayout.CoinFlyer(hud, spin.transform, root);

        // Hidden before Backdrop, which copies the panel's active state to the shade; the other
        // way round the shade would start out visible.
        panel.gameObject.SetActive(false);
        Backdrop(panel);
        hud.wheelSpin = panel.gameObject;
    }
}
