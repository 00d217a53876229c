/*
 * Runs small scripted behaviours in a headless host and compares what they log with exact expected
 * lists, so the order of callbacks matters as much as their presence. A test builds objects,
 * advances the host by whole frames, changes something and advances again. The test framework
 * makes a new instance for each test, so each one gets its own host, which Dispose tears down.
 * Probe's static call list outlives those hosts, so the tests that read it clear it first.
 */
using System.Collections;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Static so that objects spawned during a frame and objects about to be destroyed write
        /// into one list in true order. Some tests fill it without reading it, so a reader has to
        /// clear it before building its objects.
        /// </summary>
        public static readonly List<string> Calls = new();
        private string id => gameObject.name;
        /// <summary>
        /// Works only as a flag: a non-null value makes the next Update create one more Probe, and
        /// the object it refers to is not used.
        /// </summary>
        public GameObject? spawnOnUpdate;
        public override void Awake() => Calls.Add(id + ".Awake");
        public override void OnEnable() => Calls.Add(id + ".OnEnable");
        public override void Start() => Calls.Add(id + ".Start");
        public override void Update()
        {
            Calls.Add(id + ".Update");
            if (spawnOnUpdate != null)
            {
                // AddComponent runs Awake and OnEnable before it returns, so both are logged
                // straight after the spawner's own Update entry, while Start has to wait for the
                // next frame.
                new GameObject("spawned").AddComponent<Probe>();
                spawnOnUpdate = null;
            }
        }
        public override void OnDisable() => Calls.Add(id + ".OnDisable");
        public override void OnDestroy() => Calls.Add(id + ".OnDestroy");
    }

    [Fact]
    public void Objects_made_mid_frame_start_on_the_next_frame_before_their_first_update()
    {
        Probe.Calls.Clear();
        var a = new GameObject("a").AddComponent<Probe>();
        a.spawnOnUpdate = a.gameObject;
        _host.RunFrames(2);
        // Frame 1 gives a.Start and a.Update, with the spawned object's Awake and OnEnable inside
        // that update. Frame 2 runs spawned.Start before any update, then updates a and spawned in
        // order of creation.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "spawned.Awake", "spawned.OnEnable", "spawned.Start", "a.Update", "spawned.Update" }, Probe.Calls);
    }

    private sealed class Ticker : Behaviour
    {
        public List<string> log = null!;
        public Action? onUpdate;
        public override void Update()
        {
            log.Add(name);
            var act = onUpdate;
            // Cleared before the call, so an action runs once and may install a follow-up without
            // having it wiped.
            onUpdate = null;
            act?.Invoke();
        }
    }

    [Fact]
    public void Update_reaches_exactly_what_is_switched_on_at_its_turn_wherever_it_was_switched()
    {
        var log = new List<string>();
        var t = new Ticker[6];
        for (int i = 0; i < t.Length; i++)
        {
            t[i] = new GameObject("t" + i).AddComponent<Ticker>();
            t[i].log = log;
        }
        var holder = new GameObject("holder");
        // Ticker 5 gets a parent so that it can be switched off through the hierarchy, with its
        // own active flag untouched.
        t[5].transform.SetParent(holder.transform);
        // Runs one frame and requires exactly these tickers in this order; the list is emptied
        // first because all tickers share it.
        void Frame(params int[] updated)
        {
            log.Clear();
            _host.RunFrames(1);
            Assert.Equal(updated.Select(i => "t" + i), log);
        }

        Frame(0, 1, 2, 3, 4, 5);
        t[2].gameObject.SetActive(false);
        t[4].enabled = false;
        Frame(0, 1, 3, 5);
        Frame(0, 1, 3, 5);
        // Switched on or off by one that runs earlier: the later ones see it in the same pass.
        t[1].onUpdate = () => t[4].enabled = true;
        Frame(0, 1, 3, 4, 5);
        t[3].onUpdate = () => holder.SetActive(false);
        // Ticker 3 switches the holder off before ticker 5's turn, so 5 already drops out of this
        // pass.
        Frame(0, 1, 3, 4);
        Frame(0, 1, 3, 4);
        t[4].onUpdate = () => t[0].enabled = false;
        // Ticker 0 has had its turn by the time ticker 4 disables it, so it still appears here and
        // is missing only from the next frame.
        Frame(0, 1, 3, 4);
        Frame(1, 3, 4);
        holder.SetActive(true);
        t[2].gameObject.SetActive(true);
        // Tickers that come back take their old places, 2 between 1 and 3 and 5 at the end,
        // instead of queueing behind the others. Ticker 0 stays disabled.
        Frame(1, 2, 3, 4, 5);
        Frame(1, 2, 3, 4, 5);
    }

    [Fact]
    public void Inactive_objects_wake_when_first_activated_and_destroy_is_deferred()
    {
        Probe.Calls.Clear();
        var go = new GameObject("x");
        // Deactivated before the component is added, otherwise AddComponent would run Awake at
        // once.
        go.SetActive(false);
        go.AddComponent<Probe>();
        _host.RunFrames(1);
        Assert.Empty(Probe.Calls);
        go.SetActive(true);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, Probe.Calls);
        _host.RunFrames(1);
        EngineObject.Destroy(go);
        Assert.False(go.destroyed);
        Assert.NotNull(go.GetComponent<Probe>()); // still visible until the frame ends
        _host.RunFrames(1);
        Assert.True(go.destroyed);
        // The second x.Update comes from the frame in which Destroy was called: the object still
        // takes its turn there, and OnDisable and OnDestroy follow when that frame ends.
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.Update", "x.Update", "x.OnDisable", "x.OnDestroy" }, Probe.Calls);
    }

    [Fact]
    public void A_component_shares_its_objects_name_through_renames_and_clones()
    {
        var template = new GameObject("Wall");
        template.AddComponent<Probe>();
        var child = new GameObject("Box");
        child.transform.SetParent(template.transform, false);

        var copy = EngineObject.Instantiate(template);
        copy.transform.GetChild(0).name = "Crate";

        // The component, the transform and the object must all answer with one name, and the
        // clone's root carries the "(Clone)" suffix.
        Assert.Equal(("Wall(Clone)", "Wall(Clone)"), (copy.GetComponent<Probe>()!.name, copy.transform.name));
        // Renaming the copied child must leave the template's child alone, which shows that the
        // hierarchy was copied and not shared.
        Assert.Equal(("Crate", "Box"), (copy.transform.GetChild(0).gameObject.name, child.transform.name));
    }

    /// <summary>
    /// Does no more than count, so an allocation measured while it runs comes from the engine;
    /// Probe would build strings and grow its list.
    /// </summary>
    private sealed class Quiet : Behaviour
    {
        public int updates;
        public override void Update() => updates++;
    }

    [Fact]
    public void Destroying_objects_with_children_allocates_nothing_once_warm()
    {
        var doomed = new Queue<GameObject>();
        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject("Crate" + i);
            go.AddComponent<Quiet>();
            new GameObject("Lid").transform.SetParent(go.transform, false);
            new GameObject("Label").transform.SetParent(go.transform, false);
            doomed.Enqueue(go);
        }
        _host.RunFrames(2);
        // Takes two crates with their children through a full frame, since destruction is only
        // carried out at the end of one.
        void DestroyTwo()
        {
            EngineObject.Destroy(doomed.Dequeue());
            EngineObject.Destroy(doomed.Dequeue());
            _host.Step();
        }
        // Warms up buffers and compiled code before anything is measured.
        DestroyTwo();

        SteadyAllocation.AssertNone("destroys", () => { DestroyTwo(); DestroyTwo(); });
        // The warm-up takes 2 of the 40 crates and each run of the measured action takes 4, so 18
        // left means five runs. Changing the number of runs in the helper means changing this
        // count and perhaps the queue's size.
        Assert.Equal(18, doomed.Count);
    }

    [Fact]
    public void Disposing_the_world_tears_down_every_object()
    {
        Probe.Calls.Clear();
        var parent = new GameObject("p");
        new GameObject("c").transform.SetParent(parent.transform);
        parent.transform.GetChild(0).gameObject.AddComponent<Probe>();
        _host.RunFrames(1);
        // Drops the start-up calls so that only the teardown is compared. The parent has no Probe
        // and is checked through its destroyed flag instead.
        Probe.Calls.Clear();
        _host.world.Dispose();
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, Probe.Calls);
        Assert.True(parent.destroyed);
    }

    private sealed class Waiter : Behaviour
    {
        public readonly List<(string, int)> log = new();
        /// <summary>
        /// Logs the frame in which each kind of wait resumes, so one list shows both the order and
        /// the timing.
        /// </summary>
        public IEnumerator Run()
        {
            log.Add(("start", Time.frameCount));
            yield return null;
            log.Add(("null", Time.frameCount));
            yield return new WaitForSeconds(0.001f);
            log.Add(("short", Time.frameCount));
            yield return new WaitForSeconds(0.5f);
            log.Add(("half", Time.frameCount));
            yield return WaitForFixedUpdate.Instance;
            log.Add(("fixed", Time.frameCount));
            yield return WaitForEndOfFrame.Instance;
            log.Add(("eof", Time.frameCount));
        }
    }

    [Fact]
    public void Routine_waits_resume_at_their_points_and_stop_on_deactivation()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        _host.RunFrames(1);
        // The routine runs up to its first yield inside StartCoroutine, so "start" carries the
        // current frame, 1.
        w.StartCoroutine(w.Run());
        _host.RunFrames(40);
        // The 0.001 s wait still costs a whole frame (2 to 3), and 0.5 s takes 30 frames (3 to
        // 33). The next fixed step falls in frame 34, and the end of that same frame resumes the
        // last wait.
        Assert.Equal(new[] { ("start", 1), ("null", 2), ("short", 3), ("half", 33), ("fixed", 34), ("eof", 34) }, w.log);

        var w2 = new GameObject("w2").AddComponent<Waiter>();
        _host.RunFrames(1);
        w2.StartCoroutine(w2.Run());
        w2.enabled = false; // disabling the component does not stop its routines
        _host.RunFrames(1);
        // The entries are "start" and "null", so the routine is now held in its short wait when
        // the object is deactivated.
        Assert.Equal(2, w2.log.Count);
        w2.gameObject.SetActive(false); // deactivating the object stops them for good
        w2.gameObject.SetActive(true);
        _host.RunFrames(60);
        Assert.Equal(2, w2.log.Count);
    }

    private sealed class WrongWait : Behaviour
    {
        public int resumed;
        public IEnumerator Run()
        {
            // A boxed int is not a wait the scheduler knows.
            yield return 5;
            resumed++;
        }
    }

    [Fact]
    public void A_routine_yielding_something_that_is_no_wait_fails_loudly_and_elsewhere_only_logs_and_waits_a_frame()
    {
        var w = new GameObject("wrong").AddComponent<WrongWait>();
        _host.RunFrames(1);
        // The bad value is met during the first run inside StartCoroutine, so the exception
        // reaches the caller directly. The outer message names the object and the inner one the
        // type.
        var e = Assert.Throws<InvalidOperationException>(() => w.StartCoroutine(w.Run()));
        Assert.Contains("Int32", e.InnerException!.Message);
        Assert.Contains("'wrong'", e.Message);

        // With rethrowing off, the same mistake adds one logged error and the yield counts as a
        // wait of one frame.
        _host.world.rethrowExceptions = false;
        var quiet = new GameObject("quiet").AddComponent<WrongWait>();
        _host.RunFrames(1);
        int errors = _host.world.services.log.errorCount;
        quiet.StartCoroutine(quiet.Run());
        Assert.Equal(errors + 1, _host.world.services.log.errorCount);
        Assert.Equal(0, quiet.resumed);
        _host.RunFrames(1);
        Assert.Equal(1, quiet.resumed);
    }
}
