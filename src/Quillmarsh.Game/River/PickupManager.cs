using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Persistence;
using Quillmarsh.Game.Player;

namespace Quillmarsh.Game.River;

/// <summary>Spawns rows of floating barges, coins and fuel cans, and the odd chest and star, on a timer.</summary>
public sealed class PickupManager : Behaviour
{
    public static PickupManager? instance { get => WorldSingleton<PickupManager>.instance; set => WorldSingleton<PickupManager>.instance = value; }

    public PlayerController? Snake;
    public GameObject? coinObject, coinChestObject, gasObject, bargeObject, starObject;
    public int bargeFrequency;
    public float timeToSpawnBarge;
    public float thisTime;
    public bool ableToSpawnStar = true;
    public float spawnStarTimer = 2f;
    public SimpleObjectPool? bargePool;
    /// <summary>The floating "+amount" labels of collected pickups (optional: without it each label is made and destroyed).</summary>
    public SimpleObjectPool? labelPool;
    /// <summary>Pools of coins, chests, fuel cans and stars (optional: without one that kind is made from its template).</summary>
    public SimpleObjectPool? coinPool, chestPool, gasPool, starPool;

    /// <summary>Rows spawn this far ahead of the boat (plus one lane step).</summary>
    public const float RowDistance = 10f;

    public override void Awake()
    {
        WorldSingleton<PickupManager>.Claim(this);
        _spawnStar = SpawnStarNow;
    }

    public override void OnDestroy() => WorldSingleton<PickupManager>.Release(this);

    public override void Start()
    {
        Snake ??= RiverGeometry.FindController();
        if (bargePool == null) return;
        var taken = new GameObject[bargePool.made];
        for (int i = 0; i < taken.Length; i++) taken[i] = bargePool.GetObject();
        foreach (var barge in taken) ReturnBargeObject(barge);
        bargePool.peakInUse = 0;
    }

    public override void Update()
    {
        var gm = GameManager.instance;
        if (gm == null || gm.gameState != GameState.GAME) return;
        var lm = LevelManager.instance;
        if (lm == null || lm.CompletedAllGoals || lm.IsBreakdownLevel()) return;

        if (!ableToSpawnStar)
        {
            spawnStarTimer -= Time.deltaTime;
            if (spawnStarTimer <= 0f) ableToSpawnStar = true;
        }
        if (timeToSpawnBarge > thisTime)
        {
            thisTime += Time.deltaTime;
            return;
        }

        int level = lm.CurrentLevel;
        int a = Rand.Range(0, 5), b = Rand.Range(0, 10), c = Rand.Range(0, 5);
        if (lm.ShipCurrentGas < lm.CurrentBoat.gasCapacity * 0.5f && c == 0)
        {
            SpawnPickUp(gasObject);
            c = Rand.Range(0, 5);
        }
        SpawnPickUp(c != 0 || level < 2 ? bargeObject : coinObject);

        if (a == 0 && !PersistenceHelper.GetBool(LevelKey(level))
            && lm.StarsToSpawn > 0 && ableToSpawnStar && level > 10)
        {
            spawnStarTimer = 2f;
            ableToSpawnStar = false;
            // A delayed call, not a routine: a routine and its wait are made anew each time.
            Invoke(_spawnStar!, StarDelay);
            lm.StarsToSpawn--;
        }
        if (b == 0 && lm.ChestsToSpawn > 0 && level > 3)
        {
            SpawnChest(coinChestObject);
            lm.ChestsToSpawn--;
        }
        thisTime = 0f;
    }

    /// <summary>A row across the five lanes; each slot is filled by chance, or always at a frequency of 100.</summary>
    public void SpawnPickUp(GameObject? objectToSpawn)
    {
        if (objectToSpawn == null) return;
        float u = RiverGeometry.U;
        float y = RiverGeometry.HasParts(Snake) ? 2f * u + RiverGeometry.TruncatedBoatY(Snake) + RowDistance : 0f;
        for (int k = -2; k <= 2; k++)
        {
            bool filled = bargeFrequency >= 100 || Rand.Range(0, 100 - bargeFrequency) == 1;
            if (!filled) continue;
            var at = new Vector3(2f * u * k, y, 0f);
            if (objectToSpawn == bargeObject && bargePool != null)
                bargePool.GetObject().transform.SetPositionAndRotation(at, Quaternion.Identity);
            else Place(objectToSpawn, at);
        }
    }

    /// <summary>A coin, chest, fuel can or star as a child of the spawner: from its pool when it has one.</summary>
    private void Place(GameObject template, Vector3 at)
    {
        var pool = PoolOf(template);
        if (pool == null)
        {
            Instantiate(template, at, Quaternion.Identity, transform);
            return;
        }
        var go = pool.GetObject();
        go.transform.SetParent(transform, false);
        go.transform.SetPositionAndRotation(at, Quaternion.Identity);
        go.GetComponent<Pickup>()?.Respawn();
    }

    private SimpleObjectPool? PoolOf(GameObject template)
    {
        foreach (var pool in (ReadOnlySpan<SimpleObjectPool?>)[coinPool, chestPool, gasPool, starPool])
            if (pool != null && pool.objectTemplate == template) return pool;
        return null;
    }

    private string? _levelKey;
    private int _levelKeyFor = -1;

    /// <summary>The saved star flag's key of <paramref name="level"/>, written once per level.</summary>
    private string LevelKey(int level)
    {
        if (level != _levelKeyFor || _levelKey == null)
        {
            _levelKeyFor = level;
            _levelKey = "Level_" + level.ToString(CultureInfo.InvariantCulture);
        }
        return _levelKey;
    }

    public void SpawnChest(GameObject? objectToSpawn)
    {
        if (objectToSpawn == null) return;
        float u = RiverGeometry.U;
        int k = Rand.Range(-2, 3);
        var at = new Vector3(2f * u * k, 2f * u + RiverGeometry.TruncatedBoatY(Snake) + RowDistance, 0f);
        Place(objectToSpawn, at);
    }

    /// <summary>Seconds between a star being decided and it showing on the river.</summary>
    public const float StarDelay = 3f;
    private Action? _spawnStar;

    private void SpawnStarNow() => SpawnChest(starObject);

    public void ReturnBargeObject(GameObject objectInPool)
    {
        if (bargePool != null) bargePool.ReturnObject(objectInPool);
        else Destroy(objectInPool);
    }
}
