using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Enemies;

/// <summary>
/// A river biter. An ordinary gator enters from a bank and swims across once the boat is close; a boss lies in
/// wait, faces the boat and charges it; a stationary one only turns to watch. A bite takes back one loaded cargo
/// unit or eats the tail barge (in a breakdown run it costs the boat a point of health), then the gator sinks away.
/// </summary>
public sealed class Gator : Enemy
{
    public int position;
    public bool bossGator;
    public bool startMoving;
    public bool stationary;
    public bool doOnce = true;
    public bool oneCollision = true;
    public float fadeTime = 1f;
    public GameObject? FloatingText, textInstance;
    public List<AudioClip> gatorChomps = new();
    public AudioSource? gatorAudioSource;
    public bool alive = true;
    public bool blastOnce = true;

    /// <summary>How far from the middle a gator enters, on either bank.</summary>
    public const float BankX = 4f;
    public const float BlastDelay = 1.5f;
    /// <summary>The sprite that fades; it sits on a child, turned so the gator's head leads along its −x axis.</summary>
    public SpriteRenderer? sprite;
    private SpriteFade _fade;
    private Color _shownColor = Color.white;

    public override void Awake()
    {
        sprite ??= GetComponentInChildren<SpriteRenderer>(true);
        if (sprite != null) _shownColor = sprite.color;
        gatorAudioSource ??= GetComponent<AudioSource>();
    }

    protected override void SetUp()
    {
        if (!stationary)
        {
            position = Rand.Range(0, 2);
            var p = transform.position;
            transform.position = new Vector3(position == 1 ? BankX : -BankX, p.Y, 0f);
            transform.rotation = position == 1 ? Quaternion.Identity : QuaternionX.NormalizeSafe(new Quaternion(0f, 0f, 180f, 1f));
        }
        base.SetUp();
        damage = 1;
        speed = LevelManager.instance?.IsBreakdownLevel() ?? false ? Rand.Range(1f, 2f) : 1.5f;
        // A pooled gator starts its trip whole again.
        startMoving = false;
        doOnce = oneCollision = alive = blastOnce = true;
        _fade.Stop();
        if (sprite != null) sprite.color = _shownColor;
        SetTouchable<CapsuleCollider2D>(true);
    }

    public override void Move() => transform.Translate(-speed * Time.deltaTime, 0f, 0f);

    /// <summary>Turns so that the −x axis points at the boat.</summary>
    public void GatorLookat()
    {
        if (HasConvoy) EnemyMotion.TurnToward(transform, snake!.snake[0].position, speed * Time.deltaTime);
    }

    public override void Update()
    {
        EnsureSetUp();
        Animate();
        _fade.Step(Time.deltaTime);
        var lm = LevelManager.instance;
        if (!Playing || lm == null || lm.CompletedAllGoals) return;
        if (ReleaseWhenLeftBehind()) return;
        bool blast = lm.Player.Effect_Blast;

        if (HasConvoy)
        {
            float ahead = transform.position.Y - snake!.snake[0].position.Y;
            if (bossGator)
            {
                GatorLookat();
                if (ahead < 6f) startMoving = true;
                if (startMoving && !blast) Move();
            }
            else if (stationary) GatorLookat();
            else if (ahead < 3f) Move();
        }

        if (blast && blastOnce)
        {
            FadeOutAfter(BlastDelay, sprite);
            SetTouchable<CapsuleCollider2D>(false);
            blastOnce = false;
        }
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        EnsureSetUp();
        var lm = LevelManager.instance;
        var pc = snake;
        if (other == null || lm == null || pc == null) return;
        bool convoy = other.CompareTag("Player") && pc.snake.Count > 0;
        bool breakdown = lm.IsBreakdownLevel();

        if (breakdown)
        {
            if (convoy && oneCollision)
            {
                pc.health -= damage;
                pc.gameObject.KillTweens();
                pc.transform.TweenShakePosition(0.1f, new Vector3(Rand.Range(-0.5f, 0.5f), Rand.Range(-0.5f, 0.5f), 0f));
                if (doOnce) StartFadeOut();
            }
            else if (other.gameObject.name.Contains("Gator", StringComparison.Ordinal)) return;
            else if (other.CompareTag("Obstacle") && Rand.Range(0, 5) == 0 && doOnce) StartFadeOut();
        }

        if (bossGator && convoy && oneCollision)
        {
            if (ConvoyBite.TouchesReachableBarge(pc, other)) pc.RemoveTail();
            Chomp();
            oneCollision = false;
        }
        else if (convoy && oneCollision)
        {
            if (ConvoyBite.TouchesReachableBarge(pc, other)) Bite(lm, pc, breakdown);
            Chomp();
            if (!other.gameObject.name.Contains("gator", StringComparison.Ordinal)) oneCollision = false;
            if (doOnce) StartFadeOut();
            return;
        }

        if (!breakdown && doOnce)
        {
            alive = false;
            StartFadeOut();
        }
    }

    private void Bite(LevelManager lm, PlayerController pc, bool breakdown)
    {
        var hud = HUDManager.instance;
        string? kind = !breakdown ? ConvoyBite.TakeBackCargo(lm) : null;
        if (kind != null)
        {
            GatorNotice.Show(hud, ArtPaths.Goal(kind));
            return;
        }
        if (ConvoyBite.EatTail(pc) && !breakdown) GatorNotice.Show(hud, ArtPaths.PickupBarge);
    }

    private void Chomp()
    {
        var source = gatorAudioSource;
        if (source == null || gatorChomps.Count == 0) return;
        if (source.isPlaying) return;
        source.clip = gatorChomps[Rand.Range(0, gatorChomps.Count)];
        AudioHelper.PlaySoundFX(source);
    }

    /// <summary>The fade-out: the sprite fades, and the gator can no longer touch anything.</summary>
    private void StartFadeOut()
    {
        FadeOut(sprite);
        doOnce = false;
        SetTouchable<CapsuleCollider2D>(false);
    }

    public void FadeOut(SpriteRenderer? spriteRenderer) => _fade.Start(spriteRenderer, fadeTime);

    public void FadeOutAfter(float _delay, SpriteRenderer? spriteRenderer) => _fade.Start(spriteRenderer, fadeTime, _delay);
}
