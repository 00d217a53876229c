using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>The start screen: the game's name, the player's mate and the way into town. It is left once and then gone.</summary>
public sealed class MainMenu
{
    /// <summary>The whole screen; destroyed a second after its play button.</summary>
    public GameObject? menu;
    public Image avatarMenuImage = null!;

    private bool Alive => menu != null && !menu.destroyRequested;

    /// <summary>Shows or hides the screen while it is still there.</summary>
    public void Show(bool show)
    {
        if (Alive) menu!.SetActive(show);
    }

    /// <summary>The picture of the mate the profile chose; an unknown choice keeps the picture shown.</summary>
    public void ShowMate(PlayerInfo player)
    {
        var mates = player.MatesList.Mate;
        if (avatarMenuImage != null && player.AvatarIndex >= 0 && player.AvatarIndex < mates.Count)
            avatarMenuImage.sprite = Resources.Load<Sprite>(ArtPaths.MateIcon(mates[player.AvatarIndex].mateName)) ?? avatarMenuImage.sprite;
    }

    /// <summary>The play button was pressed: the screen goes a second later, for good.</summary>
    public void Leave()
    {
        if (menu != null) EngineObject.Destroy(menu, 1f);
    }
}
