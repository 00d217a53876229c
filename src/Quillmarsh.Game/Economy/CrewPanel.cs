using Quillmarsh.Game.Content.Art;
using System.Globalization;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Economy;

/// <summary>
/// The crew panel's widgets and the avatar shown in town. It only shows what <see cref="MateManager"/>
/// decides: which mate is chosen, which are locked, the charge and whether it can be collected.
/// </summary>
public sealed class CrewPanel : Behaviour
{
    /// <summary>One per mate, in catalog order.</summary>
    public List<Button> mateButtons = new();
    public List<Outline> mateOutlines = new();
    public List<Image> mateGreyscaleImages = new();
    /// <summary>Pictures of the chosen mate on tutorial panels; entries may be empty.</summary>
    public List<Image?> tutorialAvatarImages = new();

    /// <summary>The avatar in the town's bar, and the large one in the panel.</summary>
    public Image? hudAvatar;
    public Animator? animatedAvatar, animatedAvatarPreview;

    public Text? bonusDescription, mateName, mateDescription;
    public Image? booster1, booster2;
    public Image? boosterImage;
    public Sprite? boosterGreenSprite, boosterYellowSprite, boosterRedSprite, boosterLowRedSprite;
    public Text? currentMateBoosterCount;
    public Button? collectBoosterButton;

    private static Sprite? Load(string path) => Resources.Load<Sprite>(path);

    /// <summary>Shows a mate as the chosen one: avatar, outline, name, description and booster pictures.</summary>
    public void ShowMate(int index, string? name, string? description, string? firstBooster, string? secondBooster)
    {
        var icon = Load(ArtPaths.MateIcon(name));
        if (hudAvatar != null && icon != null) hudAvatar.sprite = icon;
        var tutorial = Load(ArtPaths.MateTutorial(name ?? ""));
        foreach (var image in tutorialAvatarImages)
            if (image != null && tutorial != null) image.sprite = tutorial;
        for (int i = 0; i < mateOutlines.Count; i++) mateOutlines[i].enabled = i == index;
        if (mateName != null) mateName.text = name ?? "";
        if (mateDescription != null) mateDescription.text = description ?? "";
        SetSprite(booster1, ArtPaths.PowerUp(firstBooster ?? ""));
        SetSprite(booster2, ArtPaths.PowerUp(secondBooster ?? ""));
    }

    private static void SetSprite(Image? image, string path)
    {
        if (image == null) return;
        var sprite = Load(path);
        if (sprite != null) image.sprite = sprite;
    }

    public void ShowBonus(string? text)
    {
        if (bonusDescription != null) bonusDescription.text = text ?? "";
    }

    public void ShowLocked(int index, bool locked)
    {
        if (index < mateGreyscaleImages.Count) mateGreyscaleImages[index].gameObject.SetActive(locked);
    }

    /// <summary>The charge as "count/10", its icon (0 green … 3 low red) and whether collecting is possible.</summary>
    public void ShowCharge(int count, int level, bool collectable)
    {
        if (currentMateBoosterCount != null)
            currentMateBoosterCount.text = count.ToString(CultureInfo.CurrentCulture) + "/" + MateManager.FullCharge.ToString(CultureInfo.CurrentCulture);
        if (boosterImage != null)
            boosterImage.sprite = level switch { 0 => boosterGreenSprite, 1 => boosterYellowSprite, 2 => boosterRedSprite, _ => boosterLowRedSprite };
        if (collectBoosterButton != null) collectBoosterButton.interactable = collectable;
    }

    /// <summary>Both avatars play the named mate's animation and no other.</summary>
    public void Play(string? mate)
    {
        foreach (var animator in new[] { animatedAvatar, animatedAvatarPreview })
        {
            if (animator == null) continue;
            foreach (var name in Persistence.CatalogRules.MateNames) animator.SetBool(name, false);
            if (mate != null && Persistence.CatalogRules.MateNames.Contains(mate)) animator.SetBool(mate, true);
        }
    }
}
