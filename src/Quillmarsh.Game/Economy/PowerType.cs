namespace Quillmarsh.Game.Economy;

/// <summary>Power-ups; member names are also the strings catalogs use for them.</summary>
public enum PowerType
{
    Cannon = 0,
    Chainsaw = 1,
    Double_Coins = 2,
    Dynamite = 3,
    Snake_Protection = 4,
    Stun_Gun = 5,
    Voodoo_Protection = 6,
    Weedwacker = 7,
    Whirlpool_Protection = 8,
    Double_Barges = 9,
    Zap = 10,
    Blast = 11,
    Heal = 12,
}
