/*
 * Builds the quest catalog through one local function, Add, which fills a Quest from the values
 * that differ and appends it. A quest's number comes from its place in the list, so the order of
 * the calls decides the numbering. Conditions such as a win, barges left or fuel left are stored
 * as data; nothing is judged here.
 */
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.River;

namespace Quillmarsh.CatalogGen;

/// <summary>Quests, numbered from 1. Cargo quests use kinds that run through most of the river.</summary>
internal static class QuestPlan
{
    public static QuestInfo Build()
    {
        var info = new QuestInfo();
        // The optional arguments default to no condition, but cargo defaults to FIREFLIES, so
        // quests that count no cargo, such as "Steady Hand", carry that ObjectType too.
        void Add(QuestType type, string title, string description, int total, int minutes, int reward,
            BargeType cargo = BargeType.FIREFLIES, bool mustWin = false, int minBarges = 0, int minFuel = 0)
        {
            // The count is read before the new quest joins the list, so the first gets 1.
            // Inserting a call in the middle shifts each later number.
            info.Quests.Add(new Quest
            {
                QuestNumber = info.Quests.Count + 1,
                QuestType = type,
                ObjectType = cargo,
                Title = title,
                Description = description,
                Total = total,
                DurationMinutes = minutes,
                RewardAmount = reward,
                MustWin = mustWin,
                MinBargesRemaining = minBarges,
                MinFuelRemaining = minFuel,
                RewardMultipler = 1,
            });
        }

        // The description repeats total as plain text, so the two must be changed together.
        Add(QuestType.WinGames, "Steady Hand", "Win 3 levels.", 3, 120, 1000, mustWin: true);
        Add(QuestType.WinGames, "River Regular", "Win 5 levels.", 5, 360, 2000, mustWin: true);
        Add(QuestType.WinGames, "Marsh Marathon", "Win 10 levels.", 10, 1440, 5000, mustWin: true);
        Add(QuestType.NumberOfCoins, "Coin Purse", "Earn 1,000 coins on the river.", 1000, 120, 500);
        Add(QuestType.NumberOfCoins, "Money Bags", "Earn 5,000 coins on the river.", 5000, 480, 1500);
        Add(QuestType.NumberOfCoins, "Gold Rush", "Earn 20,000 coins on the river.", 20000, 1440, 4000);
        Add(QuestType.NumberOfWood, "Timber!", "Load 15 wood.", 15, 180, 750, BargeType.WOOD);
        Add(QuestType.NumberOfWood, "Lumber Baron", "Load 40 wood.", 40, 720, 2000, BargeType.WOOD);
        Add(QuestType.NumberOfShrimp, "Shrimp Boat", "Load 15 shrimp.", 15, 180, 750, BargeType.SHRIMP);
        Add(QuestType.NumberOfShrimp, "Shrimp King", "Load 40 shrimp.", 40, 720, 2000, BargeType.SHRIMP);
        Add(QuestType.NumberOfFish, "Fish Fry", "Load 20 fish.", 20, 360, 1000, BargeType.FISH);
        Add(QuestType.NumberOfFireflies, "Night Lights", "Load 20 fireflies.", 20, 360, 1000, BargeType.FIREFLIES);
        // total counts runs, while minBarges is the bar for each run; here both are 3, in the next
        // quest they are 2 and 5.
        Add(QuestType.BargesRemaining, "Full Convoy", "Finish 3 winning runs with at least 3 barges left.", 3, 360, 1500, mustWin: true, minBarges: 3);
        Add(QuestType.BargesRemaining, "Nothing Lost", "Finish 2 winning runs with at least 5 barges left.", 2, 720, 2500, mustWin: true, minBarges: 5);
        Add(QuestType.FuelRemaining, "Fuel Saver", "Win 3 levels with at least 10 fuel to spare.", 3, 360, 1500, mustWin: true, minFuel: 10);
        Add(QuestType.FuelRemaining, "Running on Fumes", "Win 2 levels with at least 20 fuel to spare.", 2, 720, 2500, mustWin: true, minFuel: 20);
        return info;
    }
}
