using System.Diagnostics;
using System.Globalization;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Quillmarsh.Engine;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Quillmarsh.Bench;

/// <summary>
/// What the game's physics would cost with nothing of ours around it: snapshots of the running world's
/// solver bodies are rebuilt into a bare Aether world and stepped in the same run. Bodies moved by code
/// between two snapshot frames (the convoy) become kinematic bodies carrying that motion, the
/// cheapest way the solver knows to move a body, so the reference is the step the game should cost.
/// </summary>
public sealed class PhysicsReference
{
    private sealed record FixtureShot(Shape shape, float friction, float restitution, bool trigger);
    private sealed record BodyShot(object key, BodyType type, AVec position, float rotation, AVec velocity, float angular,
        bool fixedRotation, float mass, float inertia, float linearDamping, float angularDamping, bool sleepingAllowed, FixtureShot[] fixtures);

    private readonly List<BodyShot[]> _shots = new();
    private BodyShot[]? _pending;
    private long _stepTicks, _stepCount;
    // Room for every step of a long run: the list must not grow while frames are measured.
    private readonly List<double> _stepMs = new(1 << 16);

    /// <summary>Snapshots taken after this many measured frames.</summary>
    public const int Every = 200;
    /// <summary>Steps timed on each rebuilt world, after one untimed step that makes its contacts.</summary>
    public const int StepsPerShot = 8;

    public int shots => _shots.Count;

    /// <summary>Times every physics step of <paramref name="world"/> from now on.</summary>
    public void Install(Quillmarsh.Engine.Core.World world)
    {
        world.GetSystem<StepStart>().reference = this;
        world.GetSystem<StepEnd>().reference = this;
    }

    private long _stepStart;
    private bool _timing;

    /// <summary>Physics steps are timed only between these calls (the measured frames).</summary>
    public void Timing(bool on) => _timing = on;

    private sealed class StepStart : IWorldSystem
    {
        public PhysicsReference? reference;
        public int order => -101;
        public void Attach(Quillmarsh.Engine.Core.World world) { }
        public void FixedStep(float dt) { if (reference != null) reference._stepStart = Stopwatch.GetTimestamp(); }
    }

    private sealed class StepEnd : IWorldSystem
    {
        public PhysicsReference? reference;
        public int order => -99;
        public void Attach(Quillmarsh.Engine.Core.World world) { }
        public void FixedStep(float dt)
        {
            var r = reference;
            if (r == null || !r._timing) return;
            long t = Stopwatch.GetTimestamp() - r._stepStart;
            r._stepTicks += t;
            r._stepCount++;
            if (r._stepMs.Count < r._stepMs.Capacity) r._stepMs.Add(t * 1000.0 / Stopwatch.Frequency);
        }
    }

    /// <summary>Called after a measured frame: every <see cref="Every"/> frames a pair of snapshots is taken.</summary>
    public void AfterFrame(Quillmarsh.Engine.Core.World world, int measured, float frameTime)
    {
        int phase = measured % Every;
        if (phase != 0 && phase != 1) return;
        var solver = world.GetSystem<PhysicsWorld2D>().solver;
        var shot = Snapshot(solver);
        if (phase == 0) _pending = shot;
        else if (_pending != null)
        {
            _shots.Add(Moved(_pending, shot, frameTime));
            _pending = null;
        }
    }

    private static BodyShot[] Snapshot(AetherWorld solver)
    {
        var list = new List<BodyShot>(solver.BodyList.Count);
        foreach (var b in solver.BodyList)
        {
            if (!b.Enabled || b.FixtureList.Count == 0) continue;
            var fixtures = new FixtureShot[b.FixtureList.Count];
            for (int i = 0; i < fixtures.Length; i++)
            {
                var f = b.FixtureList[i];
                fixtures[i] = new FixtureShot(f.Shape.Clone(), f.Friction, f.Restitution, f.Tag is Collider2D { isTrigger: true });
            }
            list.Add(new BodyShot(b, b.BodyType, b.Position, b.Rotation, b.LinearVelocity, b.AngularVelocity, b.FixedRotation,
                b.Mass, b.Inertia, b.LinearDamping, b.AngularDamping, b.SleepingAllowed, fixtures));
        }
        return list.ToArray();
    }

