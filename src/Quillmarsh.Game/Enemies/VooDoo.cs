using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Enemies;

/// <summary>A voodoo caster on a raft: fires one magic missile at the boat when it comes within 4 units, then fades away.</summary>
public sealed class VooDoo : Enemy
{
    public bool doOnce = true;
    public float fadeTime = 1f;
    public GameObject? magicMissile;
    /// <summary>Missiles waiting to be fired (optional: without it each is made from the template).</summary>
    public SimpleObjectPool? missilePool;
    public AudioSource? voodooAudioSource;
    public SpriteRenderer? sprite;
    /// <summary>The flash shown as it casts (the spawner hides it when placing the caster).</summary>
    public GameObject? castFlash;

    public const float FireRange = 4f;
    private SpriteFade _fade;
    private Color _shownColor = Color.white;

    public override void Awake()
    {
        sprite ??= GetComponentInChildren<SpriteRenderer>(true);
        if (sprite != null) _shownColor = sprite.color;
    }

    protected override void SetUp()
    {
        base.SetUp();
        voodooAudioSource ??= GetComponent<AudioSource>();
        doOnce = true;
        _fade.Stop();
        if (sprite != null) sprite.color = _shownColor;
        SetTouchable<BoxCollider2D>(true);
    }

    public override void Update()
    {
        EnsureSetUp();
        if (_fade.Step(Time.deltaTime)) castFlash?.SetActive(false);
        if (!Playing || !HasConvoy) return;
        if (ReleaseWhenLeftBehind()) return;
        if (transform.position.Y - snake!.snake[0].position.Y < FireRange && doOnce)
        {
            Fire();
            castFlash?.SetActive(true);
            if (LevelManager.instance?.Player.SFXAudioOn ?? false) voodooAudioSource?.Play();
            _fade.Start(sprite, fadeTime);
            doOnce = false;
            SetTouchable<BoxCollider2D>(false);
        }
    }

    private void Fire()
    {
        if (magicMissile == null) return;
        var missile = missilePool != null ? missilePool.GetObject() : Instantiate(magicMissile);
        missile.transform.SetPositionAndRotation(transform.position, transform.rotation);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        EnsureSetUp();
        if (other != null) RiverClearing.Clear(other.gameObject, clearStill: true, keepUntypedBlock: false);
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        EnsureSetUp();
        RiverClearing.Clear(collision.gameObject, clearStill: true, keepUntypedBlock: true);
    }
}
