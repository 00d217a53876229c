using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Tutorials;
using static Quillmarsh.Game.Scenes.Interface.UiKit;

namespace Quillmarsh.Game.Scenes.Interface;

/// <summary>The gator's notice of what it ate: a small plaque under the play HUD's top bar, hidden until a bite.</summary>
public static class GatorNoticeLayout
{
    public static void Build(HUDManager hud, Transform root)
    {
        var panel = Panel(root, "GatorCollisionPanel", new Vector2(0, -330), new Vector2(520, 170), ArtPaths.PanelDark, new Color(0.1f, 0.2f, 0.12f, 0.85f), Top);
        var notice = panel.gameObject.AddComponent<GatorNotice>();
        // Its own second from the first bite on, not the default delay a panel shown before it starts would use once.
        var tutorial = panel.gameObject.AddComponent<Tutorial>();
        tutorial.tutorialType = TutorialType.GATORCOLLISION;
        tutorial.closeTime = 1f;
        notice.picture = hud.GatorObjectAte = Icon(panel, "GatorObjectAte", ArtPaths.PickupBarge, new Vector2(150, 0), 120, Color.white);
        notice.text = hud.GatorText = Label(panel, "GatorText", GatorNotice.AteOne, new Vector2(-70, 0), new Vector2(300, 120), 64, Gold, outline: true);
        hud.GatorCollisionPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }
}
