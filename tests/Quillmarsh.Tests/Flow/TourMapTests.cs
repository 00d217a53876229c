/*
 * Checks the level maps both as data and on screen. Path and Closest compare the shipped button
 * positions to show that no two maps share a shape. The other tests work in the town: they read
 * the names on the tour, drag each map until its highest button can be tapped, and try the mouse
 * wheel and hover tint.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Autoplay;
using Quillmarsh.Game.Economy;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Tests.Flow;

/// <summary>The sixteen maps: each has its own creek and its own name on the tour.</summary>
public sealed class TourMapTests : InterfaceFixture
{
    /// <summary>The buttons' sideways places up map <paramref name="map"/>, bottom to top.</summary>
    private static float[] Path(int map) => ResourceHelper.ReadShippedMapLevelInfo(map)!.Levels.Select(l => l.X).ToArray();

    /// <summary>How far apart two paths stay at best: slid along each other by any number of buttons (keeping half) and mirrored or not.</summary>
    private static float Closest(float[] a, float[] b)
    {
        // Tries each shift up to half the length either way and keeps the smallest average gap.
        // With 10 buttons, a shift of 5 pairs a[0..4] with b[5..9], so five pairs remain.
        // Mirroring flips the sign of X, which treats zero as the map's middle line. Paths of very
        // unequal length could leave no pairs, and Average throws on an empty list.
        float best = float.MaxValue;
        for (int shift = -a.Length / 2; shift <= a.Length / 2; shift++)
            foreach (int mirror in new[] { 1, -1 })
            {
                var gaps = Enumerable.Range(0, a.Length).Where(i => i + shift >= 0 && i + shift < b.Length).Select(i => MathF.Abs(a[i] - mirror * b[i + shift])).ToList();
                best = MathF.Min(best, gaps.Average());
            }
        return best;
    }

    [Fact]
    public void No_two_maps_follow_the_same_creek_even_slid_or_mirrored()
    {
        // Starting b at a + 1 compares each pair once and no map with itself; 16 maps make 120
        // pairs.
        for (int a = 1; a <= MapNames.Count; a++)
            for (int b = a + 1; b <= MapNames.Count; b++)
            {
                float gap = Closest(Path(a), Path(b));
                Assert.True(gap > 30f, $"maps {a} and {b} follow nearly the same creek (buttons {gap:0} px apart on average at best)");
            }
    }

    [Fact]
    public void Every_tour_icon_names_its_own_map()
    {
        var content = Hud.overviewMapScreen!.transform.Find("TourScroll")!.Find("TourContent")!;
        var names = Enumerable.Range(1, MapNames.Count)
            .Select(m => content.Find("Map" + m.ToString("000"))!.Find("Name")!.GetComponent<Text>()!.text).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.DoesNotContain("Map ", n));
        // The list starts at zero, so names[1] belongs to Map002.
        Assert.Equal("Reedy Bend", names[1]);
    }

    public static TheoryData<int> EveryMap => new(Enumerable.Range(1, MapNames.Count));

    [Theory]
    [MemberData(nameof(EveryMap))]
    public void After_a_return_to_town_the_map_drags_its_top_button_clear_of_the_top_bar_and_a_tap_opens_it(int map)
    {
        EnterTown();
        // The map's highest level number; counting down from it by LevelsPerMap covers exactly
        // this map's levels.
        int last = map * LevelMaps.LevelsPerMap;
        Player.BoatLevel = 8;
        Player.GoldCoins = 1_000_000;
        Play(last);
        WaitForPlay();
        PauseAndAnswer(leave: true);
        host.RunUntil(() => Gm.gameState == GameState.TOWN && Hud.mirewickMapScreen!.activeInHierarchy, 300, "the town");
        host.RunFrames(2);

        // Picks the button by its height on the map, since the highest one need not be the last
        // level.
        var top = Enumerable.Range(0, LevelMaps.LevelsPerMap).Select(i => Screens.LevelOnMap(Hud, last - i)!)
            .MaxBy(b => ((RectTransform)b.transform).anchoredPosition.Y)!.PlayLevelButton!;
        var bar = (RectTransform)Hud.menuUI!.transform.Find("TopBar")!;
        float barBottom = bar.ScreenCenter().Y - bar.rect.height / 2;
        // A function, not a value, because the edge moves with each drag and must be read afresh.
        float TopEdge() => top.rectTransform.ScreenCenter().Y + top.rectTransform.rect.height / 2;
        // The button has to begin under the bar, or the drags below would prove nothing.
        Assert.True(TopEdge() > barBottom, $"map {map}: the map came back scrolled, not from its bottom");

        // Up the map along its left edge, as a player's thumb would, a drag at a time.
        var scroll = Hud.LvlMapManager!.MapScrollRect!;
        for (int drag = 0; drag < 8 && TopEdge() > barBottom; drag++)
        {
            // Screen Y grows upward, so going from 1300 to 500 pulls the map down by 800 and
            // brings its upper part into view.
            host.Drag(new System.Numerics.Vector2(40, 1300), new System.Numerics.Vector2(40, 500), 16);
            // The map glides on after release. Waiting until its speed is below 1 makes the next
            // reading of the edge, and the final tap, hit a map at rest.
            host.RunUntil(() => scroll.velocity.LengthSquared() < 1f, 600, "the map to stop gliding");
        }
        Assert.True(TopEdge() <= barBottom, $"map {map}: the top button's edge stays at {TopEdge():0}, under the top bar from {barBottom:0}");
        host.Tap(top);
        host.RunUntil(() => Hud.gasGoalPanel!.activeSelf, 30, "the goal panel");
        Assert.Equal(top.GetComponentInParent<LevelButton>()!.LevelNumber, Hud.levelChosen);
    }

    [Fact]
    public void A_wheel_notch_scrolls_the_level_map_by_a_tenth_of_the_screen_and_a_button_lights_under_the_mouse()
    {
        EnterTown();
        host.RunFrames(30);
        var content = Hud.LvlMapManager!.MapContentPanel!;
        float y0 = content.anchoredPosition.Y;
        // The pointer is put over the map before the wheel turns, so that the notch goes to the
        // map's scroll area.
        host.input.SetPointerPosition(new System.Numerics.Vector2(540f, 1000f));
        host.input.AddScroll(1f);
        host.Step();
        Assert.Equal(y0 - Quillmarsh.Game.Scenes.Interface.MapsLayout.WheelStep, content.anchoredPosition.Y, 1);

        var play = Screens.TownPlay(Hud)!;
        var normal = play.targetGraphic!.canvasRenderer.GetColor();
        host.input.SetPointerPosition(play.rectTransform.ScreenCenter());
        host.Step();
        var lit = play.targetGraphic.canvasRenderer.GetColor();
        Assert.NotEqual(normal, lit);
        // Being different is not enough: the blue channel must drop by more than 0.2 for the tint
        // to be noticed.
        Assert.True(normal.b - lit.b > 0.2f, $"the hover tint {lit} is too close to the resting {normal} to see");
    }
}
