using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>After a breakdown run the win panel also offers to continue into the real level.</summary>
public sealed class WinPanelButtons : Behaviour
{
    public Button? townButton;
    public Button? continueButton;

    public override void OnEnable()
    {
        bool breakdown = LevelManager.instance?.IsBreakdownLevel() ?? false;
        continueButton?.gameObject.SetActive(breakdown);
        townButton?.gameObject.SetActive(true);
    }
}
