/*
 * Kinds of river object, with explicit numbers so reordering changes no value.
 */
namespace Quillmarsh.Game.River;

public enum PickupType
{
    BARGE = 0,
    COIN = 1,
    SLOW = 2,
    WHIRLPOOL = 3,
    GAS = 4,
    CHEST = 5,
    STAR = 6,
    ROCK = 7,
    TREE = 8,
}
