namespace Quillmarsh.Game.Persistence;

/// <summary>The profile's quests on offer and in progress.</summary>
public sealed class QuestList
{
    public List<Quest> Quests = [];
}
