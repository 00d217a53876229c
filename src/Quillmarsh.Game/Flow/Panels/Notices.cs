using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>The short messages over any screen: not enough coins, something received, something unlocked.</summary>
public sealed class Notices
{
    public GameObject insufficientFundsPanel = null!;
    public GameObject purchasedPanel = null!;
    public Text purchasedPanelText = null!;
    public GameObject unlockedPanel = null!;
    public Text unlockedText = null!;
    public Image unlockedImage = null!;

    private readonly HUDManager _hud;

    public Notices(HUDManager hud) => _hud = hud;

    public void OpenCloseInsufficientFunds()
    {
        if (insufficientFundsPanel.activeSelf) AudioHelper.PlaySoundFX(_hud.audioSources.closeAudio);
        else GameManager.AnalyticsLogEvent("InsufficientFunds");
        insufficientFundsPanel.SetActive(!insufficientFundsPanel.activeSelf);
    }

    /// <summary>The received message; it covers the card game, which is closed under it. Its tutorial component closes it.</summary>
    public void OpenClosePurchase()
    {
        if (purchasedPanel.activeSelf) AudioHelper.PlaySoundFX(_hud.audioSources.closeAudio);
        purchasedPanel.SetActive(!purchasedPanel.activeSelf);
        var cards = _hud.cardMiniGamePanel;
        if (cards != null && cards.activeSelf) cards.SetActive(false);
    }

    /// <summary>Opening writes the text when given, and shows the picture only when one is given.</summary>
    public void OpenCloseUnlocked(string? text, Sprite? image)
    {
        if (!unlockedPanel.activeSelf)
        {
            if (text != null && unlockedText != null) unlockedText.text = text;
            if (unlockedImage != null)
            {
                if (image != null) unlockedImage.sprite = image;
                unlockedImage.gameObject.SetActive(image != null);
            }
        }
        _hud.TogglePanel(unlockedPanel);
    }
}
