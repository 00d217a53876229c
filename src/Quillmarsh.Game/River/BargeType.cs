namespace Quillmarsh.Game.River;

/// <summary>Cargo kinds; the member name is the kind's text form in goals and sprite paths.</summary>
public enum BargeType
{
    FIREFLIES = 0,
    FISH = 1,
    LOBSTER = 2,
    SHRIMP = 3,
    WOOD = 4,
    CRYSTALS = 5,
    VOODOO = 6,
    NAUTILI = 7,
    PLANT = 8,
    NONE = 9,
}
