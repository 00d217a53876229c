using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

// Interim form of the panel animation; the menus branch replaces this file with the full effects.
public sealed partial class HUDManager
{
    /// <summary>Opening punches the panel's scale; closing stops its tweens and restores its scale.</summary>
    public void AnimateOpenClosePanel(GameObject panel, bool opening)
    {
        if (opening)
        {
            panel.transform.TweenPunchScale(new Vector3(-0.1f, -0.1f, 0f), 1f);
            return;
        }
        panel.KillTweens();
        panel.transform.localScale = Vector3.One;
    }
}
