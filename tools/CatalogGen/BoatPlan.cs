using Quillmarsh.Game.Persistence;

namespace Quillmarsh.CatalogGen;

/// <summary>
/// Nine boats. Boats 1 to 5 are what levels 10, 40, 70, 100 and 125 demand; each is priced so a
/// player who wins three runs in four can buy it on arrival there and still pay two entries
/// (the economy forecast the generator prints checks it).
/// </summary>
internal static class BoatPlan
{
    private static readonly (string name, string image, int arrival, int price, int durability, int barges, float gas)[] Boats =
    [
        ("Mudskipper", "Mudskipper", 1, 2000, 100, 5, 45),
        ("Reed Runner", "ReedRunner", 10, 2500, 110, 6, 50),
        ("Bayou Belle", "BayouBelle", 40, 3000, 120, 7, 55),
        ("Marsh Mule", "MarshMule", 70, 3500, 130, 8, 60),
        ("Cypress Queen", "CypressQueen", 100, 8000, 140, 9, 70),
        ("Gar Hauler", "GarHauler", 125, 15000, 150, 10, 80),
        ("Heron's Pride", "HeronsPride", 175, 60000, 160, 11, 90),
        ("Quill Clipper", "QuillClipper", 250, 100000, 180, 12, 100),
        ("Marsh Monarch", "MarshMonarch", 325, 150000, 200, 13, 120),
    ];

    public static BoatsList Build()
    {
        var list = new BoatsList();
        for (int i = 0; i < Boats.Length; i++)
        {
            var b = Boats[i];
            list.Boat.Add(new Boat
            {
                level = b.arrival,
                durability = b.durability,
                barges = b.barges,
                gasCapacity = b.gas,
                costAmount = b.price,
                boatImage = b.image,
                boatName = b.name,
                crewSlots = 1 + i / 3,
                totalUpgrades = 3,
                currentUpgradeLevel = 0,
                upgrades =
                [
                    new BoatUpgrade { upgradeType = "gasCapacity", increase = 5, cost = b.price / 4 },
                    new BoatUpgrade { upgradeType = "barges", increase = 1, cost = b.price / 3 },
                    new BoatUpgrade { upgradeType = "durability", increase = 10, cost = b.price / 5 },
                ],
            });
        }
        return list;
    }
}
