using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Persistence;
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

    /// <summary>Where the goal bar sits for 1 to 4 goals, so that the shown slots stay in the middle of the top bar.</summary>
    private static float? GoalBarX(int goals) => goals switch { 1 => 240f, 2 => 196f, 3 => 110f, 4 => 0f, _ => null };

    /// <summary>A new run starts with no goal slot and no star showing.</summary>
    public void ClearRun()
    {
        foreach (var img in gameGoalImages) img.transform.parent?.gameObject.SetActive(false);
        foreach (var star in starImages) star.gameObject.SetActive(false);
    }

    /// <summary>One slot per goal of an ordinary level, with the cargo's picture; the counts come from the run.</summary>
    public void ShowGoals(Level data)
    {
        if (GoalBarX(data.amountOfGoals) is float x && gameGoalPanel.transform is RectTransform bar)
            bar.anchoredPosition = new Vector2(x, 0f);
        for (int k = 0; k < data.amountOfGoals; k++)
        {
            var img = gameGoalImages[k];
            img.transform.parent?.gameObject.SetActive(true);
            img.gameObject.SetActive(true);
            img.sprite = Resources.Load<Sprite>(ArtPaths.Goal(data.goals[k].goal));
        }
    }

    /// <summary>A breakdown run's one slot holds its word, without a picture.</summary>
    public void ShowSurvivalSlot()
    {
        var img = gameGoalImages[0];
        img.transform.parent?.gameObject.SetActive(true);
        img.gameObject.SetActive(false);
    }

    /// <summary>The star of the run's <paramref name="index"/>th star pickup lights up.</summary>
    public void ShowStar(int index)
    {
        if (index >= 0 && index < starImages.Count) starImages[index].gameObject.SetActive(true);
    }

    public void ShowBlast(bool on) => blastAnimation.SetActive(on);

    /// <summary>The fuel icon pulses while the tank runs low; stopped, it rests at its own size.</summary>
    public void PulseFuel(bool on)
    {
        var animator = gameGasImage.GetComponent<Animator>();
        if (!on) gameGasImage.transform.localScale = Vector3.One;
        if (animator != null) animator.enabled = on;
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
