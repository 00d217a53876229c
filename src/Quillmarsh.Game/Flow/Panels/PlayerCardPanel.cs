/*
 * Toggles the player's record card and writes the profile's progress and totals into its texts.
 * OpenClose flips the panel and then runs Fill, which formats each value with the invariant
 * culture. Fill can also change the profile: when TryReadDate finds no usable start date, today's
 * is stored there.
 */
using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>The player's record: progress through levels, boats and crew, and the run totals.</summary>
public sealed class PlayerCardPanel
{
    public const string CardDateFormat = "MM/dd/yyyy";
    public const int TotalBoats = 9;
    public const int TotalMates = 9;

    public GameObject playerCardPanel = null!;
    public readonly PlayerCard playerCard = new();

    private readonly HUDManager _hud;

    public PlayerCardPanel(HUDManager hud) => _hud = hud;

    public void OpenClose()
    {
        // Taken before SetActive changes it; the sound, the event and the animation direction all
        // depend on the earlier state.
        bool shown = playerCardPanel.activeSelf;
        playerCardPanel.SetActive(!shown);
        if (shown) AudioHelper.PlaySoundFX(_hud.audioSources.closeAudio);
        else GameManager.AnalyticsLogEvent("PlayerCard");
        _hud.AnimateOpenClosePanel(playerCardPanel, !shown);
        if (_hud.player != null) Fill(_hud.player);
    }

    private void Fill(PlayerInfo player)
    {
        var inv = CultureInfo.InvariantCulture;
        if (!TryReadDate(player.PlayerCard_DateStarted, out var started))
        {
            // A missing or unreadable date becomes the current one and is kept in the profile
            // object, so later openings find it there. Nothing here saves the profile.
            started = Clock.Now;
            player.PlayerCard_DateStarted = started.ToString(CardDateFormat, inv);
        }
        Widgets.SetText(playerCard.dateStartedText, started.ToString(CardDateFormat, inv));
        Widgets.SetText(playerCard.levelProgressText, player.CurrentLevel.ToString(inv) + "/" + LevelMaps.TotalLevels.ToString(inv));
        // BoatLevel and MateLevel count from zero: level 0 shows as 1/9 and level 8 as 9/9.
        Widgets.SetText(playerCard.boatProgressText, (player.BoatLevel + 1).ToString(inv) + "/" + TotalBoats.ToString(inv));
        Widgets.SetText(playerCard.mateProgressText, (player.MateLevel + 1).ToString(inv) + "/" + TotalMates.ToString(inv));
        Widgets.SetText(playerCard.totalCargoText, player.PlayerCard_TotalCargoPickedUp.ToString(inv));
        Widgets.SetText(playerCard.mostCargoText, player.PlayerCard_MostCargoInOneRun.ToString(inv));
        Widgets.SetText(playerCard.bonusCoinsText, player.PlayerCard_TotalBonusCoins.ToString(inv));
        Widgets.SetText(playerCard.totalChestsText, player.PlayerCard_TotalChestsPickedUp.ToString(inv));
    }

    /// <summary>The profile writes dates in the player's own format; a card date written here is month/day/year.</summary>
    private static bool TryReadDate(string? text, out DateTime date)
    {
        date = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // The player's culture is tried first and wins when both readings fit. Where days come
        // first, 04/25/2020 fails that reading and the second one takes it as 25 April.
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date)
            || DateTime.TryParseExact(text, CardDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
    }
}
