using System.Collections;
using System.Globalization;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>
/// The win panel's share button and the notice after it. The desktop has no share sheet: the picture
/// stays in the data folder, the message with the store links goes on the clipboard where there is one.
/// </summary>
public sealed class SharePanel
{
    public const string ShareMessage = "I just beat Cargo Run: {0}! Do you think you can?";
    public const string ShareSubject = "Quillmarsh";
    /// <summary>The screenshot's name in the data folder.</summary>
    public const string ScreenshotFileName = "screenshot.png";

    public Button shareButton = null!;
    /// <summary>Tells the player where the shared picture went.</summary>
    public GameObject shareNoticePanel = null!;
    public Text shareNoticeText = null!;

    private readonly HUDManager _hud;

    public SharePanel(HUDManager hud) => _hud = hud;

    public void ShowButton(bool show) => shareButton.gameObject.SetActive(show);

    public void TakeScreenShotAndShare()
    {
        ShowButton(false);
        GameManager.AnalyticsLogEvent("Share");
        _hud.StartCoroutine(CaptureScreenshot());
    }

    private IEnumerator CaptureScreenshot()
    {
        yield return WaitForEndOfFrame.Instance;
        var services = World.Current.services;
        var png = services.capture?.CapturePng();
        if (png == null)
        {
            Log.Warning("The screen could not be read for the share picture");
            yield break;
        }
        try { services.storage.WriteAllBytesAtomic(ScreenshotFileName, png); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The share picture could not be written: {e.Message}");
            yield break;
        }
        _hud.StartCoroutine(ShareScreenshot(Application.persistentDataPath + "/" + ScreenshotFileName));
    }

    private IEnumerator ShareScreenshot(string path)
    {
        var services = World.Current.services;
        if (services.storage.Exists(ScreenshotFileName))
        {
            var clipboard = services.clipboard;
            clipboard?.SetText(ShareText(_hud.levelChosen));
            if (shareNoticeText != null)
                shareNoticeText.text = "Your picture is saved as\n" + path
                    + (clipboard != null ? "\n\nThe message to go with it is on your clipboard." : "");
            if (shareNoticePanel != null && !shareNoticePanel.activeSelf) _hud.TogglePanel(shareNoticePanel);
        }
        yield return null;
    }

    public const string ShareSignature = "Quillmarsh, a river cargo game.";

    /// <summary>
    /// The message, the game's name, and one store link per phone platform on its own line after the
    /// platform's name, for each store link the maker has set (none by default: no dead links).
    /// </summary>
    public static string ShareText(int level)
    {
        var text = string.Format(CultureInfo.InvariantCulture, ShareMessage, level) + "\n\n" + ShareSignature;
        string? android = GameLinks.AndroidStore, apple = GameLinks.AppleStore;
        if (android != null || apple != null) text += "\n";
        if (android != null) text += "\nAndroid:\n" + android;
        if (apple != null) text += "\niPhone and iPad:\n" + apple;
        return text;
    }
}
