/*
 * Builds the pause and quit dialog on a shaded group, with Yes calling hud.QuitGame and No calling
 * hud.OpenCloseQuit. Title and question are created empty, so view.Ask is called only after both
 * labels are assigned.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The pause and quit dialog.</summary>
public static class QuitLayout
{
    public static void Build(QuitDialog view, HUDManager hud, RectTransform root)
    {
        var group = Group(root, "QuitPanel");
        group.AddComponent<Image>().color = Shade;
        var panel = MenusLayout.Dialog(group.transform, "", new Vector2(880, 700));
        // Dialog returns just the panel, so the title is reached by the child names it uses,
        // "Ribbon" and "Title".
        view.quitTitle = panel.Find("Ribbon")!.Find("Title")!.GetComponent<Text>()!;
        view.quitText = Label(panel, "Question", "", new Vector2(0, 40), new Vector2(800, 200), 54, TextInk);
        view.Ask(QuitDialog.QuitQuestionText);
        Button(panel, "YesButton", new Vector2(-210, 140), new Vector2(360, 150), ArtPaths.ButtonGreen, Green, hud.QuitGame, "Yes", 64, Bottom);
        Button(panel, "NoButton", new Vector2(210, 140), new Vector2(360, 150), ArtPaths.ButtonRed, Red, hud.OpenCloseQuit, "No", 64, Bottom);
        // The group is stored, not the inner panel, so the shade is switched along with the
        // dialog.
        view.quitPanel = group;
    }
}
