using System.Text.Json.Serialization;

namespace Quillmarsh.Game.Persistence;

/// <summary>
/// The saved and shipped records' JSON shapes written at build time: reading the catalogs and the profile
/// at start-up then builds no type data by reflection. The form is <see cref="PersistenceJson"/>'s.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(PlayerInfo))]
[JsonSerializable(typeof(LevelsList))]
[JsonSerializable(typeof(BoatsList))]
[JsonSerializable(typeof(MatesList))]
[JsonSerializable(typeof(QuestInfo))]
[JsonSerializable(typeof(MapLevelInfo))]
[JsonSerializable(typeof(PersistenceSettings))]
[JsonSerializable(typeof(Boat))]
[JsonSerializable(typeof(Mate))]
internal sealed partial class PersistenceJsonContext : JsonSerializerContext;
