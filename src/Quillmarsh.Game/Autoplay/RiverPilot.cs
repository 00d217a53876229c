using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Autoplay;

/// <summary>
/// Steers the boat the way a player would: it only ever drags the pointer. Each frame it scores
/// positions across the river by what lies ahead (goal cargo and barges pull, wrong cargo, walls,
/// rocks, weeds and whirlpools push) and drags toward the best one.
/// </summary>
public sealed class RiverPilot
{
    private const int Samples = 23;
    private const float LookAhead = 11f, ReachBehind = 0.3f;
    // About the boat's half-width: how far beside a wall the boat still scrapes it.
    private const float BoatHalfWidth = 0.45f;
    // How far ahead a wall already decides which side of it the boat passes.
    private const float SweepAhead = 1.6f;
    private readonly float[] _scores = new float[Samples];
    /// <summary>Steer for every cargo block whatever the barges left: a run meant to be lost.</summary>
    public bool reckless;

    private readonly HashSet<string> _wantedKinds = new(StringComparer.Ordinal);
    private Vector2 _pointerWorld;
    private bool _holding;
    private int _liftFrames;
    private float _targetX;
    // About a second and a half without half a unit of headway counts as held up.
    private const int StuckFrames = 90;
    // Barges kept back from loading cargo, for the boxes of the barriers ahead.
    private const int CargoReserve = 2;
    private float _progressY = float.NegativeInfinity, _stuckX;
    private int _stillFrames, _escapeFrames;

    /// <summary>Where the pilot last decided to go (for tests and overlays).</summary>
    public float targetX => _targetX;

    /// <summary>Writes this frame's pointer into <paramref name="input"/>; returns false when there is nothing to steer.</summary>
    public bool Drive(InputState input)
    {
        var gm = GameManager.instance;
        var lm = LevelManager.instance;
        var cam = Camera.main;
        var pc = RiverGeometry.FindController();
        if (gm == null || lm == null || cam == null || pc == null || gm.gameState != GameState.GAME || pc.snake.Count == 0)
        {
            Release(input);
            return false;
        }

        var boat = pc.snake[0];
        var bp = boat.position;
        if (lm.IsBreakdownLevel()) return DefendBoat(input, cam, pc, bp);
        float w = cam.orthographicSize * Screen.width / Screen.height;
        float vx = boat.GetComponent<Rigidbody2D>()?.velocity.X ?? 0f;

        // Once gliding to the dock the pointer no longer matters; before that, whatever is left ahead still has to be avoided.
        if (lm.CompletedAllGoals && bp.Y > lm.lockBoatPosition.Y)
        {
            Release(input);
            return true;
        }

        TrackProgress(bp);
        CollectWantedKinds(lm);
        _targetX = ChooseTarget(pc, bp, w);

        // A proportional drag: ask for a sideways speed toward the target and push by the missing part.
        float wantVx = Math.Clamp((_targetX - bp.X) * 3f, -7f, 7f);
        float dx = Math.Clamp((wantVx - vx) * 0.18f + wantVx * 0.015f, -0.6f, 0.6f);

        if (_liftFrames > 0)
        {
            _liftFrames--;
            input.SetPointer(WorldToScreen(cam, _pointerWorld), false);
            _holding = false;
            return true;
        }
        if (!_holding)
        {
            _pointerWorld = new Vector2(0f, cam.transform.position.Y);
            input.SetPointer(WorldToScreen(cam, _pointerWorld), true);
            _holding = true;
            return true;
        }
        var next = new Vector2(_pointerWorld.X + dx, cam.transform.position.Y);
        if (MathF.Abs(next.X) > w * 0.9f)
        {
            // Out of room to drag: lift the finger and put it down again in the middle.
            _liftFrames = 1;
            input.SetPointer(WorldToScreen(cam, _pointerWorld), false);
            _holding = false;
            return true;
        }
        _pointerWorld = next;
        input.SetPointer(WorldToScreen(cam, _pointerWorld), true);
        return true;
    }

