using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Bench;

/// <summary>What the scene's callbacks saw, so a run shows the work really happened.</summary>
public sealed class BenchCounters
{
    public int collisions, triggers, clicks;

    public void Click() => clicks++;
}

/// <summary>Counts solid and trigger contacts starting on its object.</summary>
public sealed class ContactCounter : Behaviour
{
    public BenchCounters? counters;

    public override void OnCollisionEnter2D(Collision2D collision) => counters!.collisions++;

    public override void OnTriggerEnter2D(Collider2D other) => counters!.triggers++;
}

/// <summary>Keeps a bouncing body lively: pushes it along when contacts have slowed it down.</summary>
public sealed class Bouncer : Behaviour
{
    public float minSpeed = 2f, maxSpeed = 6f;
    private Rigidbody2D _body = null!;

    public override void Awake() => _body = GetComponent<Rigidbody2D>()!;

    public override void FixedUpdate()
    {
        var v = _body.velocity;
        float speed = v.Length();
        if (speed < minSpeed) _body.AddForce((speed > 0.01f ? v / speed : Vector2.UnitY) * (_body.mass * 20f));
        else if (speed > maxSpeed) _body.velocity = v * (maxSpeed / speed);
    }
}

/// <summary>Slides a kinematic body down the arena and back in at the top, like river traffic.</summary>
public sealed class Drifter : Behaviour
{
    public float speed = 2f;
    public Vector2 ArenaHalf;
    private Rigidbody2D _body = null!;

    public override void Awake() => _body = GetComponent<Rigidbody2D>()!;

    public override void FixedUpdate()
    {
        var p = _body.position + new Vector2(0, -speed * Time.deltaTime);
        if (p.Y < -ArenaHalf.Y - 1f)
        {
            // Re-entering at the top is a teleport, not a sweep down through the arena.
            transform.position = new Vector3(p.X, ArenaHalf.Y + 1f, 0);
            return;
        }
        _body.MovePosition(p);
    }
}

/// <summary>Leads the convoy round a figure of eight.</summary>
public sealed class ConvoyHead : Behaviour
{
    public float radius = 3.5f, speed = 0.8f;

    public override void Update()
    {
        float t = Time.time * speed;
        transform.position = new Vector3(MathF.Sin(t) * radius, MathF.Sin(t * 2f) * radius * 0.9f, 0);
    }
}

/// <summary>Follows the one ahead at a fixed gap, turning towards it with a vector slerp.</summary>
public sealed class Follower : Behaviour
{
    public Transform? leader;
    public float gap = 0.55f, sharpness = 12f;

    public override void Update()
    {
        if (leader == null) return;
        var lead = leader.position;
        var p = transform.position;
        var away = p - lead;
        float d = away.Length();
        if (d <= gap) return;
        var target = lead + away * (gap / d);
        transform.position = VectorX.Slerp(p, target, sharpness * Time.deltaTime);
    }
}

/// <summary>
/// Rewrites the canvas every frame the way a game's interface does, without making strings: the
/// numbers come from tables built once.
/// </summary>
public sealed class HudTicker : Behaviour
{
    public Text? score, distance, clock, clicks;
    public Image? bar;
    public BenchCounters? counters;
    private static readonly string[] s_numbers = Table(1000, i => i.ToString("N0", CultureInfo.InvariantCulture));
    private static readonly string[] s_metres = Table(1000, i => i.ToString(CultureInfo.InvariantCulture) + " m");
    private static readonly string[] s_clock = Table(600, i => (i / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (i % 60).ToString("00", CultureInfo.InvariantCulture));
    private int _frame;

    private static string[] Table(int n, Func<int, string> make)
    {
        var t = new string[n];
        for (int i = 0; i < n; i++) t[i] = make(i);
        return t;
    }

    public override void Update()
    {
        _frame++;
        score!.text = s_numbers[_frame * 7 % s_numbers.Length];
        distance!.text = s_metres[_frame % s_metres.Length];
        clock!.text = s_clock[_frame / 6 % s_clock.Length];
        clicks!.text = s_numbers[counters!.clicks % s_numbers.Length];
        bar!.fillAmount = 1f - _frame % 300 / 300f;
    }
}
