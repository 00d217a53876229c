/*
 * Polls HUDManager's levelChosen in LateUpdate and rewrites the text only when the number changes.
 */
using System.Globalization;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>Titles the goal panel with the level it shows.</summary>
public sealed class ChosenLevelLabel : Behaviour
{
    public Text? label;
    /// <summary>
    /// Starts at -1 so that even level 0 gets written.
    /// </summary>
    private int _shown = -1;

    public override void LateUpdate()
    {
        int level = HUDManager.instance?.levelChosen ?? 0;
        if (label == null || level == _shown) return;
        _shown = level;
        label.text = "Cargo Run " + level.ToString(CultureInfo.CurrentCulture);
    }
}