    private void TrackProgress(Vector3 bp)
    {
        if (bp.Y > _progressY + 0.5f || bp.Y < _progressY - 5f)
        {
            _progressY = bp.Y;
            _stillFrames = 0;
            return;
        }
        if (++_stillFrames < StuckFrames) return;
        _stillFrames = 0;
        _stuckX = bp.X;
        _escapeFrames = 2 * StuckFrames;
    }

    // --- breakdown runs: the boat lies still and the pilot shoots what comes at it ---------

    /// <summary>Gators closer than this are shot at; a shot flies 7.5 units a second.</summary>
    private const float ShootRange = 6.5f, ShotSpeed = 7.5f;
    private bool _tapDown;

    /// <summary>Taps at the gator coming closest, leading it by the shot's flight; a tap only fires once the cannon is ready.</summary>
    private bool DefendBoat(InputState input, Camera cam, PlayerController pc, Vector3 boat)
    {
        if (_tapDown)
        {
            input.SetPointer(input.pointerPosition, false);
            _tapDown = false;
            return true;
        }
        if (pc.fireRate > 0f) return true;
        Enemies.Gator? target = null;
        float best = ShootRange;
        var enemies = GameObject.ActiveWithTag("Enemy");
        for (int i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].GetComponent<Enemies.Gator>() is not { alive: true, doOnce: true } g || g.GetComponent<Collider2D>() is not { enabled: true }) continue;
            float d = Vector3.Distance(g.transform.position, boat);
            if (d < best)
            {
                best = d;
                target = g;
            }
        }
        if (target == null) return true;
        var p = target.transform.position;
        var heading = -target.transform.right;
        // Where the gator will be when the shot gets there (two passes of the flight time).
        var lead = p;
        for (int k = 0; k < 2; k++) lead = p + heading * (target.speed * Vector3.Distance(lead, boat) / ShotSpeed);
        input.SetPointer(WorldToScreen(cam, new Vector2(lead.X, lead.Y)), true);
        _tapDown = true;
        return true;
    }

    public void Release(InputState input)
    {
        if (_holding) input.SetPointer(input.pointerPosition, false);
        _holding = false;
    }

    private static Vector2 WorldToScreen(Camera cam, Vector2 world)
    {
        var s = cam.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    private void CollectWantedKinds(LevelManager lm)
    {
        _wantedKinds.Clear();
        var level = lm.ReturnLevel(lm.CurrentLevel);
        var counts = lm.goalCounts;
        for (int k = 0; k < counts.Count; k++)
        {
            if (counts.Remaining(k) > 0 && level.goals[k].goal is { } kind) _wantedKinds.Add(kind);
        }
    }

    private float ChooseTarget(PlayerController pc, Vector3 boat, float w)
    {
        float left = -w + 0.45f, right = w - 0.45f;
        for (int i = 0; i < Samples; i++)
        {
            float x = left + (right - left) * i / (Samples - 1);
            _scores[i] = -0.08f * MathF.Abs(x - boat.X) - 0.04f * MathF.Abs(x - _targetX);
        }
        int barges = pc.snake.Count - 1;

        var simpleblockList = GameObject.ActiveWithTag("SimpleBlock");
        for (int j = 0; j < simpleblockList.Count; j++)
        {
            var go = simpleblockList[j];
            var ad = go.GetComponentInChildren<AutoDestroy>();
            if (ad == null) continue;
            bool wanted = ad.life > 0 && Wants(ad.type);
            // A barred block's sandbars reach far to both sides: they are walls over their whole length.
            if (go.GetComponent<BlockType>() is { IsBarred: true }) ScoreBars(go.transform, boat);
            if (ad.life <= 0) continue;
            // A pinned block keeps loading while the boat leans on it: more cargo than barges ends with the boat.
            float weight = barges == 0 || ad.life > barges ? -12f : wanted ? 5f + ad.life * 0.6f : -2.5f;
            // Loading down to the last barges leaves nothing for the next barrier's box.
            if (wanted && ad.life + CargoReserve > barges) weight = MathF.Min(weight, -3f);
            // Cargo that no goal wants costs barges and brings the end nearer; what the goals want is left to float by.
            if (reckless) weight = wanted ? -12f : 9f;
            Score(go.transform.position, boat, weight, 0.75f);
        }
        var boxList = GameObject.ActiveWithTag("Box");
        for (int j = 0; j < boxList.Count; j++)
        {
            var go = boxList[j];
            var ad = go.GetComponent<AutoDestroy>();
            if (ad == null || ad.life <= 0) continue;
            // The way through a barrier is a box the convoy can empty; the smaller, the more barges are kept.
            float weight = barges == 0 || ad.life > barges ? -12f : Wants(ad.type) ? 4f + ad.life * 0.5f : 1f - ad.life * 0.3f;
            if (reckless) weight = Wants(ad.type) ? -12f : 6f;
            // Level with the row, the neighbouring boxes are only touched by sliding along it, a barge each.
            // Right under it, though, the box is the way on.
            if (go.transform.position.Y - boat.Y < 0.9f && !(go.GetComponent<Collider2D>() is { } c && boat.X > c.bounds.min.X && boat.X < c.bounds.max.X && weight > 0f)) weight = MathF.Min(weight, -4f);
            Score(go.transform.position, boat, weight, 0.6f);
        }
        ScoreTag("Barge", boat, reckless ? -4f : barges < 5 ? 7f : 3f, 0.7f);
        // A careless run takes no fuel.
        ScoreTag("Pickup", boat, reckless ? -3f : 1.2f, 0.6f);
        // A barrier row's walls and rocks differ in width: each is a wall as wide as its collider.
        var barrierList = GameObject.ActiveWithTag("Barrier");
        for (int j = 0; j < barrierList.Count; j++)
        {
            if (barrierList[j].GetComponent<Collider2D>() is not { enabled: true } wall) continue;
            var b = wall.bounds;
            ScoreSpan(b.min.X, b.max.X, b.center.Y, boat, -8f, BoatHalfWidth);
        }
        ScoreTag("Bar", boat, -6f, 0.8f);
        ScoreEnemies(boat);
        var obstacleList = GameObject.ActiveWithTag("Obstacle");
        for (int j = 0; j < obstacleList.Count; j++)
        {
            var go = obstacleList[j];
            var p = go.GetComponent<Pickup>();
            float weight = p?.type switch
            {
                PickupType.SLOW => -2f,
                PickupType.WHIRLPOOL => -5f,
                _ => -7f,
            };
            // A branch or fallen tree is long: scored at its middle only, the boat would try to pass through its end.
            if (p?.type is PickupType.TREE or PickupType.ROCK && go.GetComponent<Collider2D>() is { enabled: true } solid)
            {
                var b = solid.bounds;
                ScoreSpan(b.min.X, b.max.X, b.center.Y, boat, weight, BoatHalfWidth + 0.2f);
            }
            else Score(go.transform.position, boat, weight, p?.type == PickupType.WHIRLPOOL ? 1.2f : 0.9f);
        }

        // Held up for a while where it is: whatever the scores say, that place does not lead on.
        if (_escapeFrames > 0)
        {
            _escapeFrames--;
            for (int i = 0; i < Samples; i++)
            {
                float x = left + (right - left) * i / (Samples - 1);
                float d = (x - _stuckX) / 1.2f;
                _scores[i] -= 12f * MathF.Exp(-d * d);
            }
        }
        int best = 0;
        for (int i = 1; i < Samples; i++) if (_scores[i] > _scores[best]) best = i;
        return left + (right - left) * best / (Samples - 1);
    }

    /// <summary>
    /// Keeps the convoy out of the enemies' way: a swimming gator's line ahead of it, the reach of snakes and bears
    /// round the spot they lurk on, and the spot a pirate's crosshair marks. Voodoo casters are left alone.
    /// </summary>
    private void ScoreEnemies(Vector3 boat)
    {
        var list = GameObject.ActiveWithTag("Enemy");
        for (int j = 0; j < list.Count; j++)
        {
            var go = list[j];
            var p = go.transform.position;
            if (go.GetComponent<Enemies.Gator>() is { } gator)
            {
                if (!gator.doOnce) continue;
                // Where it is going along its −x axis over the next couple of seconds, and where it is.
                var ahead = p - go.transform.right * (gator.speed * 2.5f);
                ScoreSpan(MathF.Min(p.X, ahead.X), MathF.Max(p.X, ahead.X), p.Y, boat, -7f, 0.9f);
            }
            else if (go.GetComponent<Enemies.Bear>() is { oneCollision: true } bear) Score(bear.spawnPosition, boat, -6f, 2.2f);
            else if (go.GetComponent<Enemies.Snake>() is { oneCollision: true } snake) Score(snake.spawnPosition, boat, -5f, 1.8f);
            // Casters and their missiles only cloud the screen.
        }
        // A pirate's crosshair marks where its ball comes down: keep the convoy off the spot.
        var waters = BlockManager.instance?.pirateWaters;
        if (waters == null) return;
        for (int i = 0; i < waters.childCount; i++)
        {
            var c = waters.GetChild(i);
            if (c.gameObject.activeSelf && c.name.StartsWith(CrossHairName, StringComparison.Ordinal)) Score(c.position, boat, -6f, 1.4f);
        }
    }

    private const string CrossHairName = "CrossHair";

    private bool Wants(BargeType kind) => _wantedKinds.Contains(BargeTypeNames.Of(kind));

    private void ScoreTag(string tag, Vector3 boat, float weight, float halfWidth)
    {
        var list = GameObject.ActiveWithTag(tag);
        for (int j = 0; j < list.Count; j++) Score(list[j].transform.position, boat, weight, halfWidth);
    }

    private void Score(Vector3 p, Vector3 boat, float weight, float halfWidth) => ScoreSpan(p.X, p.X, p.Y, boat, weight, halfWidth);

    private void ScoreBars(Transform block, Vector3 boat)
    {
        for (int c = 0; c < block.childCount; c++)
        {
            var bar = block.GetChild(c).GetComponent<CapsuleCollider2D>();
            if (bar == null || !bar.enabled || !bar.gameObject.activeInHierarchy) continue;
            var b = bar.bounds;
            ScoreSpan(b.min.X, b.max.X, b.center.Y, boat, -8f, BoatHalfWidth);
        }
    }

    /// <summary>The sideways path from <paramref name="from"/> to <paramref name="to"/> runs into [lo, hi] while the boat starts outside it.</summary>
    private static bool Crosses(float from, float to, float lo, float hi)
        => (from < lo && to > lo) || (from > hi && to < hi);

    /// <summary>Adds <paramref name="weight"/> where the boat would touch a thing spanning [minX, maxX], fading out beside it.</summary>
    private void ScoreSpan(float minX, float maxX, float y, Vector3 boat, float weight, float halfWidth)
    {
        float dy = y - boat.Y;
        if (dy < -ReachBehind || dy > LookAhead) return;
        float near = 1f / (1f + 0.35f * MathF.Max(dy, 0f));
        // A wall about to be hit outweighs any pull beyond it.
        if (weight <= -5f) near *= 1f + 2.5f * MathF.Max(0f, SweepAhead - MathF.Max(dy, 0f));
        float w = RiverGeometry.HalfWidth;
        float left = -w + 0.45f, right = w - 0.45f;
        for (int i = 0; i < Samples; i++)
        {
            float x = left + (right - left) * i / (Samples - 1);
            float d = (x < minX ? minX - x : x > maxX ? x - maxX : 0f) / halfWidth;
            _scores[i] += weight * near * MathF.Exp(-d * d);
            // Close ahead, a wall also bars the way to every lane beyond it: the boat cannot slide through.
            if (weight <= -5f && dy < SweepAhead && d > 0f && Crosses(boat.X, x, minX - halfWidth, maxX + halfWidth)) _scores[i] += weight * near * 0.8f;
        }
    }
}
