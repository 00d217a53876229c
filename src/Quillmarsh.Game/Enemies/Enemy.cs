using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Enemies;

/// <summary>
/// The common base of the river's enemies. Enemies come from pools, so their set-up (<see cref="SetUp"/>, the
/// enemy's start) runs each time one is shown, on its first step after being placed (before it moves or
/// touches anything), not only once per object.
/// </summary>
public abstract class Enemy : Behaviour
{
    public int health;
    public int damage;
    public float speed = 3f;
    public Transform? thisTransform;
    public Vector3 initialPosition;
    public PlayerController? snake;

    /// <summary>The pictures the creature flips between (jaws, sails, coil, paws), shown on <see cref="picture"/>.</summary>
    public Sprite[]? frames;
    public SpriteRenderer? picture;
    public float frameSeconds = 0.35f;

    /// <summary>An enemy left this far behind the boat goes back to its pool.</summary>
    public const float LeftBehindDistance = 10f;

    private bool _fresh = true;
    private Collider2D? _hull;
    private Rigidbody2D? _body;

    public override void OnEnable() => _fresh = true;

    /// <summary>Runs the set-up once per trip out of the pool; every step and contact calls it first.</summary>
    protected void EnsureSetUp()
    {
        if (!_fresh) return;
        _fresh = false;
        SetUp();
    }

    /// <summary>The enemy's start: finds the convoy and takes its health, damage and starting point.</summary>
    protected virtual void SetUp()
    {
        snake = RiverGeometry.FindController();
        health = 100;
        damage = 1;
        thisTransform = transform;
        initialPosition = transform.position;
    }

    public virtual void Move() { }

    /// <summary>
    /// Switches the enemy's own <typeparamref name="T"/> collider and its body on or off. Without its collider it can
    /// touch nothing, so its body leaves the physics step until its next trip. Both are looked up once.
    /// </summary>
    protected void SetTouchable<T>(bool on) where T : Collider2D
    {
        _hull ??= GetComponent<T>();
        if (_hull != null) _hull.enabled = on;
        _body ??= GetComponent<Rigidbody2D>();
        if (_body != null) _body.simulated = on;
    }

    /// <summary>Shows the frame for the time now; flipped by the creature's own step, which is cheaper than an animator.</summary>
    protected void Animate()
    {
        if (frames is not { Length: > 0 } f || picture == null) return;
        int i = (int)(Time.time / frameSeconds) % f.Length;
        if (!ReferenceEquals(picture.sprite, f[i])) picture.sprite = f[i];
    }

    protected static bool Playing => GameManager.instance is { gameState: GameState.GAME };

    protected bool HasConvoy => snake != null && snake.snake.Count > 0;

    /// <summary>Back to the pool once well behind the boat: it can no longer reach the convoy.</summary>
    protected bool ReleaseWhenLeftBehind()
    {
        if (!RiverGeometry.IsBehindBoat(snake, transform.position.Y, LeftBehindDistance)) return false;
        SimpleObjectPool.Release(gameObject);
        return true;
    }
}
