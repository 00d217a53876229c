namespace Quillmarsh.Game.Economy;

/// <summary>What a coin retry costs: nothing while the player is still in the first level, then the level's price once per retry so far.</summary>
public static class RetryPrices
{
    public static bool Free(int profileLevel) => profileLevel <= 1;

    public static int Of(int profileLevel, int levelCost, int retriesSoFar) => Free(profileLevel) ? 0 : levelCost * retriesSoFar;
}
