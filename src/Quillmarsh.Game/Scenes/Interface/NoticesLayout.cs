/*
 * Builds hidden message dialogs on top of MenusLayout.Dialog and stores them in the view objects
 * passed in. Notice makes the common shape, a body text over one button, and both Build and
 * BuildRateUs start from it. BuildUnlocked lays out its own panel because it pairs a picture with
 * the text. Later steps find a notice's parts by child name, so the names "Body" and "OkButton"
 * must match between Notice and its callers.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The short messages with one or two buttons that come up over any screen, and the rating question.</summary>
public static class NoticesLayout
{
    /// <summary>A message panel with one button; <paramref name="onOk"/> gets the panel and gives the button's action.</summary>
    public static GameObject Notice(Transform root, string name, string title, string body, Func<GameObject, Action> onOk, string ok = "OK")
    {
        var panel = MenusLayout.Dialog(root, title, new Vector2(860, 700));
        panel.name = name;
        Label(panel, "Body", body, new Vector2(0, 20), new Vector2(780, 260), 48, TextInk);
        // onOk runs once, here, while the panel is being built; only the Action it returns runs on
        // a press. It gets the panel so that a caller can capture it in that action.
        Button(panel, "OkButton", new Vector2(0, 130), new Vector2(420, 150), ArtPaths.ButtonGreen, Green, onOk(panel.gameObject), ok, 64, Bottom);
        panel.gameObject.SetActive(false);
        Backdrop(panel);
        return panel.gameObject;
    }

    /// <summary>Not enough coins, and the received message whose text the HUD writes.</summary>
    public static void Build(Notices view, HUDManager hud, RectTransform root)
    {
        view.insufficientFundsPanel = Notice(root, "InsufficientFundsPanel", "Not enough coins!",
            "Win more runs or collect your\nfree bonus in town.", _ => hud.OpenCloseInsufficientFundsPanel);
        view.purchasedPanel = Notice(root, "PurchasedPanel", "Thank you!", "", _ => hud.OpenClosePurchasePanel);
        // Notice returns only the panel, so its label is fetched by name. The body passed above is
        // empty, and this reference is how the text gets written later.
        view.purchasedPanelText = view.purchasedPanel.transform.Find("Body")!.GetComponent<Text>()!;
    }

    public static void BuildUnlocked(Notices view, HUDManager hud, RectTransform root)
    {
        var panel = MenusLayout.Dialog(root, "Unlocked!", new Vector2(860, 900));
        panel.name = "UnlockedPanel";
        view.unlockedImage = Icon(panel, "Picture", ArtPaths.IconStar, Vector2.Zero, 240, Orange);
        view.unlockedText = Label(panel, "Text", "", Vector2.Zero, new Vector2(780, 200), 50, TextInk);
        // Without a picture the text takes the middle.
        var stack = panel.gameObject.AddComponent<RowStack>();
        // Picture and text are both created at Vector2.Zero and would lie on top of each other;
        // their final places come from this stack.
        stack.centre = 40;
        stack.spacing = 250;
        stack.rows.Add((RectTransform)view.unlockedImage.transform);
        stack.rows.Add((RectTransform)view.unlockedText.transform);
        Button(panel, "OkButton", new Vector2(0, 140), new Vector2(420, 150), ArtPaths.ButtonGreen, Green, () => hud.OpenCloseUnlockedPanel(null), "OK", 64, Bottom);
        view.unlockedPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
        Backdrop(panel);
    }

    public static void BuildRateUs(RateUsDialog view, HUDManager hud, RectTransform root)
    {
        var rate = view.rateUsPanel = Notice(root, "RateUsPanel", "Enjoying Quillmarsh?", "Tell us how the river\ntreats you!", _ => hud.RateUsYes, "Love it");
        var ok = (RectTransform)rate.transform.Find("OkButton")!;
        // Notice made one button 420 wide in the middle. Moved to x -210 and narrowed to 380, it
        // leaves a gap of 40 to the Later button, whose x is 420 further right.
        ok.anchoredPosition = new Vector2(-210, 130);
        ok.sizeDelta = new Vector2(380, 150);
        Button(rate.transform, "LaterButton", new Vector2(210, 130), new Vector2(380, 150), ArtPaths.ButtonGrey, Color.gray, hud.RateUsNo, "Later", 64, Bottom);
    }
}
