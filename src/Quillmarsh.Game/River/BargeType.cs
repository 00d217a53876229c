namespace Quillmarsh.Game.River;

/// <summary>A cargo kind; its name is the text form used by goals and by the "Goals/" pictures.</summary>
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
