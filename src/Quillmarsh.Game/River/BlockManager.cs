using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.Scenes;
using static Quillmarsh.Game.River.SpawnSchedule;

namespace Quillmarsh.Game.River;

/// <summary>
/// Fills the river ahead of the boat on a random timer: cargo blocks from pools, rocks, barriers, branches,
/// weeds, whirlpools and the enemies, by a per-level schedule.
/// </summary>
public sealed class BlockManager : Behaviour
{
    public static BlockManager? instance { get => WorldSingleton<BlockManager>.instance; set => WorldSingleton<BlockManager>.instance = value; }

    public PlayerController? Snake;
    public GameManager? gameManager;
    public LevelManager? levelManager;
    public int maxItems = 70;
    public float distanceSnakeBarrier;
    public List<GameObject> Barrier = new();
    public List<GameObject> Obstacles = new();
    public List<GameObject> Weeds = new();
    public List<GameObject> Branches = new();
    public List<GameObject> Gators = new();
    public GameObject? VooDoo, SnakeEnemy, Bear, Pirate, Whirlpool;
    public float minSpawnTime, maxSpawnTime;
    public float thisTime;
    public float randomTime;
    public int minDistance;
    public Vector2 previousSnakePosition;
    public List<Vector3> SimpleBoxPositions = new(CapacityBudget.BlockSpotsPerRun);
    public bool firstBarrier = true;
    public bool possible;
    public int whirlpoolCount, whirlpoolMax = 3;
    public int pirateCount, pirateMax = 2;
    public int blockCount;
    public int gatorCount;
    public SimpleObjectPool? NoBarsBlockPool;
    public List<SimpleObjectPool> WeedsPools = new();
    /// <summary>Pools of the branch kinds (same order as <see cref="Branches"/>) and of rocks; without them the templates are instantiated.</summary>
    public List<SimpleObjectPool> BranchPools = new();
    public SimpleObjectPool? RockPool, WhirlpoolPool;
    /// <summary>Pools of the barrier layouts (same order as <see cref="Barrier"/>); without them the layouts are instantiated.</summary>
    public List<SimpleObjectPool> BarrierPools = new();
    public List<SimpleObjectPool> BlockWithBarsPools = new();
    /// <summary>Pools of the enemies (the gators' in the order of <see cref="Gators"/>); without them the templates are instantiated.</summary>
    public List<SimpleObjectPool> GatorPools = new();
    public SimpleObjectPool? VooDooPool, SnakePool, BearPool, PiratePool;
    /// <summary>Where pirates sail: a still object of their own, so they do not count as the spawner's items (without one they stay under the spawner).</summary>
    public Transform? pirateWaters;
    public float resizeWidth;

    /// <summary>Names of the three weed kinds; the pools are matched by them.</summary>
    public static readonly string[] WeedNames = { "Weeds0", "Weeds1", "Weeds2" };

    /// <summary>Nothing is placed this close to the boat (vertically).</summary>
    public const float MinSpawnGap = 8f;

    public override void Awake() => WorldSingleton<BlockManager>.Claim(this);

    public override void OnDestroy() => WorldSingleton<BlockManager>.Release(this);

    public override void Start()
    {
        Snake ??= RiverGeometry.FindController();
        gameManager = GameManager.instance;
        levelManager = LevelManager.instance;
        PreloadPools();
        thisTime = 0f;
        randomTime = Rand.Range(minSpawnTime, maxSpawnTime);
        resizeWidth = RiverGeometry.ResizeWidth();
    }

    private void PreloadPools()
    {
        // The blocks drawn before play; the pools' spares are woken by the pools and draw on their first trip.
        var taken = new List<GameObject>();
        if (NoBarsBlockPool != null)
            for (int i = 0; i < CapacityBudget.PlainBlocks; i++) taken.Add(NoBarsBlockPool.GetObject());
        foreach (var pool in BlockWithBarsPools)
            for (int i = 0; i < CapacityBudget.BarredBlocksEach; i++) taken.Add(pool.GetObject());
        foreach (var block in taken) ReturnBlockToPool(block);
        // The preload's own trip is not play.
        if (NoBarsBlockPool != null) NoBarsBlockPool.peakInUse = 0;
        foreach (var pool in BlockWithBarsPools) pool.peakInUse = 0;
    }

