namespace Quillmarsh.Game.Persistence;

/// <summary>One level of the "Levels" catalog; looked up by position, not by <see cref="level"/>.</summary>
public sealed class Level
{
    public int level;
    public string? tag;
    public int amountOfGoals;
    public string? background;
    public int costAmount;
    public List<Goals> goals = [];
    public int totalBoosters;
    public List<string> suggestedBoosters = [];
}
