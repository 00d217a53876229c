using Quillmarsh.Engine;

namespace Quillmarsh.Game.Economy;

/// <summary>The quest list panel (arrives with the quests feature).</summary>
public sealed class QuestScrollingPanel : Behaviour
{
}