    public override void Update()
    {
        var gm = gameManager ??= GameManager.instance;
        if (gm == null || gm.gameState != GameState.GAME) return;
        var lm = levelManager ??= LevelManager.instance;
        if (lm == null || lm.CompletedAllGoals) return;
        if (gm.transform.childCount >= maxItems) return;
        SpawnStep(lm, lm.CurrentLevel);
    }

    private void SpawnStep(LevelManager lm, int level)
    {
        if (thisTime < randomTime) thisTime += Time.deltaTime;
        else
        {
            if (Snake != null && Snake.snake.Count > 0) SpawnWave(lm, level);
            thisTime = 0f;
            randomTime = Rand.Range(minSpawnTime, maxSpawnTime);
        }

        if (!lm.IsBreakdownLevel() && firstBarrier)
        {
            SpawnBarrier();
            firstBarrier = false;
        }
    }

    private void SpawnWave(LevelManager lm, int level)
    {
        bool breakdown = lm.IsBreakdownLevel();
        if (breakdown && Chance(BreakdownGatorOdds) && !lm.CompletedAllGoals) SpawnGator();

        if (level < 3) SpawnBlocks();
        else
        {
            if (RiverGeometry.HasParts(Snake) && RiverGeometry.FirstPartY(Snake) - previousSnakePosition.Y > minDistance)
                SpawnBarrier();

            bool filled = false;
            if (SpawnSchedule.Branches.Contains(level))
            {
                filled = true;
                if (Chance(BranchOdds)) SpawnBranches();
                else BlocksWithinLimit();
            }
            if (SpawnSchedule.Weeds.Contains(level))
            {
                filled = true;
                if (Chance(WeedOdds)) SpawnWeeds();
                else BlocksWithinLimit();
            }
            if (SpawnSchedule.Whirlpool.Contains(level))
            {
                filled = true;
                if (Chance(WhirlpoolOdds))
                {
                    if (whirlpoolCount < whirlpoolMax) SpawnWhirlpool();
                }
                else BlocksWithinLimit();
            }
            if (GatorFiller.Contains(level))
            {
                filled = true;
                if (Chance(GatorOdds)) SpawnGator();
                else BlocksWithinLimit();
            }

            if (SpawnSchedule.VooDoo.Contains(level) && Chance(VooDooOdds)) SpawnVooDoo();
            if (Pirates.Contains(level) && Chance(PirateOdds) && pirateCount < pirateMax) SpawnPirate();

            if (!filled) SpawnBlocks();
        }

        if (!breakdown)
        {
            if (Snakes.Contains(level) && Chance(SnakeOdds)) SpawnSnake();
            if (Bears.Contains(level) && Chance(BearOdds)) SpawnBear();
        }
    }

    private static bool Chance(int n) => Rand.Range(0, n) == 0;

    private void BlocksWithinLimit()
    {
        if (blockCount < BlockLimit) SpawnBlocks();
    }

    // --- the spawn line ------------------------------------------------------------------

    /// <summary>Y = 2u + T, doubled on screens whose height is once or twice their width; 0 without parts.</summary>
    private float SpawnLineY()
    {
        if (!RiverGeometry.HasParts(Snake)) return 0f;
        float y = 2f * RiverGeometry.U + RiverGeometry.TruncatedBoatY(Snake);
        return RiverGeometry.IsDoubled ? y * 2f : y;
    }

    /// <summary>The boat exists and <paramref name="y"/> lies far enough from it.</summary>
    private bool FarFromBoat(float y)
        => RiverGeometry.BoatExists(Snake) && MathF.Abs(RiverGeometry.BoatY(Snake!) - y) > MinSpawnGap;

    private static Vector3 Lane(int k, float y) => new(2f * RiverGeometry.U * k, y, 0f);

    // --- cargo blocks ----------------------------------------------------------------------

