/*
 * Names the kinds of quest; QuestScrollingPanel.Fill compares them to avoid duplicates, and a card
 * builds its icon path from the name.
 */
namespace Quillmarsh.Game.Economy;

/// <summary>What a quest counts.</summary>
public enum QuestType
{
    NotInitialized = 0,
    WinGames = 1,
    NumberOfCoins = 2,
    NumberOfShrimp = 3,
    NumberOfWood = 4,
    NumberOfFireflies = 5,
    NumberOfFish = 6,
    NumberOfLobsters = 7,
    NumberOfCrystals = 8,
    NumberOfVoodoos = 9,
    NumberOfNautili = 10,
    BargesRemaining = 11,
    FuelRemaining = 12,
    TimeLimit = 13,
}
