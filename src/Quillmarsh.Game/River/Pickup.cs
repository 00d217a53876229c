using System.Collections;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;

namespace Quillmarsh.Game.River;

/// <summary>
/// Something the boat collects or suffers by touching it: floating barges, coins, fuel, chests, stars,
/// and the river features that work the same way (weeds, whirlpools, rocks, trees).
/// </summary>
public sealed class Pickup : Behaviour
{
    public PickupType type;
    public GameObject? floatingText;
    public GameObject? textInstance;
    public int amount;
    public bool whirlpoolSpinStarted, whirlpoolSpinEnded;
    public PlayerController? Snake;

    /// <summary>Seconds a collected coin, chest or star stays to show what it gave.</summary>
    public const float CollectedLinger = 2f;

    private bool _fadeScheduled;
    /// <summary>A whirlpool the spawner counts toward its cap, until it leaves the river.</summary>
    private bool _counted;
    private Action? _release;
    private Color? _shownColor;
    private bool _started;
    /// <summary>Seconds until a collected pickup leaves; negative while it is not lingering.</summary>
    private float _lingerLeft = -1f;
    private int _shownChild = -1;
    private Sprite? _rewardSprite;

    public override void Start()
    {
        Snake ??= RiverGeometry.FindController();
        _shownColor = GetComponentInChildren<SpriteRenderer>()?.color;
        _rewardSprite = RewardPicture()?.sprite;
        _started = true;
        DrawAmount();
    }

    private void DrawAmount()
    {
        var lm = LevelManager.instance;
        switch (type)
        {
            case PickupType.BARGE:
                amount = Rand.Range(1, 5);
                break;
            case PickupType.COIN when lm != null:
            {
                float cost = lm.ReturnLevel(lm.CurrentLevel).costAmount;
                amount = (int)MathF.Ceiling(Rand.Range(0.01f * cost, 0.125f * cost));
                break;
            }
            case PickupType.GAS when lm != null:
                amount = Rand.Range(5, (int)lm.CurrentBoat.gasCapacity / 2);
                break;
        }
        var label = GetComponentInChildren<TextMesh>(true);
        if (label != null) label.text = NumberTexts.Of(amount);
    }

    /// <summary>The opened chest's reward picture, the "Reward" child of child 0 (not the opened chest's own picture); null on other pickups.</summary>
    private SpriteRenderer? RewardPicture()
        => type == PickupType.CHEST && transform.childCount > 0 ? transform.GetChild(0).Find("Reward")?.GetComponent<SpriteRenderer>() : null;

    /// <summary>
    /// A recycled coin, fuel can, chest or star: uncollected again, with a new amount, as a new one would be.
    /// Before its first start it is new anyway, and its start draws the amount.
    /// </summary>
    public void Respawn()
    {
        _lingerLeft = -1f;
        if (!_started) return;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = true;
        var animator = GetComponent<Animator>();
        if (animator != null) animator.enabled = true;
        var own = GetComponent<SpriteRenderer>();
        if (own != null) own.enabled = true;
        if (_shownChild >= 0 && _shownChild < transform.childCount)
        {
            var shown = transform.GetChild(_shownChild);
            shown.localRotation = Quaternion.Identity;
            shown.gameObject.SetActive(false);
        }
        _shownChild = -1;
        if (RewardPicture() is { } reward) reward.sprite = _rewardSprite;
        DrawAmount();
    }

    /// <summary>Leaves after <paramref name="seconds"/>: back to its pool when it came from one.</summary>
    private void LeaveAfter(float seconds)
    {
        if (GetComponent<PooledObject>() == null) Destroy(gameObject, seconds);
        else _lingerLeft = seconds;
    }

