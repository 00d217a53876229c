namespace Quillmarsh.Game.Persistence;

/// <summary>Root of the "Quests" catalog.</summary>
public sealed class QuestInfo
{
    public List<Quest> Quests = [];
}
