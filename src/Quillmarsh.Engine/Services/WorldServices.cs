namespace Quillmarsh.Engine.Services;

/// <summary>What a host supplies to a world: input, time of day, storage, resources, sound and the rest.</summary>
public sealed class WorldServices
{
    public required InputState input { get; init; }
    public required IClock clock { get; init; }
    public required IStorage storage { get; init; }
    public required KeyValueStore prefs { get; init; }
    public required ResourceRegistry resources { get; init; }
    public required IAudioBackend audio { get; init; }
    public required IUrlOpener urls { get; init; }
    public required IAnalytics analytics { get; init; }
    public required EngineLog log { get; init; }
    public required RandomSource random { get; init; }
    public IScreenCapture? capture { get; set; }
    public IClipboard? clipboard { get; set; }
    /// <summary>Local notifications; absent where the host has none.</summary>
    public INotificationService? notifications { get; set; }
    /// <summary>Rewarded adverts; null where the host has none.</summary>
    public IAdvertService? ads { get; set; }

    private SettingsFile? _settings;
    private IFileWriter? _writer;

    /// <summary>Whole-file writes that may leave the frame; written at once unless the host gives a background writer.</summary>
    public IFileWriter writer
    {
        get => _writer ??= new InlineFileWriter(storage);
        init => _writer = value;
    }

    /// <summary>The text settings file ("settings.json" in the data folder), opened on first use unless the host gives one.</summary>
    public SettingsFile settings
    {
        get => _settings ??= new SettingsFile(storage, log);
        init => _settings = value;
    }
}
