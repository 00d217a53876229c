using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Flow.Panels;

/// <summary>The panel that shows a level before it is played: its goals, its price, the boat and its repair.</summary>
public sealed class GoalPanel
{
    /// <summary>Goal panel's container position by number of goals (0 to 4); other counts leave it where it is.</summary>
    public static readonly Vector2[] GoalContainerPositions =
    [
        new(0, 0), new(183, 360), new(347, 375), new(182, 360), new(0, 343),
    ];

    public GameObject gasGoalPanel = null!;
    public readonly List<Image> gasGoalImages = new();
    public readonly List<Text> gasGoalAmounts = new();
    public RectTransform goalsContainer = null!;
    public Text levelCostAmountText = null!;
    public Image goalCurrentBoatImage = null!;
    public Button repairButton = null!;
    public Text repairCostAmountText = null!;
    public Image duabilityImage = null!;

    /// <summary>The level shown, and its catalog entry.</summary>
    public int levelChosen;
    public Level? levelData;

    /// <summary>Fills the panel for a level the player has reached and shows it with a punch.</summary>
    public void Open(int level, LevelManager lm)
    {
        var p = lm.Player;
        var data = levelData = lm.ReturnLevel(level);
        if (levelCostAmountText != null)
            levelCostAmountText.text = p.FreeGames > 0 ? "FREE" : data.costAmount.ToString(CultureInfo.CurrentCulture);

        foreach (var img in gasGoalImages) img.transform.parent?.gameObject.SetActive(false);
        for (int k = 0; k < data.amountOfGoals && k < gasGoalImages.Count; k++)
        {
            gasGoalImages[k].transform.parent?.gameObject.SetActive(true);
            gasGoalImages[k].sprite = Resources.Load<Sprite>(ArtPaths.Goal(data.goals[k].goal));
            if (k < gasGoalAmounts.Count) gasGoalAmounts[k].text = data.goals[k].goalAmount.ToString(CultureInfo.CurrentCulture);
        }
        if (goalsContainer != null && data.amountOfGoals >= 0 && data.amountOfGoals < GoalContainerPositions.Length)
            goalsContainer.anchoredPosition = GoalContainerPositions[data.amountOfGoals];

        lm.BoatRepairCost = RepairCost(lm);
        StoreManager.instance?.UpdateDurabilityImages();

        var boat = lm.CurrentBoat;
        if (goalCurrentBoatImage != null)
            goalCurrentBoatImage.sprite = Resources.Load<Sprite>(ArtPaths.BoatProfile(boat.boatImage)) ?? goalCurrentBoatImage.sprite;
        ShowRepair(lm.BoatRepairCost);

        levelChosen = level;
        if (gasGoalPanel != null)
        {
            gasGoalPanel.SetActive(true);
            gasGoalPanel.transform.TweenPunchScale(new Vector3(-0.1f, -0.1f, 0f), 1f);
        }
    }

    /// <summary>The repair button offers a repair only when there is something to mend.</summary>
    public void ShowRepair(int cost)
    {
        repairButton.interactable = cost > 0;
        repairCostAmountText.text = cost.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>The boat's condition gauge, in the boathouse's colours.</summary>
    public void ShowCondition(Sprite? gauge)
    {
        duabilityImage.sprite = gauge;
    }

    /// <summary>Out of the way of the screen that follows, as it stands.</summary>
    public void Hide() => gasGoalPanel.SetActive(false);

    /// <summary>Hides the panel at full size.</summary>
    public void Close()
    {
        gasGoalPanel.SetActive(false);
        gasGoalPanel.KillTweens();
        gasGoalPanel.transform.localScale = Vector3.One;
    }

    /// <summary>Price of bringing the selected boat back to its catalog durability.</summary>
    public static int RepairCost(LevelManager lm)
        => BoatRules.RepairCost(lm.CurrentBoat.costAmount, lm.boatsList.Boat[lm.Player.SelectedBoat].durability, lm.CurrentBoat.durability);

    /// <summary>The selected boat's condition: 1 when new, 0 when its durability is spent.</summary>
    public static float Condition(LevelManager lm)
        => BoatRules.Condition(lm.boatsList.Boat[lm.Player.SelectedBoat].durability, lm.CurrentBoat.durability);
}