    /// <summary>The first snapshot, with the bodies moved by code between it and the second (a frame later) made kinematic at that speed.</summary>
    private static BodyShot[] Moved(BodyShot[] first, BodyShot[] second, float dt)
    {
        var later = new Dictionary<object, BodyShot>(second.Length);
        foreach (var s in second) later[s.key] = s;
        var result = new BodyShot[first.Length];
        for (int i = 0; i < first.Length; i++)
        {
            var s = first[i];
            if (s.type != BodyType.Dynamic && later.TryGetValue(s.key, out var next)
                && (next.position != s.position || next.rotation != s.rotation))
                s = s with { type = BodyType.Kinematic, velocity = (next.position - s.position) / dt, angular = (next.rotation - s.rotation) / dt };
            result[i] = s;
        }
        return result;
    }

    public sealed record Figures(double bareMedianMs, double gameStepMedianMs, int bodies, int fixtures, int shots, long steps);

    /// <summary>Rebuilds every snapshot and times its steps; the game's own step times are those recorded while measuring.</summary>
    public Figures Measure(float dt)
    {
        var times = new List<double>(_shots.Count * StepsPerShot);
        int bodies = 0, fixtures = 0;
        // The rebuilt worlds are stepped once over before timing, so the solver's code is as warm as the game's.
        foreach (var shot in _shots) Time(shot, dt, null);
        foreach (var shot in _shots)
        {
            Time(shot, dt, times);
            bodies += shot.Length;
            foreach (var b in shot) fixtures += b.fixtures.Length;
        }
        int n = Math.Max(1, _shots.Count);
        var game = _stepMs.ToArray();
        Array.Sort(game);
        var bare = times.ToArray();
        Array.Sort(bare);
        return new Figures(bare.Length == 0 ? 0 : FrameRunner.Percentile(bare, 0.5), game.Length == 0 ? 0 : FrameRunner.Percentile(game, 0.5),
            bodies / n, fixtures / n, _shots.Count, _stepCount);
    }

    private static void Time(BodyShot[] shot, float dt, List<double>? times)
    {
        var world = new AetherWorld(new AVec(0f, 0f));
        // The game's own contact rule: trigger fixtures are solid for the broad phase and switched off before solving.
        world.ContactManager.PreSolve = static (Contact c, ref Manifold _) =>
        {
            if (c.FixtureA.Tag is true || c.FixtureB.Tag is true) c.Enabled = false;
        };
        foreach (var s in shot)
        {
            var b = world.CreateBody(s.position, s.rotation, s.type);
            b.FixedRotation = s.fixedRotation;
            foreach (var f in s.fixtures)
            {
                var fx = b.CreateFixture(f.shape);
                fx.Friction = f.friction;
                fx.Restitution = f.restitution;
                fx.Tag = f.trigger;
            }
            if (s.type == BodyType.Dynamic)
            {
                b.Mass = s.mass;
                if (s.inertia > 0f) b.Inertia = s.inertia;
                b.LinearDamping = s.linearDamping;
                b.AngularDamping = s.angularDamping;
            }
            if (s.type != BodyType.Static)
            {
                b.LinearVelocity = s.velocity;
                b.AngularVelocity = s.angular;
            }
            b.SleepingAllowed = s.sleepingAllowed;
        }
        world.Step(dt);
        for (int i = 0; i < StepsPerShot; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Step(dt);
            long t1 = Stopwatch.GetTimestamp();
            times?.Add((t1 - t0) * 1000.0 / Stopwatch.Frequency);
        }
        world.Clear();
    }

    /// <summary>Prints the reference and the ratios; true unless the frame costs more than <paramref name="budget"/> bare steps.</summary>
    public static bool Report(Figures f, double frameMedianMs, double? budget, TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        double frameRatio = f.bareMedianMs > 0 ? frameMedianMs / f.bareMedianMs : double.PositiveInfinity;
        double stepRatio = f.bareMedianMs > 0 ? f.gameStepMedianMs / f.bareMedianMs : double.PositiveInfinity;
        bool ok = budget is not { } b || frameRatio <= b;
        output.WriteLine(string.Format(c,
            "physics reference: bare Aether step of the same {0} bodies and {1} fixtures ({2} snapshots, bodies moved by code made kinematic) median {3:0.0000} ms; the game's physics step median {4:0.0000} ms ({5} steps) = {6:0.00} x; frame median = {7:0.00} x the bare step{8}",
            f.bodies, f.fixtures, f.shots, f.bareMedianMs, f.gameStepMedianMs, f.steps, stepRatio, frameRatio,
            budget is { } limit ? string.Format(c, " (budget {0} x) {1}", limit, ok ? "met" : "MISSED") : ""));
        return ok;
    }
}
