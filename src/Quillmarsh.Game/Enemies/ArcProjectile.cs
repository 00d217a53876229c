using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Enemies;

/// <summary>
/// A cannonball lobbed in an arc at a crosshair. A pirate's ball knocks off or takes back cargo from every convoy
/// part it crosses; the boat's ball sinks the pirate it reaches. On arrival it splashes, and it and the crosshair
/// leave a second later.
/// </summary>
public sealed class ArcProjectile : Behaviour
{
    public GameObject? target;
    public float speed = 2f;
    public GameObject? pirateParent;
    public GameObject? crosshairParent;
    public float arcHeight = 1f;
    public bool oneCollision = true;
    public Vector3 startPos;
    public PlayerController? snake;
    public bool firedFromPirate = true;
    /// <summary>The splash shown on arrival (hidden while the ball flies).</summary>
    public GameObject? splash;
    public AudioSource? splashAudioSource;

    public const float LingerTime = 1f;
    private bool _fresh, _arrived;
    private float _releaseIn;

    public override void OnEnable()
    {
        _fresh = true;
        _arrived = false;
        oneCollision = true;
        splash?.SetActive(false);
    }

    private void EnsureSetUp()
    {
        if (!_fresh) return;
        _fresh = false;
        startPos = transform.position;
        snake = RiverGeometry.FindController();
    }

    public override void Update()
    {
        EnsureSetUp();
        if (_arrived)
        {
            _releaseIn -= Time.deltaTime;
            if (_releaseIn >= 0f) return;
            if (crosshairParent != null && crosshairParent.activeInHierarchy) SimpleObjectPool.Release(crosshairParent);
            SimpleObjectPool.Release(gameObject);
            return;
        }
        if (target == null || target.destroyed) return;
        var t = target.transform.position;
        float sx = startPos.X, tx = t.X, d = tx - sx;
        if (MathF.Abs(d) < 1e-4f)
        {
            // Straight down onto its mark: there is no arc to fly.
            transform.position = new Vector3(t.X, t.Y, 0f);
        }
        else
        {
            float x = Mathf.MoveTowards(transform.position.X, tx, speed * Time.deltaTime);
            var p = Pirate.ArcPoint(new Vector2(sx, startPos.Y), new Vector2(tx, t.Y), arcHeight, Mathf.Clamp01((x - sx) / d));
            transform.position = new Vector3(x, p.Y, 0f);
        }
        if (Vector2.Distance(new Vector2(transform.position.X, transform.position.Y), new Vector2(t.X, t.Y)) < 0.1f) Arrive();
    }

    private void Arrive()
    {
        _arrived = true;
        _releaseIn = LingerTime;
        splash?.SetActive(true);
        if (splashAudioSource != null) AudioHelper.PlaySoundFX(splashAudioSource, true);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        EnsureSetUp();
        if (other == null || !oneCollision) return;
        if (firedFromPirate) HitConvoy(other);
        else if (other.CompareTag("Enemy") && other.gameObject.name.Contains("Pirate", StringComparison.Ordinal))
            other.GetComponent<Pirate>()?.SinkIn(Pirate.SinkTime);
    }

    private void HitConvoy(Collider2D other)
    {
        var pc = snake;
        if (pc == null || pc.snake.Count == 0 || !other.CompareTag("Player")) return;
        int index = ConvoyBite.IndexOf(pc, other.transform);
        if (index == 0)
        {
            ConvoyBite.RemoveLastPart(pc);
            return;
        }
        if (!ConvoyBite.IsReachableBarge(index, pc.snake.Count)) return;
        var lm = LevelManager.instance;
        bool taken = lm != null && !lm.IsBreakdownLevel() && ConvoyBite.TakeBackCargo(lm) != null;
        if (!taken) ConvoyBite.EatTail(pc);
    }
}