    /// <summary>Applies the pickup's effect; the boat's contact rules call it.</summary>
    public void EnableBehavior()
    {
        var lm = LevelManager.instance;
        var player = lm?.Player;
        var sounds = HUDManager.instance?.audioSources;
        switch (type)
        {
            case PickupType.BARGE:
                ShowLabel(ArtPaths.PickupBarge);
                break;
            case PickupType.COIN:
                if (lm != null) lm.TotalCoinsPickedUp += amount;
                ShowLabel(ArtPaths.PickupCoin);
                ShowCollected(1, disableAnimation: true);
                LeaveAfter(CollectedLinger);
                AudioHelper.PlaySoundFX(sounds?.coinPickup, true);
                break;
            case PickupType.SLOW:
                var gm = GameManager.instance;
                if (gm != null) gm.SlowModeOn = !gm.SlowModeOn;
                break;
            case PickupType.WHIRLPOOL:
                if (player != null && player.Effect_WhirlpoolProtectionActive) break;
                Snake ??= RiverGeometry.FindController();
                if (Snake != null)
                {
                    var p = transform.position;
                    Snake.center = new Vector2(p.X, p.Y);
                    Snake.startSpin = true;
                }
                whirlpoolSpinStarted = true;
                AudioHelper.PlaySoundFX(sounds?.whirlpoolAudio, true);
                break;
            case PickupType.GAS:
                if (player != null && lm != null)
                    player.ShipCurrentGas = MathF.Min(player.ShipCurrentGas + amount, lm.CurrentBoat.gasCapacity);
                ShowLabel(ArtPaths.PickupGas);
                AudioHelper.PlaySoundFX(sounds?.gasPickupAudio, true);
                SimpleObjectPool.Release(gameObject);
                break;
            case PickupType.CHEST:
                OpenChest(lm, player);
                AudioHelper.PlaySoundFX(sounds?.chestPickup, true);
                ShowCollected(0, disableAnimation: false);
                LeaveAfter(CollectedLinger);
                break;
            case PickupType.STAR:
                if (lm != null)
                {
                    HUDManager.instance?.playHud.ShowStar(lm.StarsPickedUp);
                    lm.StarsPickedUp++;
                }
                ShowCollected(0, disableAnimation: true);
                AudioHelper.PlaySoundFX(sounds?.ladyBugPickup, true);
                LeaveAfter(CollectedLinger);
                break;
        }
    }

    private void OpenChest(LevelManager? lm, Persistence.PlayerInfo? player)
    {
        string picture;
        switch (Rand.Range(0, 4))
        {
            case 0:
                float cost = lm != null ? lm.ReturnLevel(lm.CurrentLevel).costAmount : 0f;
                amount = (int)MathF.Ceiling(Rand.Range(0.2f * cost, 0.25f * cost));
                if (lm != null) lm.TotalCoinsPickedUp += amount;
                picture = ArtPaths.PickupCoin;
                break;
            case 1:
                if (player != null) player.FreeGames++;
                picture = ArtPaths.FreeGame;
                amount = 1;
                break;
            case 2:
                if (player != null) player.SlotMachineSpins++;
                picture = ArtPaths.FreeSlot;
                amount = 1;
                break;
            default:
                if (player != null) player.FreeSpins++;
                picture = ArtPaths.FreeSpin;
                amount = 1;
                break;
        }
        // The opened chest (child 0) shows the reward's picture where the burst would carry it.
        var reward = RewardPicture();
        if (reward != null) reward.sprite = Resources.Load<Sprite>(picture);
        ShowLabel(picture);
    }

    /// <summary>A floating "+amount" label with the given picture, when the pickup has a label template.</summary>
    private void ShowLabel(string picturePath)
    {
        if (floatingText == null) return;
        if (PickupManager.instance?.labelPool is { } pool && pool.objectTemplate == floatingText)
        {
            textInstance = pool.GetObject();
            textInstance.transform.SetPositionAndRotation(transform.position, Quaternion.Identity);
        }
        else textInstance = Instantiate(floatingText, transform.position, Quaternion.Identity);
        var picture = textInstance.GetComponentInChildren<SpriteRenderer>(true);
        if (picture != null) picture.sprite = Resources.Load<Sprite>(picturePath);
        var text = textInstance.GetComponentInChildren<TextMesh>(true);
        if (text != null) text.text = NumberTexts.PlusOf(amount);
    }

    /// <summary>Swaps the pickup's own picture for its "collected" child and stops further contacts.</summary>
    private void ShowCollected(int child, bool disableAnimation)
    {
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
        if (disableAnimation)
        {
            var animator = GetComponent<Animator>();
            if (animator != null) animator.enabled = false;
        }
        var own = GetComponent<SpriteRenderer>();
        if (own != null) own.enabled = false;
        if (transform.childCount > child)
        {
            transform.GetChild(child).gameObject.SetActive(true);
            _shownChild = child;
        }
    }

