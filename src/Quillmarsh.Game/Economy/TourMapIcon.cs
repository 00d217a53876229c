/*
 * Sets a map's lock, button and star sign from the player's current level and the saved star
 * flags. OnEnable decides between locked and open, and SetLocked applies it, so later progress
 * shows only at the next enabling. TourMapManager reads the level range and map number to place
 * the bus.
 */
using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Economy;

/// <summary>One map on the tour map: locked until its first level is reached, then its sign shows the stars earned there.</summary>
public sealed class TourMapIcon : Behaviour
{
    public int StartLevel;
    public int NumLevelsPerMap = 20;
    public int MapNumber;
    public GameObject? SignPostImage;
    public Text? SignPostText;
    public GameObject? Lock;
    public Button? _iconButton;

    public override void OnEnable()
    {
        _iconButton ??= GetComponent<Button>();
        var player = Flow.LevelManager.instance?.Player;
        // Without a player the icon keeps the state it already had.
        if (player == null) return;
        SetLocked(true);
        if (StartLevel <= player.CurrentLevel) SetLocked(false, player.CurrentLevel);
    }

    private void SetLocked(bool locked, int currentLevel = 0)
    {
        if (_iconButton != null) _iconButton.interactable = !locked;
        SignPostImage?.SetActive(!locked);
        Lock?.SetActive(locked);
        if (SignPostText == null) return;
        if (locked)
        {
            SignPostText.text = "0/0";
            return;
        }
        int earned = 0;
        for (int level = StartLevel; level < StartLevel + NumLevelsPerMap; level++)
        {
            // A passed level earns 1 and its saved flag 2 more, hence three per level: from level
            // 21 with 20 levels, at level 23 with only 21 flagged, the sign reads 4/60.
            if (level < currentLevel) earned++;
            if (PersistenceHelper.GetBool(LevelButton.StarFlagPrefix + level.ToString(CultureInfo.InvariantCulture))) earned += 2;
        }
        SignPostText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", earned, NumLevelsPerMap * 3);
    }
}
