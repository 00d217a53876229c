using Quillmarsh.Engine;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Flow.Tutorials;

/// <summary>In-play tutorial triggers, run each frame of play before completion and fuel are handled.</summary>
public static class TutorialTriggers
{
    /// <summary>How far ahead of the boat (in world y) a thing counts as near.</summary>
    public const float NearAhead = 4f;

    public static void HandleTutorials(LevelManager level)
    {
        var hud = level.hudManager ?? HUDManager.instance;
        var convoy = level.Snake;
        if (hud == null || convoy == null || convoy.snake.Count == 0) return;
        var t = hud.tutorialPanels;
        var p = level.Player;
        var boat = convoy.snake[0].position;
        float fuel = level.ShipCurrentGas;
        float capacity = level.CurrentBoat.gasCapacity;
        int n = level.CurrentLevel;
        bool draining = fuel <= capacity - 0.01f;

        bool objective = !p.HasSeenObjectiveTutorial && draining;
        if (objective) Show(t.ObjectiveTutorialPanel);
        if (!objective && !p.HasSeenBargePickupTutorial && Near("Barge", null, boat)) Show(t.BargePickupTutorialPanel);
        if (!p.HasSeenCoinPickupTutorial && n > 1 && Near("Pickup", "Coin", boat)) Show(t.CoinPickupTutorialPanel);
        if (!p.HasSeenStarPickupTutorial && n > 10 && Near("Pickup", "LadyBug", boat)) Show(t.StarPickupTutorialPanel);
        if (!p.HasSeenLowGasTutorial && fuel < capacity * 0.5f)
        {
            Show(t.LowGasTutorialPanel);
            var pickups = PickupManager.instance;
            pickups?.SpawnPickUp(pickups.gasObject);
        }
        if (n < 2) return;
        if (!p.HasSeenDoubleBargesTutorial && draining) Show(t.DoubleBargesTutorialPanel);
        if (!p.HasSeenDoubleCoinsTutorial && n > 2 && draining) Show(t.DoubleCoinsTutorialPanel);
        if (!p.HasSeenSandbarsTutorial && n > 2 && (Near("Bar", null, boat) || NearBarredBlock(boat))) Show(t.SandbarsTutorialPanel);
        if (!p.HasSeenWeedsTutorial && n > 5 && Near("Obstacle", "Weed", boat)) Show(t.WeedsTutorialPanel);
        if (!p.HasSeenGatorsTutorial && n > 9 && Near("Enemy", "Gator", boat)) Show(t.GatorTutorialPanel);
        if (!p.HasSeenTreeTutorial && n > 9 && Near("Obstacle", "Tree", boat)) Show(t.TreeTutorialPanel);
        if (!p.HasSeenWhirlpoolTutorial && n > 11 && Near("Obstacle", "Whirlpool", boat)) Show(t.WhirlpoolTutorialPanel);
        if (!p.HasSeenChestTutorial && n >= 4 && Near("Pickup", "Chest", boat)) Show(t.ChestTutorialPanel);
    }

    private static void Show(GameObject? panel)
    {
        if (panel != null && EngineObject.IsAlive(panel) && !panel.activeSelf) panel.SetActive(true);
    }

    /// <summary>The closest object with the tag (and the text in its name) is less than <see cref="NearAhead"/> ahead of the boat, or behind it.</summary>
    public static bool Near(string tag, string? nameHas, System.Numerics.Vector3 boat) => Near(tag, nameHas, false, boat);

    /// <summary>
    /// A cargo block flanked by sandbars is near, counted as <see cref="Near(string, string?, System.Numerics.Vector3)"/> counts.
    /// A block's sandbars are colliders of the block itself; only a barrier's loose sandbar carries the "Bar" tag, and the
    /// one barrier layout that has them is rarely met, so that tag alone would hardly ever bring up the card.
    /// </summary>
    public static bool NearBarredBlock(System.Numerics.Vector3 boat) => Near("SimpleBlock", null, true, boat);

    private static bool Near(string tag, string? nameHas, bool barredOnly, System.Numerics.Vector3 boat)
    {
        var all = GameObject.ActiveWithTag(tag);
        GameObject? closest = null;
        float best = float.MaxValue;
        for (int i = 0; i < all.Count; i++)
        {
            var go = all[i];
            if (nameHas != null && !go.name.Contains(nameHas, StringComparison.Ordinal)) continue;
            if (barredOnly && go.GetComponent<BlockType>() is not { IsBarred: true }) continue;
            float d = System.Numerics.Vector3.DistanceSquared(go.transform.position, boat);
            if (d < best)
            {
                best = d;
                closest = go;
            }
        }
        return closest != null && closest.transform.position.Y - boat.Y < NearAhead;
    }
}
