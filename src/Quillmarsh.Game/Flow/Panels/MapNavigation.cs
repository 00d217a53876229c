using System.Collections;
using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Economy;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>The tour map and the level maps of the town, and the cross-fades between them.</summary>
public sealed class MapNavigation
{
    public GameObject overviewMapScreen = null!;
    public GameObject mirewickMapScreen = null!;
    public LevelMapManager LvlMapManager = null!;
    public PanelFade crossFadePanel = null!;
    public Button overviewMapButton = null!;
    /// <summary>True from a tap on the tour map until the level map it leads to is shown.</summary>
    public bool mapTransitionBusy;

    private readonly HUDManager _hud;

    public MapNavigation(HUDManager hud) => _hud = hud;

    private TourMapManager? TourMap => overviewMapScreen.GetComponentInChildren<TourMapManager>(true);

    /// <summary>The tour map's button is there once the player has gone beyond the first map.</summary>
    public void ShowOverviewButton(int currentLevel) => overviewMapButton.gameObject.SetActive(currentLevel > LevelMaps.LevelsPerMap);

    public void HideMaps()
    {
        overviewMapScreen.SetActive(false);
        mirewickMapScreen.SetActive(false);
    }

    public void SetMapConfig(int mapNumber)
    {
        LvlMapManager.SetMapLevelItems(mapNumber);
        mirewickMapScreen.SetActive(true);
        overviewMapScreen.SetActive(false);
        ShowOverviewButton(_hud.player?.CurrentLevel ?? 0);
        GameManager.AnalyticsLogEvent(string.Format(CultureInfo.InvariantCulture, "MapClick{0:000}", mapNumber));
        mapTransitionBusy = false;
    }

    public void ShowLevelMap(int mapNumber)
    {
        SetMapConfig(mapNumber);
        TourMap?.SetBus(mapNumber);
    }

    /// <summary>A tap on a map of the tour map: the bus drives there (unless it is there already), then the screen cross-fades to that map.</summary>
    public void ShowLevelMapFromUI(int mapNumber)
    {
        if (mapTransitionBusy) return;
        mapTransitionBusy = true;
        var tour = TourMap;
        if (tour != null)
        {
            if (mapNumber == tour.CurrentMapNumber) _hud.StartCoroutine(FadeToLevelMap(mapNumber, 0f));
            else
            {
                tour.MoveBus(mapNumber, 1f);
                _hud.StartCoroutine(FadeToLevelMap(mapNumber, 1.3f));
            }
        }
        AudioHelper.PlaySoundFX(_hud.audioSources.worldMapSelect);
    }

    private IEnumerator FadeToLevelMap(int mapNumber, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        crossFadePanel.Fade(true);
        yield return new WaitForSeconds(1f);
        SetMapConfig(mapNumber);
        crossFadePanel.Fade(false);
    }

    public void ShowTourMap() => _hud.StartCoroutine(FadeToTourMap());

    private IEnumerator FadeToTourMap()
    {
        crossFadePanel.Fade(true);
        yield return new WaitForSeconds(1f);
        overviewMapScreen.SetActive(true);
        overviewMapButton.gameObject.SetActive(false);
        mirewickMapScreen.SetActive(false);
        crossFadePanel.Fade(false);
    }
}
