using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>The player card panel's texts.</summary>
public sealed class PlayerCard
{
    public Text? levelProgressText, boatProgressText, mateProgressText, dateStartedText;
    public Text? totalCargoText, mostCargoText, bonusCoinsText, totalChestsText;
}
