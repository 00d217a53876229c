using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>The texts of the player card panel.</summary>
public sealed class PlayerCard
{
    public Text? levelProgressText, boatProgressText, mateProgressText, dateStartedText;
    public Text? totalCargoText, mostCargoText, bonusCoinsText, totalChestsText;
}
