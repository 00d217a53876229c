namespace Quillmarsh.Engine.Services;

/// <summary>Named game events; ours go to a local log file.</summary>
public interface IAnalytics
{
    bool dependenciesAvailable { get; }
    void LogEvent(string name);
    void LogEvent(string name, string parameter, string value);
}
