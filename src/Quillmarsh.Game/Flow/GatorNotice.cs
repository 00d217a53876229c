using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// The HUD's notice of what a gator or bear just took ("I ate 1" beside the picture of it). It sits on the HUD's
/// gator panel and alone writes its widgets; the panel's tutorial component holds play for the second it shows
/// and closes it.
/// </summary>
public sealed class GatorNotice : Behaviour
{
    public const string AteOne = "I ate 1";

    public Text? text;
    public Image? picture;

    /// <summary>Shows the notice on <paramref name="hud"/>'s gator panel with the sprite at <paramref name="picturePath"/>.</summary>
    public static void Show(HUDManager? hud, string picturePath)
        => hud?.GatorCollisionPanel?.GetComponent<GatorNotice>()?.Show(picturePath);

    public void Show(string picturePath)
    {
        if (text != null) text.text = AteOne;
        if (picture != null) picture.sprite = Resources.Load<Sprite>(picturePath);
        gameObject.SetActive(true);
    }
}
