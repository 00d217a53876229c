/*
 * Builds the crew dialog and the town button that opens it. Build makes the panel first, because
 * the town button stores its avatar and animator on the same CrewPanel view. Clicks are passed to
 * the MateManager, which is looked up when the click comes. Animate serves both the small avatar
 * and the large preview, so each has one animator state per mate. The first mate's pictures and
 * outline are the starting state, and the view holds what changes afterwards.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>
/// The crew: the avatar button in the town's bar (with the notice of a booster ready) and the crew panel,
/// with the chosen mate large, its two boosters and charge, and the nine mates to choose from.
/// </summary>
public static class CrewLayout
{
    /// <summary>
    /// Shared by the town button and the close button, so it has to work as a toggle. While there
    /// is no MateManager a click does nothing.
    /// </summary>
    private static void OpenClose() => MateManager.instance?.OpenCloseCrewPanel();

    public static void Build(HUDManager hud, RectTransform root)
    {
        var view = BuildPanel(root);
        hud.crewView = view;
        BuildTownButton(hud, view);
    }

    private static void BuildTownButton(HUDManager hud, CrewPanel view)
    {
        // The bar is found by name, so renaming it in the menu's layout makes the button disappear
        // without an error. The view's avatar fields and the HUD's notice then stay unset as well.
        var bar = hud.menuUI.transform.Find("BottomBar");
        if (bar == null) return;
        var button = Button(bar, "CrewButton", new Vector2(-TownBar.Side, 24), new Vector2(150, 150), ArtPaths.ButtonRound, Blue, OpenClose);
        var avatar = Icon(button.transform, "Avatar", ArtPaths.MateIcon(ArtPaths.Mates[0]), Vector2.Zero, 132, Wood);
        view.hudAvatar = avatar;
        view.animatedAvatar = Animate(avatar, ArtPaths.MateIcon, bob: 0.04f);
        Label(button.transform, "Caption", "Crew", new Vector2(0, -86), new Vector2(220, 50), 38, TextInk);

        var notice = Icon(button.transform, "BoosterNotice", ArtPaths.White, new Vector2(54, 54), 52, Red);
        // Set outright so that the notice is red whatever tint Icon gave the plain white picture.
        notice.color = Red;
        Label(notice.transform, "Mark", "!", Vector2.Zero, new Vector2(52, 52), 40, Cream, outline: true);
        // Swells the notice from its normal size to 1.2 times that over 0.8 seconds; depth stays
        // at 1.
        notice.gameObject.AddComponent<Animator>().AddState("Pulse", new ScalePulseClip { from = Vector3.One, to = new Vector3(1.2f, 1.2f, 1f), length = 0.8f });
        hud.bonusNoticationImage = notice.gameObject;
        notice.gameObject.SetActive(false);
    }

    private static CrewPanel BuildPanel(RectTransform root)
    {
        var panel = MenusLayout.Dialog(root, "Crew", new Vector2(960, 1720));
        panel.name = "CrewPanel";
        var view = panel.gameObject.AddComponent<CrewPanel>();
        IconButton(panel, "CloseButton", new Vector2(-40, -40), 110, ArtPaths.IconClose, Red, OpenClose, TopRight);

        // The chosen mate: waving figure, name, what the mate is like and what it charges.
        var chosen = Panel(panel, "Chosen", new Vector2(0, -420), new Vector2(880, 480), ArtPaths.PanelInset, Parchment, Top);
        var figure = Icon(chosen, "Preview", ArtPaths.MateTutorial(ArtPaths.Mates[0]), new Vector2(-270, 0), 400, Wood);
        // Icon takes a single size for both sides, so the width is cut from 400 to 320 here for a
        // standing figure.
        figure.rectTransform.sizeDelta = new Vector2(320, 400);
        view.animatedAvatarPreview = Animate(figure, ArtPaths.MateTutorial, bob: 0.03f);
        view.mateName = Label(chosen, "Name", "", new Vector2(160, 170), new Vector2(520, 80), 62, TextInk);
        view.mateDescription = Label(chosen, "Description", "", new Vector2(160, 60), new Vector2(520, 130), 36, TextInk);
        view.bonusDescription = Label(chosen, "Bonus", "", new Vector2(160, -90), new Vector2(520, 150), 34, Wood);

        // The charge: the two boosters, the count and the collect button.
        var charge = Panel(panel, "Charge", new Vector2(0, -800), new Vector2(880, 240), ArtPaths.PanelInset, Parchment, Top);
        view.booster1 = Icon(charge, "Booster1", ArtPaths.PowerUp("Double_Coins"), new Vector2(-360, 20), 120, Wood);
        // The marks at 5 and 10 are fixed text, as is the starting count out of 10. If the charge
        // needed for a booster changes, these labels must be changed by hand.
        Label(charge, "At5", "at 5", new Vector2(-360, -80), new Vector2(160, 50), 34, TextInk);
        view.booster2 = Icon(charge, "Booster2", ArtPaths.PowerUp("Double_Barges"), new Vector2(-210, 20), 120, Wood);
        Label(charge, "At10", "at 10", new Vector2(-210, -80), new Vector2(160, 50), 34, TextInk);
        // Starts on entry 3, the low red picture, to match a count of 0. The four sprites below
        // follow the order of the array, green, yellow, red, low red, so reordering it would mix
        // up the charge levels.
        view.boosterImage = Icon(charge, "ChargeIcon", ArtPaths.BoosterCharge[3], new Vector2(-50, 20), 110, Grey);
        view.boosterGreenSprite = Art(ArtPaths.BoosterCharge[0]);
        view.boosterYellowSprite = Art(ArtPaths.BoosterCharge[1]);
        view.boosterRedSprite = Art(ArtPaths.BoosterCharge[2]);
        view.boosterLowRedSprite = Art(ArtPaths.BoosterCharge[3]);
        view.currentMateBoosterCount = Label(charge, "Count", "0/10", new Vector2(-50, -80), new Vector2(180, 56), 42, TextInk);
        view.collectBoosterButton = Button(charge, "CollectButton", new Vector2(250, 0), new Vector2(320, 150), ArtPaths.ButtonGreen, Green,
            () => MateManager.instance?.CollectBoosters(), "Collect", 56);

        // The nine mates, three by three.
        var grid = Panel(panel, "Mates", new Vector2(0, 420), new Vector2(880, 660), ArtPaths.PanelInset, Parchment, Bottom);
        for (int i = 0; i < ArtPaths.Mates.Length; i++)
        {
            // The click handler needs its own copy, since i is shared across the loop and would
            // have reached Mates.Length by the time of a click.
            int index = i;
            var name = ArtPaths.Mates[i];
            // The column is i % 3 and the row i / 3, so mate 0 is at (-280, 210), mate 5 at (280,
            // 0) and mate 8 at (280, -210).
            var pos = new Vector2(-280 + (i % 3) * 280, 210 - (i / 3) * 210);
            var b = Button(grid, "Mate" + i, pos, new Vector2(190, 190), ArtPaths.ButtonRound, Blue, () => MateManager.instance?.PreviewAvatar(index));
            var portrait = Icon(b.transform, "Portrait", ArtPaths.MateIcon(name), Vector2.Zero, 176, Wood);
            var outline = portrait.gameObject.AddComponent<Outline>();
            outline.effectColor = Gold;
            outline.effectDistance = new Vector2(7, 7);
            // The first mate starts outlined, to agree with the preview and the town avatar, which
            // also start on Mates[0].
            outline.enabled = i == 0;
            // Made after the portrait so that it lies over it. The lock is a child of the cover,
            // so switching the cover on or off takes the lock along.
            var cover = Icon(b.transform, "Locked", ArtPaths.MateGreyscale(name), Vector2.Zero, 176, new Color(0.3f, 0.3f, 0.3f, 0.7f));
            Icon(cover.transform, "Lock", ArtPaths.IconLock, new Vector2(60, -60), 64, Grey);
            cover.gameObject.SetActive(false);
            // The position in these three lists is the mate's number in ArtPaths.Mates, the same
            // number the click passes to PreviewAvatar, so the lists must grow together.
            view.mateButtons.Add(b);
            view.mateOutlines.Add(outline);
            view.mateGreyscaleImages.Add(cover);
        }

        panel.gameObject.SetActive(false);
        Backdrop(panel);
        return view;
    }

    /// <summary>An animator with one switch per mate: the one switched on shows that mate's picture, gently bobbing.</summary>
    private static Animator Animate(Image image, Func<string, string> picture, float bob)
    {
        var animator = image.gameObject.AddComponent<Animator>();
        foreach (var mate in ArtPaths.Mates)
        {
            // The switch and the state share the mate's name from ArtPaths.Mates, so code that
            // turns a mate on must use exactly that name.
            animator.AddBool(mate);
            // Loaded once while building, not on each step of the clip. If the picture is missing,
            // the image keeps the one it had and still bobs.
            var sprite = Art(picture(mate));
            animator.AddState(mate, new CustomClip((a, t) =>
            {
                if (sprite != null) image.sprite = sprite;
                // One full sine wave per 1.6, the same as the clip's length, so the loop joins
                // without a jump. With bob 0.04 the scale is 1 at t = 0, 1.04 at 0.4, 1 at 0.8 and
                // 0.96 at 1.2. Changing the length means changing this divisor too.
                float s = 1f + bob * MathF.Sin(t / 1.6f * 2f * MathF.PI);
                a.transform.localScale = new Vector3(s, s, 1f);
            }) { length = 1.6f }, mate);
        }
        return animator;
    }
}
