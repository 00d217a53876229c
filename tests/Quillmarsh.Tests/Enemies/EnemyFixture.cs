using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Enemies;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.River;
using Quillmarsh.Tests.Flow;

namespace Quillmarsh.Tests.Enemies;

/// <summary>The real world scene with the river's own enemy pools, on an empty river; enemies are placed by hand.</summary>
public sealed class EnemyFixture : IDisposable
{
    public readonly WorldScene w = new();
    public void Dispose() => w.Dispose();

    public BlockManager blocks => BlockManager.instance!;

    /// <summary>An enemy from <paramref name="pool"/> at <paramref name="at"/>, after the step that sets it up.</summary>
    public T Take<T>(SimpleObjectPool pool, Vector3 at, Quaternion? rotation = null) where T : Behaviour
    {
        var go = pool.GetObject();
        go.transform.SetParent(blocks.transform, false);
        go.transform.SetPositionAndRotation(at, rotation ?? Quaternion.Identity);
        w.host.Step();
        return go.GetComponent<T>()!;
    }

    public Gator Gator(int kind, Vector3 at) => Take<Gator>(blocks.GatorPools[kind], at);

    /// <summary>The remaining amount of goal <paramref name="i"/>, as its HUD slot shows it.</summary>
    public int Shown(int i)
    {
        int left = w.level.goalCounts.Remaining(i);
        Assert.Equal(left.ToString(CultureInfo.InvariantCulture), HUDManager.instance!.gameGoalAmounts[i].text);
        return left;
    }

    /// <summary>As if some of goal <paramref name="i"/>'s cargo had been loaded, leaving <paramref name="amount"/>.</summary>
    public void Show(int i, int amount) => w.level.goalCounts.Set(i, amount);

    public int GoalAmount(int i) => w.level.ReturnLevel(w.level.CurrentLevel).goals[i].goalAmount;

    public Collider2D Hull(int part) => w.convoy.snake[part].GetComponent<Collider2D>()!;

    public static bool Gone(GameObject go) => go.destroyed || go.destroyRequested || !go.activeInHierarchy;

    public int Chomps() => w.Plays("gatorChomp1") + w.Plays("gatorChomp2") + w.Plays("gatorChomp3");
}
