using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Enemies;

/// <summary>
/// A pirate ship: sails in from one side halfway up the screen, marks a spot on the convoy's half of the screen,
/// lobs a cannonball at it and sails back out. With the boat's cannon in effect it waits instead, marked by the
/// crosshair, for the boat's cannonball. The places are taken from the screen when it appears and then stay put on
/// the river, which scrolls on beneath the screen.
/// </summary>
public sealed class Pirate : Enemy
{
    public int position;
    public bool spawnOnce = true;
    public bool reachedDestination;
    public Vector3 spawnPosition;
    public Vector3 destination;
    public bool fired;
    public bool atEnd;
    public GameObject? crossHair;
    public Vector3 crossHairLocation;
    public GameObject? cannon;
    public GameObject? crossHairInstance;
    /// <summary>Its cannonball while it flies (none before it fires).</summary>
    public ArcProjectile? cannonballInstance;
    /// <summary>Pools of the crosshair and the cannonball (optional: without them they are made from the templates).</summary>
    public SimpleObjectPool? crossHairPool, cannonPool;
    public SpriteRenderer? sprite;
    public AudioSource? cannonAudioSource;

    /// <summary>Seconds between the crosshair appearing and the shot.</summary>
    public const float AimTime = 1f;
    /// <summary>A faded or sunk ship leaves the river this long after.</summary>
    public const float SinkTime = 1f;

    private SpriteFade _fade;
    private bool _fadeStarted;
    private float _fireIn = -1f, _playerFireIn = -1f, _releaseIn = -1f;
    private bool _counted;
    private Color _shownColor = Color.white;

    public override void Awake()
    {
        sprite ??= GetComponentInChildren<SpriteRenderer>(true);
        if (sprite != null) _shownColor = sprite.color;
        cannonAudioSource ??= GetComponent<AudioSource>();
    }

    protected override void SetUp()
    {
        base.SetUp();
        position = Rand.Range(0, 2);
        float w = Screen.width, h = Screen.height;
        var s = transform.localScale;
        if (position == 1)
        {
            spawnPosition = FromScreen(w + 50f, h / 2f);
            destination = FromScreen(w - 30f, h / 2f);
            transform.localScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
        }
        else
        {
            spawnPosition = FromScreen(-50f, h / 2f);
            destination = FromScreen(30f, h / 2f);
            transform.localScale = new Vector3(-MathF.Abs(s.X), s.Y, s.Z);
        }
        transform.position = spawnPosition;
        speed = 1.5f;
        spawnOnce = true;
        reachedDestination = fired = atEnd = _fadeStarted = false;
        crossHairInstance = null;
        cannonballInstance = null;
        _fireIn = _playerFireIn = _releaseIn = -1f;
        _fade.Stop();
        if (sprite != null) sprite.color = _shownColor;
        // Counted under the spawner's cap from the moment it sails in until it leaves the river.
        _counted = true;
    }

    /// <summary>A screen point (pixels) as a world position, depth 0.</summary>
    private static Vector3 FromScreen(float x, float y)
    {
        var cam = Camera.main;
        var world = cam != null ? cam.ScreenToWorldPoint(new Vector3(x, y, 0f)) : new Vector3(x, y, 0f);
        world.Z = 0f;
        return world;
    }

    /// <summary>Moves straight toward <paramref name="target"/> by at most speed × step.</summary>
    public void MoveTowards(Vector2 target)
    {
        var p = transform.position;
        var next = VectorX.MoveTowards(new Vector2(p.X, p.Y), target, speed * Time.deltaTime);
        transform.position = new Vector3(next, 0f);
    }

    public void Lookat(Vector3 _position)
    {
        var v = transform.position - _position;
        transform.rotation = QuaternionX.Euler(0f, 0f, MathF.Atan2(v.Y, v.X) * (180f / MathF.PI));
    }

    public override void FixedUpdate()
    {
        EnsureSetUp();
        if (!Playing || !HasConvoy) return;
        float x = transform.position.X;
        if (MathF.Abs(destination.X - x) < 0.1f && spawnOnce)
        {
            if (LevelManager.instance?.Player.Effect_CannonActive ?? false) PlayerFireCannonAtPirate();
            else PickTargetLocation();
            spawnOnce = false;
            reachedDestination = true;
        }
        else if (MathF.Abs(destination.X - x) >= 0.1f && !reachedDestination) MoveTowards(new Vector2(destination.X, destination.Y));

        if (atEnd && !_fadeStarted)
        {
            _fadeStarted = true;
            FadeOut(sprite);
        }
        if (fired && !atEnd)
        {
            MoveTowards(new Vector2(spawnPosition.X, spawnPosition.Y));
            if (MathF.Abs(spawnPosition.X - transform.position.X) < 0.1f) atEnd = true;
        }
    }

