using Quillmarsh.Engine;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>The question whether the game is liked, put in town every few runs until it is answered yes.</summary>
public sealed class RateUsDialog
{
    public GameObject rateUsPanel = null!;

    private readonly HUDManager _hud;

    public RateUsDialog(HUDManager hud) => _hud = hud;

    /// <summary>Shows the question once the profile's runs until asking are used up and it has not rated yet.</summary>
    public void OfferIfDue(PlayerInfo player)
    {
        if (player.GamesUntilRateGame <= 0 && !player.RatedGame) rateUsPanel.SetActive(true);
    }

    public void Yes()
    {
        if (_hud.player != null) _hud.player.RatedGame = true;
        rateUsPanel.SetActive(false);
    }

    /// <summary>Later: asked again after a good many more runs.</summary>
    public void No()
    {
        var player = _hud.player;
        if (player != null)
        {
            player.RatedGame = false;
            player.GamesUntilRateGame = Rand.Range(100, 150);
        }
        rateUsPanel.SetActive(false);
    }
}
