namespace Quillmarsh.Game.Persistence;

/// <summary>One goal of a level: a cargo kind by name and the amount to load.</summary>
public sealed class Goals
{
    public string? goal;
    public int goalAmount;
}