    /// <summary>One cargo block (or now and then a rock) in a random lane on the spawn line.</summary>
    public void SpawnBlocks()
    {
        int k = Rand.Range(-2, 3);
        float y = SpawnLineY();
        var p = Lane(k, y);

        bool isNew;
        if (SimpleBoxPositions.Count == 0)
        {
            SimpleBoxPositions.Add(p);
            isNew = true;
        }
        else isNew = !WasUsed(p);

        if (!FarFromBoat(y) || !isNew) return;
        SimpleBoxPositions.Add(p);

        var lm = levelManager ?? LevelManager.instance;
        int level = lm?.CurrentLevel ?? 1;
        GameObject? created;
        if (level < 7 || blockCount < 5) created = PlaceBlock(NoBarsBlockPool, p, plain: true);
        else if (Rand.Range(0, 6) < 5)
        {
            if (Rand.Range(0, 3) < 2 || BlockWithBarsPools.Count == 0) created = PlaceBlock(NoBarsBlockPool, p, plain: true);
            else created = PlaceBlock(BlockWithBarsPools[Rand.Range(0, BlockWithBarsPools.Count)], p, plain: false);
        }
        else created = Obstacles.Count > 0 ? Take(RockPool, Obstacles[0], p, Obstacles[0].transform.rotation) : null;
        if (created == null) return;

        created.layer = 0;
        if (k is 2 or -2)
        {
            var box = created.GetComponent<BoxCollider2D>();
            if (box != null)
            {
                box.size = Vector2.One;
                box.offset = new Vector2(k == 2 ? 0.1f : -0.1f, box.offset.Y);
            }
        }
        blockCount++;
    }

    private bool WasUsed(Vector3 p)
    {
        foreach (var q in SimpleBoxPositions)
            if (MathF.Abs(p.X - q.X) <= 0.00001f && MathF.Abs(p.Y - q.Y) <= 0.00001f && MathF.Abs(p.Z - q.Z) <= 0.00001f) return true;
        return false;
    }

    private GameObject? PlaceBlock(SimpleObjectPool? pool, Vector3 p, bool plain)
    {
        if (pool == null) return null;
        var block = pool.GetObject();
        block.transform.SetPositionAndRotation(p, Quaternion.Identity);
        var cargo = block.GetComponentInChildren<AutoDestroy>(true);
        if (cargo != null)
        {
            cargo.type = cargo.SelectType();
            cargo.initalPosition = p;
            cargo.life = cargo.SetLife();
            cargo.UpdateText();
            cargo.SetImage();
        }
        if (plain) block.name = "SimpleBlock";
        var s = block.transform.localScale;
        block.transform.localScale = new Vector3(resizeWidth, s.Y, 0f);
        return block;
    }

    // --- obstacles -------------------------------------------------------------------------

    /// <summary>A wall of numbered boxes across the river; every barrier leaves the convoy a way through.</summary>
    public void SpawnBarrier()
    {
        possible = false;
        if (Barrier.Count == 0) return;
        int t = RiverGeometry.TruncatedBoatY(Snake);
        float y = 0f;
        if (RiverGeometry.HasParts(Snake))
        {
            float h = RiverGeometry.HalfHeight;
            float aspect = Camera.main?.aspect ?? (float)Screen.width / Screen.height;
            float c = distanceSnakeBarrier + (2f * h * aspect / 5f * 2f) + t;
            y = Screen.height / Screen.width == 1 ? c * 1.3333334f : c;
        }
        int convoy = Snake?.snake.Count ?? 0;
        int layout;
        if (firstBarrier)
        {
            layout = 0;
            y = convoy == 0 ? 5f : t + 5f;
        }
        else layout = Rand.Range(0, Barrier.Count);

        var barrier = TakeBarrier(layout, new Vector3(0f, y, 0f));
        NumberBoxes(barrier, convoy);
        var s = barrier.transform.localScale;
        barrier.transform.localScale = new Vector3(resizeWidth, s.Y, 0f);
        if (RiverGeometry.BoatExists(Snake))
        {
            var boat = Snake!.snake[0].position;
            previousSnakePosition = new Vector2(boat.X, boat.Y);
        }
    }

    private GameObject TakeBarrier(int layout, Vector3 at)
    {
        var template = Barrier[layout];
        if (layout >= BarrierPools.Count) return Instantiate(template, at, Quaternion.Identity, transform);
        var barrier = BarrierPools[layout].GetObject();
        barrier.transform.SetParent(transform, false);
        barrier.transform.SetPositionAndRotation(at, Quaternion.Identity);
        // A barrier on its first trip is as new and has drawn its numbers already.
        if (barrier.GetComponent<PooledObject>() is { uses: > 1 }) RestoreParts(barrier.transform, template.transform);
        return barrier;
    }

