using System.Globalization;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Economy;

/// <summary>
/// The boathouse's widgets: a card per boat (picture, grey cover, outline) and the details of the
/// boat on show. Only this class writes them; <see cref="StoreManager"/> decides what they show.
/// </summary>
public sealed class BoathousePanel : Behaviour
{
    public Text? boatInfoName;
    public Image? boatImage;
    public Text? boatTotalBarges;
    public Text? boatFuelCapacity;
    public Button? buyBoatButton;
    public Text? buyBoatButtonText;
    public Text? purchaseCost;
    public Button? repairBoatButton;
    public Text? repairCost;
    public Image? durabilityImage;
    public List<Outline> boatOutlines = new();
    public List<Image> greyscaleBoatImages = new();
    /// <summary>One per boat; each passes its index to <see cref="StoreManager.SelectBoat"/>.</summary>
    public List<Button> boatButtons = new();

    /// <summary>What the details show about one boat.</summary>
    public readonly record struct BoatView(string name, int barges, float fuel, int price, string buyCaption, bool owned, int repairPrice, Sprite? picture);

    public void ShowBoat(in BoatView v)
    {
        var culture = CultureInfo.CurrentCulture;
        if (boatInfoName != null) boatInfoName.text = v.name;
        if (boatTotalBarges != null) boatTotalBarges.text = v.barges.ToString(culture);
        if (boatFuelCapacity != null) boatFuelCapacity.text = v.fuel.ToString(culture);
        if (purchaseCost != null) purchaseCost.text = v.price.ToString(culture);
        if (buyBoatButtonText != null) buyBoatButtonText.text = v.buyCaption;
        ShowRepairCost(v.repairPrice);
        if (boatImage != null && v.picture != null) boatImage.sprite = v.picture;
        repairBoatButton?.gameObject.SetActive(v.owned);
        buyBoatButton?.gameObject.SetActive(!v.owned);
        // The price only means something for a boat still to buy.
        purchaseCost?.transform.parent?.gameObject.SetActive(!v.owned);
    }

    public void ShowRepairCost(int price)
    {
        if (repairCost != null) repairCost.text = price.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>The boat on show was just bought.</summary>
    public void ShowBought(Sprite? picture)
    {
        buyBoatButton?.gameObject.SetActive(false);
        if (boatImage != null && picture != null) boatImage.sprite = picture;
    }

    public void ShowOutline(int index)
    {
        for (int i = 0; i < boatOutlines.Count; i++) boatOutlines[i].enabled = i == index;
    }

    public void ShowDurability(Sprite? sprite)
    {
        if (durabilityImage != null && sprite != null) durabilityImage.sprite = sprite;
    }
}
