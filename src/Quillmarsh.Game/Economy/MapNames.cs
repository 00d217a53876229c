namespace Quillmarsh.Game.Economy;

/// <summary>The names of the sixteen stretches of river the tour map shows, from the town upstream.</summary>
public static class MapNames
{
    private static readonly string[] Names =
    [
        "Mirewick Landing", "Reedy Bend", "Cypress Hollow", "Frogwater", "Lilypad Lagoon", "Mossy Reach",
        "Fogbank Fen", "Sunset Sound", "Willow Run", "Lantern Reach", "Heron Flats", "Peat Bog",
        "Moonlit Channel", "Stormwatch", "Firefly Glade", "Blacktide Marsh",
    ];

    public static int Count => Names.Length;

    /// <summary>Map <paramref name="map"/>'s name (maps are numbered from 1); a map past the last is named by its number.</summary>
    public static string Of(int map) => map >= 1 && map <= Names.Length ? Names[map - 1] : "Map " + map.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
