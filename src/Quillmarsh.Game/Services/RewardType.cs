namespace Quillmarsh.Game.Services;

/// <summary>What a rewarded advert is watched for.</summary>
public enum RewardType
{
    NONE = 0,
    COINS = 1,
    GAS = 2,
    BARGES = 3,
    WHEELSPIN = 4,
}