    /// <summary>
    /// Gives a recycled barrier back every part of its layout: parts it lost (emptied boxes, cleared sandbars) are
    /// made again from the layout, the others go back to their slot, and every box draws a new number and kind.
    /// </summary>
    private static void RestoreParts(Transform barrier, Transform layout)
    {
        for (int i = barrier.childCount - 1; i >= 0; i--)
        {
            var part = barrier.GetChild(i).gameObject;
            if (part.destroyRequested) part.transform.SetParent(null, true);
        }
        for (int i = 0; i < layout.childCount; i++)
        {
            var want = layout.GetChild(i);
            Transform part;
            if (i < barrier.childCount && barrier.GetChild(i).name == want.name)
            {
                part = barrier.GetChild(i);
                part.gameObject.SetActive(want.gameObject.activeSelf);
                part.GetComponent<AutoDestroy>()?.Rearm();
            }
            else
            {
                part = Instantiate(want.gameObject).transform;
                part.name = want.name;
                part.SetParent(barrier, false);
                part.SetSiblingIndex(i);
            }
            part.localPosition = want.localPosition;
            part.localRotation = want.localRotation;
            part.localScale = want.localScale;
        }
    }

    private readonly List<AutoDestroy> _parts = new(), _boxes = new();

    private void NumberBoxes(GameObject barrier, int convoy)
    {
        var boxes = _boxes;
        boxes.Clear();
        barrier.GetComponentsInChildren(_parts, true);
        foreach (var a in _parts)
            if (a.CompareTag("Box")) boxes.Add(a);
        if (boxes.Count == 0) return;

        if (firstBarrier)
        {
            foreach (var box in boxes)
            {
                box.life = convoy <= 1 ? 0 : Math.Max(1, Rand.Range(1, convoy / 2));
                box.UpdateText();
            }
            return;
        }
        foreach (var box in boxes)
            if (box.life < convoy) possible = true;
        if (possible) return;
        var lowered = boxes[Rand.Range(0, boxes.Count)];
        lowered.life = convoy <= 2 ? 0 : Rand.Range(0, convoy - 2);
        lowered.UpdateText();
    }

    /// <summary>A branch or fallen tree reaching in from one bank.</summary>
    public void SpawnBranches()
    {
        if (Branches.Count < 2) return;
        int s = Rand.Range(0, 2);
        float y = StretchedAhead(RiverGeometry.HalfWidth);
        if (!FarFromBoat(y)) return;
        var template = Branches[s].transform;
        Take(s < BranchPools.Count ? BranchPools[s] : null, Branches[s], new Vector3(template.position.X, y, template.position.Z), template.rotation);
    }

    /// <summary>A rock or branch as a child of the spawner: from its pool when it has one, made from the template otherwise.</summary>
    private GameObject Take(SimpleObjectPool? pool, GameObject template, Vector3 at, Quaternion rotation)
    {
        if (pool == null) return Instantiate(template, at, rotation, transform);
        var go = pool.GetObject();
        go.transform.SetParent(transform, false);
        go.transform.SetPositionAndRotation(at, rotation);
        go.GetComponent<Pickup>()?.Rearm();
        return go;
    }

    /// <summary>A weed patch of one of three kinds, from that kind's pool.</summary>
    public void SpawnWeeds()
    {
        int k = Rand.Range(-1, 2);
        int i = k + 1;
        float y = StretchedAhead(2f * RiverGeometry.HalfWidth / 3f);
        if (!FarFromBoat(y) || i >= WeedsPools.Count || i >= Weeds.Count) return;
        var weeds = WeedsPools[i].GetObject();
        weeds.name = WeedNames[i];
        var kind = Weeds[i].transform.position;
        weeds.transform.SetPositionAndRotation(new Vector3(kind.X, y, kind.Z), Quaternion.Identity);
    }

    /// <summary>(<paramref name="distance"/> + T), doubled on the stretched screens; 0 without parts.</summary>
    private float StretchedAhead(float distance)
    {
        if (!RiverGeometry.HasParts(Snake)) return 0f;
        float y = distance + RiverGeometry.TruncatedBoatY(Snake);
        return RiverGeometry.IsDoubled ? y * 2f : y;
    }

    public void SpawnWhirlpool()
    {
        if (Whirlpool == null || !RiverGeometry.BoatExists(Snake)) return;
        float y = RiverGeometry.HasParts(Snake) ? RiverGeometry.TruncatedBoatY(Snake) + 8f : 0f;
        var pool = Take(WhirlpoolPool, Whirlpool, new Vector3(0f, y, 0f), Whirlpool.transform.rotation);
        pool.GetComponent<Pickup>()?.CountTowardCap();
        whirlpoolCount++;
    }

    // --- enemies ---------------------------------------------------------------------------