    public override void Update()
    {
        if (RiverGeometry.IsBehindBoat(Snake, transform.position.Y, RiverGeometry.LeftBehindDistance))
        {
            if (name.Contains("Weeds", StringComparison.Ordinal)) BlockManager.instance?.ReturnWeedsToPool(gameObject);
            else SimpleObjectPool.Release(gameObject);
            return;
        }
        if (_lingerLeft >= 0f && (_lingerLeft -= Time.deltaTime) <= 0f)
        {
            _lingerLeft = -1f;
            SimpleObjectPool.Release(gameObject);
            return;
        }
        if (type != PickupType.WHIRLPOOL) return;

        transform.Rotate(0f, 0f, 1f);
        if (Snake != null && Snake.spinEnded && whirlpoolSpinStarted) whirlpoolSpinEnded = true;
        if (!whirlpoolSpinEnded) return;
        if (Snake != null)
        {
            Snake.spinEnded = false;
            Snake.startSpin = false;
        }
        var circle = GetComponent<CircleCollider2D>();
        if (circle != null) circle.enabled = false;
        // Fades by half its opacity a second until it goes, as the routine it used to start every frame did (each
        // new one took over from the one before), without a new routine a frame.
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null && sprite.color.a > 0f)
        {
            var color = sprite.color;
            color.a -= 0.5f * Time.deltaTime;
            sprite.color = color;
        }
        if (!_fadeScheduled)
        {
            _fadeScheduled = true;
            Invoke(_release ??= () => SimpleObjectPool.Release(gameObject), 1f);
        }
    }

    /// <summary>Counts this whirlpool toward the spawner's cap until it leaves the river, faded, released or destroyed.</summary>
    public void CountTowardCap() => _counted = true;

    public override void OnDisable()
    {
        if (_release != null) CancelInvoke(_release);
        if (!_counted) return;
        _counted = false;
        if (BlockManager.instance != null) BlockManager.instance.whirlpoolCount--;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (name.Contains("LadyBug", StringComparison.Ordinal)) return;
        var otherObject = other.gameObject;
        if (type == PickupType.WHIRLPOOL)
        {
            // A whirlpool that lost its pull goes for good: a pool must not hand it out again.
            if (otherObject.name.Contains("Whirlpool", StringComparison.Ordinal))
            {
                Destroy(other);
                Destroy(otherObject);
            }
            else if (!otherObject.CompareTag("Player") && !otherObject.CompareTag("Untagged")) SimpleObjectPool.Release(otherObject);
        }
        if (CompareTag("Obstacle")) return;
        if (otherObject.CompareTag("SimpleBlock") || otherObject.CompareTag("Box") || otherObject.CompareTag("Obstacle")
            || otherObject.CompareTag("Pickup") || otherObject.CompareTag("Bar"))
        {
            SimpleObjectPool.Release(gameObject);
            return;
        }
        if (otherObject.CompareTag("Barge")) PickupManager.instance?.ReturnBargeObject(otherObject);
        else if (CompareTag("Barge") && otherObject.CompareTag("Coin")) PickupManager.instance?.ReturnBargeObject(gameObject);
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        var player = LevelManager.instance?.Player;
        switch (type)
        {
            case PickupType.WHIRLPOOL:
                if (!other.CompareTag("Player")) SimpleObjectPool.Release(other);
                break;
            case PickupType.ROCK when other.CompareTag("Player") && player != null && player.Effect_DynamiteActive:
            {
                var circle = GetComponent<CircleCollider2D>();
                if (circle != null) circle.enabled = false;
                FadeOwnSprite();
                break;
            }
            case PickupType.TREE when other.CompareTag("Player") && player != null && player.Effect_ChainsawActive:
            {
                var capsule = GetComponent<CapsuleCollider2D>();
                if (capsule != null) capsule.enabled = false;
                FadeOwnSprite();
                break;
            }
        }
    }

    /// <summary>A recycled rock or branch comes back solid and fully shown, whatever cleared it last time.</summary>
    public void Rearm()
    {
        whirlpoolSpinStarted = whirlpoolSpinEnded = _fadeScheduled = false;
        var sprite = GetComponentInChildren<SpriteRenderer>();
        if (sprite != null && _shownColor is { } color) sprite.color = color;
        var circle = GetComponent<CircleCollider2D>();
        if (circle != null) circle.enabled = true;
        var capsule = GetComponent<CapsuleCollider2D>();
        if (capsule != null) capsule.enabled = true;
    }

    private void FadeOwnSprite()
    {
        var sprite = GetComponentInChildren<SpriteRenderer>();
        if (sprite != null) StartCoroutine(FadeOut(sprite));
    }

    /// <summary>Fades a sprite out over two seconds.</summary>
    public IEnumerator FadeOut(SpriteRenderer spriteRenderer)
    {
        var color = spriteRenderer.color;
        while (color.a > 0f)
        {
            color.a -= 0.5f * Time.deltaTime;
            spriteRenderer.color = color;
            yield return null;
        }
        spriteRenderer.color = color;
    }
}
