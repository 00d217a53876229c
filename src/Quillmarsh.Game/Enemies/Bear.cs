using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Enemies;

/// <summary>
/// A bear on the bank: lunges at the convoy while the boat is within 4 units of its spot and, once, takes back a
/// loaded cargo unit from the barge it reaches or sinks the last barge.
/// </summary>
public sealed class Bear : Lurker
{
    public AudioSource? bearAudioSource;
    /// <summary>The splash shown while it lunges (the spawner hides it when placing the bear).</summary>
    public GameObject? lungeFlash;

    public const float LungeRange = 4f;

    public override void Awake() => bearAudioSource ??= GetComponent<AudioSource>();

    public override void FixedUpdate()
    {
        EnsureSetUp();
        if (!HasConvoy) return;
        var boat = snake!.snake[0].position;
        float step = speed * Time.deltaTime;
        float d = Vector3.Distance(boat, spawnPosition);
        if (d >= LungeRange || !oneCollision)
        {
            EnemyMotion.StepToward(transform, spawnPosition, step);
            EnemyMotion.TurnToward(transform, spawnPosition, step);
        }
        bool lunging = d < LungeRange && oneCollision;
        if (lungeFlash != null && lungeFlash.activeSelf != lunging) lungeFlash.SetActive(lunging);
        if (d < LungeRange)
        {
            EnemyMotion.StepToward(transform, boat, step);
            EnemyMotion.TurnToward(transform, boat, step);
        }
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        EnsureSetUp();
        var pc = snake;
        if (other == null || !oneCollision || !other.CompareTag("Player") || pc == null || pc.snake.Count == 0) return;
        if (!ConvoyBite.TouchesReachableBarge(pc, other)) return;
        var lm = LevelManager.instance;
        var hud = HUDManager.instance;
        if (lm != null && !lm.IsBreakdownLevel() && ConvoyBite.TakeBackCargo(lm) is { } kind)
        {
            oneCollision = false;
            Growl();
            GatorNotice.Show(hud, Content.Art.ArtPaths.Goal(kind));
            return;
        }
        if (ConvoyBite.EatTail(pc))
        {
            oneCollision = false;
            Growl();
        }
    }

    private void Growl()
    {
        if (bearAudioSource != null) AudioHelper.PlaySoundFX(bearAudioSource, true);
    }
}