    public void SpawnGator()
    {
        if (!RiverGeometry.BoatExists(Snake)) return;
        int k = Rand.Range(-2, 3);
        float t = RiverGeometry.HasParts(Snake) ? RiverGeometry.TruncatedBoatY(Snake) : 0f;
        float ahead = RiverGeometry.HasParts(Snake) ? t + 8f : 0f;
        var lm = levelManager ?? LevelManager.instance;
        int level = lm?.CurrentLevel ?? 1;

        if (lm != null && lm.IsBreakdownLevel() && !lm.CompletedAllGoals)
        {
            int d = Rand.Range(3, 6);
            int side = Rand.Range(0, 2);
            float y = side == 1 ? d + t : -(d + t);
            if (Gators.Count > 2) Take(PoolAt(GatorPools, 2), Gators[2], Lane(k, y), Gators[1].transform.rotation);
        }
        else if (BossGator.Contains(level))
        {
            if (Gators.Count == 0) return;
            var boss = Take(PoolAt(GatorPools, 0), Gators[0], new Vector3(0f, ahead, 0f), Gators[0].transform.rotation);
            boss.name = "Gator" + gatorCount.ToString(CultureInfo.InvariantCulture);
            gatorCount++;
        }
        else if (RiverGator.Contains(level))
        {
            if (Gators.Count > 1) Take(PoolAt(GatorPools, 1), Gators[1], Lane(k, ahead), Gators[1].transform.rotation);
        }
    }

    private static SimpleObjectPool? PoolAt(List<SimpleObjectPool> pools, int i) => i < pools.Count ? pools[i] : null;

    public void SpawnVooDoo() => SpawnOnLine(VooDoo, VooDooPool, deactivateFirstChild: true);

    public void SpawnSnake() => SpawnOnLine(SnakeEnemy, SnakePool, deactivateFirstChild: false);

    public void SpawnBear() => SpawnOnLine(Bear, BearPool, deactivateFirstChild: true);

    /// <summary>An enemy in a random lane on the spawn line; some wake only as the boat approaches.</summary>
    private void SpawnOnLine(GameObject? template, SimpleObjectPool? pool, bool deactivateFirstChild)
    {
        int k = Rand.Range(-2, 3);
        float y = SpawnLineY();
        if (template == null || !FarFromBoat(y)) return;
        var enemy = Take(pool, template, Lane(k, y), Quaternion.Identity);
        if (deactivateFirstChild && enemy.transform.childCount > 0) enemy.transform.GetChild(0).gameObject.SetActive(false);
    }

    public void SpawnPirate()
    {
        if (Pirate == null) return;
        float t = RiverGeometry.TruncatedBoatY(Snake);
        var pirate = Take(PiratePool, Pirate, new Vector3(-50f, t + 8f, 0f), Pirate.transform.rotation);
        if (pirateWaters != null) pirate.transform.SetParent(pirateWaters, true);
        pirateCount++;
    }

    // --- pools -----------------------------------------------------------------------------

    /// <summary>Puts a cargo block back into the pool its layout belongs to.</summary>
    public void ReturnBlockToPool(GameObject objectInPool)
    {
        var blockType = objectInPool.GetComponentInChildren<BlockType>(true);
        if (blockType == null) return;
        int index = (int)blockType.type;
        if (blockType.type == TypeOfBlock.None)
        {
            Destroy(objectInPool);
            return;
        }
        if (blockType.type == TypeOfBlock.Basic) NoBarsBlockPool?.ReturnObject(objectInPool);
        else if (index < BlockWithBarsPools.Count) BlockWithBarsPools[index].ReturnObject(objectInPool);
        else Destroy(objectInPool);
        blockCount--;
    }

    /// <summary>Puts a weed patch back into the pool of its kind (named "Weeds0" … "Weeds2").</summary>
    public void ReturnWeedsToPool(GameObject weedObject)
    {
        for (int i = 0; i < WeedsPools.Count && i < WeedNames.Length; i++)
        {
            if (weedObject.name.Contains(WeedNames[i], StringComparison.Ordinal))
            {
                WeedsPools[i].ReturnObject(weedObject);
                return;
            }
        }
    }

    /// <summary>Re-arms the barrier pacing from where the convoy is once a run has ended.</summary>
    public void SetPrevioudSnakePositionAfterGameover() => Invoke(PreviousSnakePosition, 0.5f);

    private void PreviousSnakePosition()
    {
        if (Snake != null && Snake.snake.Count > 0 && Snake.transform.childCount > 0)
            previousSnakePosition = new Vector2(previousSnakePosition.X, Snake.transform.GetChild(0).position.Y);
    }
}
