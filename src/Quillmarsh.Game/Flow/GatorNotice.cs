using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// The HUD's notice of what a gator or bear just took ("I ate 1" beside the picture of it); it closes by
/// itself after <see cref="closeTime"/> seconds. It sits on the HUD's gator panel and alone writes its widgets.
/// </summary>
public sealed class GatorNotice : Behaviour
{
    public const string AteOne = "I ate 1";

    public Text? text;
    public Image? picture;
    public float closeTime = 1f;
    private float _left;

    /// <summary>Shows the notice on <paramref name="hud"/>'s gator panel with the sprite at <paramref name="picturePath"/>.</summary>
    public static void Show(HUDManager? hud, string picturePath)
        => hud?.GatorCollisionPanel?.GetComponent<GatorNotice>()?.Show(picturePath);

    public void Show(string picturePath)
    {
        if (text != null) text.text = AteOne;
        if (picture != null) picture.sprite = Resources.Load<Sprite>(picturePath);
        _left = closeTime;
        gameObject.SetActive(true);
    }

    public override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f) gameObject.SetActive(false);
    }
}
