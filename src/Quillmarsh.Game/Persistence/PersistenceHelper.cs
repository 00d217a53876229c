using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Persistence;

/// <summary>
/// The enciphered profile file, the map layout export, the star flags in the stored settings and
/// the catalog loaders.
/// </summary>
public sealed class PersistenceHelper
{
    public const string DefaultFileName = "player.dat";
    public const string MapFileName = "MapInfo.json";

    private readonly IStorage _storage;
    private readonly string _filename;
    private readonly string _path;
    private readonly string _mapPath;
    private readonly string _key;

    public PersistenceHelper() : this(DefaultFileName) { }

    public PersistenceHelper(string filename)
    {
        _storage = Storage.Current;
        _filename = filename;
        _path = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _storage.persistentDataPath, _filename);
        _mapPath = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _storage.persistentDataPath, MapFileName);
        _key = PersistenceSettings.Load(_storage).CipherKey;
    }

    /// <summary>The profile file's full path, for messages.</summary>
    public string path => _path;

    /// <summary>
    /// Writes the whole profile. The frame only takes the profile's text; enciphering and the write run on
    /// the world's file writer. A failed write is logged and the next save tries again.
    /// </summary>
    public void SavePlayer(PlayerInfo playerInfo)
    {
        var text = PersistenceJson.Serialize(playerInfo);
        var key = _key;
        var path = _path;
        // The writer may call back on its own thread, where no world is current: keep the log at hand.
        var log = World.Current.log;
        World.Current.services.writer.Write(_filename, () => EncryptionHelper.EncryptWithHash(text, key),
            e => log.Error($"Could not save the profile to '{path}': {e.Message}"));
    }

    /// <summary>
    /// The saved profile, or null when there is none or it cannot be read. An unreadable file is
    /// moved aside first, so the fresh profile's save never overwrites it.
    /// </summary>
    public PlayerInfo? ReadPlayer()
    {
        // A save still on its way to the disk is what a read must see.
        World.Current.services.writer.Flush();
        byte[]? bytes;
        try { bytes = _storage.ReadAllBytes(_filename); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside("it cannot be read: " + e.Message);
            return null;
        }
        if (bytes == null) return null;

        if (!EncryptionHelper.TryDecryptNVerify(bytes, _key, out var text, out var failure))
        {
            SetAside(failure);
            return null;
        }
        try
        {
            var player = PersistenceJson.Deserialize<PlayerInfo>(text!);
            if (player != null) return Complete(player);
            failure = "it holds no profile";
        }
        catch (JsonException e)
        {
            failure = "its text is not a profile: " + e.Message;
        }
        SetAside(failure);
        return null;
    }

    public void Delete() => _storage.Delete(_filename);

    public void WriteMapLevelInfo(MapLevelInfo mapLevelInfo)
    {
        var bytes = new UTF8Encoding(false).GetBytes(PersistenceJson.Serialize(mapLevelInfo));
        try { _storage.WriteAllBytesAtomic(MapFileName, bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the map layout to '{_mapPath}': {e.Message}");
        }
    }

    /// <summary>True exactly when the stored setting holds 1; a missing key is false.</summary>
    public static bool GetBool(string key) => Prefs.GetInt(key) == 1;

    /// <summary>Stores 1 or 0 and writes the settings at once, like the profile it goes with.</summary>
    public static void SetBool(string key, bool state)
    {
        Prefs.SetInt(key, state ? 1 : 0);
        Prefs.Save();
    }

    public static LevelsList LoadLevels() => CatalogResources.Load<LevelsList>(CatalogResources.Levels, CatalogRules.CheckLevels);

    public static BoatsList LoadBoats() => CatalogResources.Load<BoatsList>(CatalogResources.Boats, CatalogRules.CheckBoats);

    public static MatesList LoadMates() => CatalogResources.Load<MatesList>(CatalogResources.Mates, CatalogRules.CheckMates);

    public static QuestInfo LoadQuests() => CatalogResources.Load<QuestInfo>(CatalogResources.Quests, CatalogRules.CheckQuests);

    /// <summary>A nested record written as null reads back empty rather than absent.</summary>
    private static PlayerInfo Complete(PlayerInfo player)
    {
        player.BoatsList ??= new BoatsList();
        player.BoatsList.Boat ??= [];
        player.MatesList ??= new MatesList();
        player.MatesList.Mate ??= [];
        player.ActiveQuests ??= new QuestList();
        player.ActiveQuests.Quests ??= [];
        return player;
    }

    /// <summary>Keeps the file as read aside before a repaired profile replaces it.</summary>
    public void KeepAsideBeforeRepair(int repairs) => MoveAside(
        aside => $"Profile '{_path}' held {repairs} value(s) play cannot reach; repaired, the original is kept as '{aside}'",
        error => $"Profile '{_path}' held {repairs} value(s) play cannot reach; repaired, but the original could not be kept aside ({error})");

    private void SetAside(string reason) => MoveAside(
        aside => $"Profile '{_path}' could not be read ({reason}); kept aside as '{aside}', starting a new profile",
        error => $"Profile '{_path}' could not be read ({reason}) nor moved aside ({error}); starting a new profile");

    /// <summary>Moves the file to a free "damaged" name of this second; the messages get the new name or the error.</summary>
    private void MoveAside(Func<string, string> moved, Func<string, string> failed)
    {
        var stamp = Clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{_filename}.damaged-{stamp}";
        for (int n = 2; _storage.Exists(aside); n++) aside = $"{_filename}.damaged-{stamp}-{n}";
        try
        {
            _storage.Move(_filename, aside);
            Log.Warning(moved(aside));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(failed(e.Message));
        }
    }
}
