using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Enemies;

/// <summary>
/// A river snake: lies in wait at its spawn point, darts at the boat when it comes within 3 units of that point,
/// and slows the boat for 3 s the first time it reaches the front of the convoy.
/// </summary>
public sealed class Snake : Lurker
{
    public bool startedMoving;
    public AudioSource? snakeAudioSource;

    public const float StrikeRange = 3f;
    public const float SlowDownTime = 3f;
    private Coroutine? _slowDown;

    public override void Awake() => snakeAudioSource ??= GetComponent<AudioSource>();

    protected override void SetUp()
    {
        base.SetUp();
        startedMoving = false;
        _slowDown = null;
    }

    public override void FixedUpdate()
    {
        EnsureSetUp();
        if (!Playing || !HasConvoy) return;
        var boat = snake!.snake[0].position;
        float step = speed * Time.deltaTime;
        if (Vector3.Distance(boat, spawnPosition) >= StrikeRange)
        {
            EnemyMotion.StepToward(transform, spawnPosition, step);
            EnemyMotion.TurnToward(transform, spawnPosition, step * 2f);
        }
        else
        {
            EnemyMotion.StepToward(transform, boat, step);
            EnemyMotion.TurnToward(transform, boat, step * 2f);
            startedMoving = true;
        }
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        EnsureSetUp();
        if (other == null) return;
        if (oneCollision && other.CompareTag("Player") && snake != null && snake.snake.Count > 0)
        {
            int index = ConvoyBite.IndexOf(snake, other.transform);
            if (index >= 0 && (snake.snake.Count <= 5 || index <= 4))
            {
                oneCollision = false;
                if (snakeAudioSource != null) AudioHelper.PlaySoundFX(snakeAudioSource, true);
                if (!(LevelManager.instance?.Player.Effect_SnakeProtectionActive ?? false))
                    _slowDown = StartCoroutine(snake.ActivateSlowDown(SlowDownTime));
            }
        }
        RiverClearing.Clear(other.gameObject, clearStill: !startedMoving, keepUntypedBlock: false);
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        EnsureSetUp();
        RiverClearing.Clear(collision.gameObject, clearStill: !startedMoving, keepUntypedBlock: false);
    }

    public override void OnDisable()
    {
        // The slow-down runs on the snake: a snake taken off the river mid-way would leave the boat slow for good.
        if (_slowDown != null && snake != null) snake.DeactivateSlowDown();
        _slowDown = null;
    }
}
