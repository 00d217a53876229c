using Quillmarsh.Engine;
using Quillmarsh.Game.Flow.Panels;

namespace Quillmarsh.Game.Flow;

/// <summary>Titles the pause and quit dialog after the question it asks: a paused run, or leaving the game.</summary>
public sealed class QuitDialogTitle : Behaviour
{
    public Text? title;
    public Text? question;

    public override void LateUpdate()
    {
        if (title == null || question == null) return;
        title.text = question.text == QuitDialog.QuitQuestionText ? "Quit?" : "Paused";
    }
}
