using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quillmarsh.Game.Persistence;

/// <summary>
/// The one JSON form of saved and shipped records: public fields by name in declared order, no
/// indentation, nulls left out, enums as numbers, unknown keys ignored, missing keys defaulted.
/// </summary>
public static class PersistenceJson
{
    public static readonly JsonSerializerOptions Options = Freeze(new JsonSerializerOptions
    {
        IncludeFields = true,
        WriteIndented = false,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new LocalDateTimeConverter() },
        // Generated shapes first; any other type (a test's, a tool's) still goes by reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(PersistenceJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    });

    /// <summary>The same form laid out one member per line, for catalogs that people read in diffs.</summary>
    public static readonly JsonSerializerOptions Indented = Freeze(new JsonSerializerOptions(Options)
    {
        WriteIndented = true,
        NewLine = "\n",
    });

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses <paramref name="json"/>; throws <see cref="JsonException"/> on malformed text.</summary>
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    private static JsonSerializerOptions Freeze(JsonSerializerOptions options)
    {
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
