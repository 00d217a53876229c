using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Economy;

/// <summary>The dialogue a power-up slot opens: what the power-up does, and taking it free or for coins.</summary>
public sealed class PowerUpDialogue : Behaviour
{
    public Text? DescriptionTxt;
    public Image? PowerUpImage;
    public Text? AmountTxt;
    /// <summary>The coin beside the price; a free power-up shows no coin.</summary>
    public GameObject? AmountCoin;
    public Button? BuyButton;
    public GameObject? InsufficientFundsPanel;
    public Button? powerUpButton;
    /// <summary>The price on offer: 0 for an owned power-up, else <see cref="PowerUps.Price"/>.</summary>
    public int amount;

    /// <summary>The dialogue's own panel; this component sits on a holder that stays active.</summary>
    public GameObject? panel;

    // The not-enough-coins notice is left open over a paused run, where nothing would resume it:
    // closing the notice gives the run back.
    private bool _resumeWhenNoticeCloses;

    public override void Update()
    {
        if (!_resumeWhenNoticeCloses || (InsufficientFundsPanel != null && InsufficientFundsPanel.activeSelf)) return;
        _resumeWhenNoticeCloses = false;
        var gm = GameManager.instance;
        var quit = HUDManager.instance?.quitPanel;
        if (gm == null || gm.gameState != GameState.PAUSED || (quit != null && quit.activeSelf)) return;
        HUDManager.instance?.currencyPanel.SetActive(false);
        gm.Play();
    }

    public void ShowDialog(PowerType powerUpType, Button? _powerupButton)
    {
        powerUpButton = _powerupButton;
        if (BuyButton != null)
        {
            BuyButton.onClick.RemoveAllListeners();
            BuyButton.interactable = true;
        }
        if (PowerUpImage != null) PowerUpImage.sprite = Resources.Load<Sprite>(PowerUps.SpritePath(powerUpType)) ?? PowerUpImage.sprite;
        SetInfo(powerUpType);
        BuyButton?.onClick.AddListener(() => PowerUpButtonHandler(powerUpType));
        panel?.SetActive(true);

        var p = LevelManager.instance?.Player;
        if (p != null && p.GoldCoins < amount)
        {
            if (BuyButton != null) BuyButton.interactable = false;
            if (DescriptionTxt != null) DescriptionTxt.text = "Insufficient Funds";
            InsufficientFundsPanel?.SetActive(true);
            _resumeWhenNoticeCloses = InsufficientFundsPanel != null;
            Close();
        }
    }

    public void SetInfo(PowerType type)
    {
        if (DescriptionTxt != null) DescriptionTxt.text = PowerUps.Description(type);
        var p = LevelManager.instance?.Player;
        bool owned = p != null && PowerUps.Owned(p, type) > 0;
        amount = owned ? 0 : PowerUps.Price;
        if (AmountTxt != null) AmountTxt.text = owned ? PowerUps.FreeCaption : PowerUps.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        AmountCoin?.SetActive(!owned);
    }

    public void PowerUpButtonHandler(PowerType type)
    {
        var p = LevelManager.instance?.Player;
        if (p == null || p.GoldCoins < amount) return;
        StoreManager.instance?.ApplyPowerUp(type, amount);
        Close();
    }

    public void Close()
    {
        panel?.SetActive(false);
        HUDManager.instance?.currencyPanel.SetActive(false);
        var gm = GameManager.instance;
        gm?.Play();
    }
}
