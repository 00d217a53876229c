namespace Quillmarsh.Game.River;

/// <summary>Layout of a pooled block; barred layouts index their pool.</summary>
public enum TypeOfBlock
{
    Bars_2a = 0,
    Bars_2b = 1,
    Bars_2c = 2,
    Bars_2d = 3,
    Bars_3a = 4,
    Bars_3b = 5,
    Bars_4 = 6,
    Basic = 7,
    None = 8,
}