    public override void Update()
    {
        EnsureSetUp();
        Animate();
        float dt = Time.deltaTime;
        if (_fade.Step(dt)) SinkIn(SinkTime);
        if (_fireIn >= 0f && (_fireIn -= dt) < 0f) FireCannon();
        if (_playerFireIn >= 0f && (_playerFireIn -= dt) < 0f) FireFromBoat();
        if (_releaseIn >= 0f && (_releaseIn -= dt) < 0f) SimpleObjectPool.Release(gameObject);
    }

    /// <summary>The ship leaves the river <paramref name="seconds"/> from now (a second call keeps the earlier time).</summary>
    public void SinkIn(float seconds)
    {
        if (_releaseIn < 0f || seconds < _releaseIn) _releaseIn = seconds;
    }

    /// <summary>The attack: a crosshair on a random spot of the screen's lower half, the shot a second later.</summary>
    public void PickTargetLocation()
    {
        int x = Rand.Range(50, Screen.width - 50);
        int y = Rand.Range(50, Screen.height / 2 - 50);
        crossHairLocation = FromScreen(x, y);
        crossHairInstance = PlaceCrossHair(crossHairLocation);
        _fireIn = AimTime;
    }

    public void FireCannon()
    {
        if (crossHairInstance != null) Launch(transform.position, firedFromPirate: true);
        if (cannonAudioSource != null) AudioHelper.PlaySoundFX(cannonAudioSource, true);
        fired = true;
    }

    /// <summary>The boat's cannon answers: the crosshair on the ship, the boat's cannonball a second later.</summary>
    public void PlayerFireCannonAtPirate()
    {
        crossHairInstance = PlaceCrossHair(transform.position);
        _playerFireIn = AimTime;
    }

    private void FireFromBoat()
    {
        if (!HasConvoy || crossHairInstance == null || !Launch(snake!.snake[0].position, firedFromPirate: false)) return;
        if (cannonAudioSource != null) AudioHelper.PlaySoundFX(cannonAudioSource, true);
    }

    /// <summary>A cannonball from <paramref name="from"/>, turned as the ship and aimed at its crosshair; false without a cannonball template.</summary>
    private bool Launch(Vector3 from, bool firedFromPirate)
    {
        var ball = Take(cannonPool, cannon, from);
        if (ball == null) return false;
        ball.transform.rotation = transform.rotation;
        cannonballInstance = ball.GetComponent<ArcProjectile>();
        if (cannonballInstance is { } arc)
        {
            arc.target = arc.crosshairParent = crossHairInstance;
            arc.pirateParent = gameObject;
            arc.firedFromPirate = firedFromPirate;
        }
        return true;
    }

    private GameObject? PlaceCrossHair(Vector3 at)
    {
        var mark = Take(crossHairPool, crossHair, at);
        if (mark != null && crossHair != null) mark.transform.rotation = crossHair.transform.rotation;
        return mark;
    }

    /// <summary>A crosshair or cannonball beside the ship (same parent), at <paramref name="at"/> with depth 0, scale 1.</summary>
    private GameObject? Take(SimpleObjectPool? pool, GameObject? template, Vector3 at)
    {
        if (template == null) return null;
        var go = pool != null ? pool.GetObject() : Instantiate(template);
        go.transform.SetParent(transform.parent, false);
        go.transform.position = new Vector3(at.X, at.Y, 0f);
        go.transform.localScale = Vector3.One;
        return go;
    }

    /// <summary>
    /// Where a cannonball from <paramref name="from"/> to <paramref name="to"/> is once it has moved
    /// the fraction <paramref name="u"/> of the way across: the line between them raised by the arc.
    /// </summary>
    public static Vector2 ArcPoint(Vector2 from, Vector2 to, float arcHeight, float u)
    {
        float d = to.X - from.X;
        float x = from.X + d * u;
        float arc = MathF.Abs(d) < 1e-4f ? 0f : arcHeight * (x - from.X) * (x - to.X) / (-0.25f * d * d);
        return new Vector2(x, from.Y + (to.Y - from.Y) * u + arc);
    }

    public void FadeOut(SpriteRenderer? spriteRenderer) => _fade.Start(spriteRenderer, 1f);

    public override void OnDisable()
    {
        // A crosshair no ball is flying to would stay on the river for good: a cannonball on its way takes its
        // crosshair with it when it lands.
        if (crossHairInstance is { activeInHierarchy: true } mark && !(cannonballInstance is { } ball && ball.gameObject.activeInHierarchy && ball.target == mark))
            SimpleObjectPool.Release(mark);
        crossHairInstance = null;
        // However it leaves the river (faded, sunk or cleared with the run), it frees its place under the cap.
        if (!_counted) return;
        _counted = false;
        if (BlockManager.instance is { } blocks && blocks.pirateCount > 0) blocks.pirateCount--;
    }
}
