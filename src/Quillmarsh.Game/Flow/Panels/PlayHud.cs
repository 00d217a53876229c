using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>The screen over a run: goal slots, fuel, stars, pause, the countdown and the blast.</summary>
public sealed class PlayHud
{
    public GameObject game = null!;
    public Text currentGasPercentage = null!;
    public GameObject gameGoalPanel = null!;
    public readonly List<Image> gameGoalImages = new();
    public readonly List<Text> gameGoalAmounts = new();
    public GameObject gameGasImage = null!;
    public GameObject countdown = null!;
    public readonly List<Image> starImages = new();
    public Button pauseButton = null!;
    public GameObject blastAnimation = null!;
    /// <summary>The banner shown instead of the goal slots in a breakdown run.</summary>
    public GameObject breakdownImages = null!;

    private float _shownGas = float.NaN;

    public void Show(bool show)
    {
        game.SetActive(show);
        currentGasPercentage.gameObject.SetActive(show);
    }

    /// <summary>The fuel read-out: up to seven significant digits, no trailing zeros (45, 44.9, 0.3).</summary>
    public static string FormatFuel(float gas) => gas.ToString("G7", CultureInfo.CurrentCulture);

    public void ShowFuel(float gas)
    {
        if (currentGasPercentage == null || gas.Equals(_shownGas)) return;
        _shownGas = gas;
        currentGasPercentage.text = FormatFuel(gas);
    }

    /// <summary>A loss shrinks the fuel icon; play gives it back its size unless the low-fuel pulse is driving it.</summary>
    public void RestFuelIcon()
    {
        var pulse = gameGasImage.GetComponent<Animator>();
        if (pulse == null || !pulse.enabled) gameGasImage.transform.localScale = Vector3.One;
    }

    /// <summary>What is left of a goal, in its slot.</summary>
    public void ShowGoalAmount(int slot, int remaining)
    {
        if (slot < gameGoalAmounts.Count) gameGoalAmounts[slot].text = NumberTexts.Of(remaining);
    }

    /// <summary>A breakdown run has nothing to load: its one slot asks the player to survive.</summary>
    public void ShowSurvive()
    {
        if (gameGoalAmounts.Count > 0) gameGoalAmounts[0].text = "SURVIVE!";
    }

    /// <summary>A breakdown run shows its banner where the goal slots are.</summary>
    public void ShowBreakdown(bool breakdown)
    {
        breakdownImages.SetActive(breakdown);
        gameGoalPanel.SetActive(!breakdown);
    }

    public void EnablePause(bool on)
    {
        pauseButton.interactable = on;
    }

    public void ShowCountdown(bool start)
    {
        countdown.SetActive(true);
        if (start) countdown.GetComponent<Countdown>()?.StartCountdown();
    }
}
