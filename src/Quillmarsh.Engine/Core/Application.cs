namespace Quillmarsh.Engine.Core;

/// <summary>The running application: frame rate request, quitting, data folder.</summary>
public static class Application
{
    public static int targetFrameRate
    {
        get => World.Current.targetFrameRate;
        set => World.Current.targetFrameRate = value;
    }

    public static string persistentDataPath => World.Current.services.storage.persistentDataPath;

    /// <summary>False: the game runs as a finished desktop build, never in an editor.</summary>
    public static bool isEditor => false;

    public static void Quit() => World.Current.Quit();

    public static void OpenURL(string url)
    {
        if (!World.Current.services.urls.Open(url)) Log.Warning($"Could not open '{url}'");
    }
}

/// <summary>Vertical sync request (the host honours it where it can).</summary>
public static class QualitySettings
{
    public static int vSyncCount
    {
        get => World.Current.vSyncCount;
        set => World.Current.vSyncCount = value;
    }
}

/// <summary>The virtual portrait screen the game sees, in pixels.</summary>
public static class Screen
{
    public static int width => World.Current.screenWidth;
    public static int height => World.Current.screenHeight;
}
