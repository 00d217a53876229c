/*
 * Sits on each convoy part and sorts its contacts by the tag of the object touched. The part at
 * index 0 of the controller's snake list is the boat; the others are barges. Solid contacts go
 * through OnSolidContact, where the boat loads cargo by LoadCargo and a barge merely stops
 * colliding with the block. Triggers count for the boat alone and lead to new barges, a wheel spin
 * or the pickup's own behaviour. The damageable flag on the controller limits how often cargo
 * loads.
 */
using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Player;

/// <summary>Turns a convoy part's contacts into the game's rules: loading cargo, pickups, weeds and whirlpools.</summary>
public sealed class CollisionBehavior : Behaviour
{
    public PlayerController? Snake;

    public override void Start()
    {
        Snake ??= GameObject.FindWithTag("Player")?.GetComponent<PlayerController>();
    }

    /// <summary>
    /// Looks the player up again while Snake is still null, so a part whose Start ran before the
    /// player existed can find it later.
    /// </summary>
    private PlayerController? Controller => Snake ??= GameObject.FindWithTag("Player")?.GetComponent<PlayerController>();

    private bool IsBoat(PlayerController c) => c.snake.Count > 0 && c.snake[0] == transform;

    public override void OnCollisionEnter2D(Collision2D collision) => OnSolidContact(collision, stay: false);
    public override void OnCollisionStay2D(Collision2D collision) => OnSolidContact(collision, stay: true);

    /// <summary>
    /// Enter and stay share this path, so a boat that keeps pressing against cargo loads again once
    /// damageable is true, without having to leave and touch it anew.
    /// </summary>
    private void OnSolidContact(Collision2D collision, bool stay)
    {
        var c = Controller;
        if (c == null || c.snake.Count == 0) return;
        var other = collision.gameObject;
        // Only on entering, so that a lasting contact gives one hit. Without a contact point the
        // part's own position serves.
        if (!stay && IsBoat(c) && IsHard(other))
            c.GetComponent<HitFeedback>()?.Hit(collision.contactCount > 0 ? collision.GetContact(0).point : new System.Numerics.Vector2(transform.position.X, transform.position.Y));
        bool block = other.CompareTag("SimpleBlock");
        bool box = other.CompareTag("Box");
        if (!block && !box) return;

        if (IsBoat(c))
        {
            // LoadCargo sets damageable to false, so further contacts load nothing until it is set
            // to true again.
            if (c.damageable) LoadCargo(c, other, block);
        }
        else if (block)
        {
            // A barge grazing a block never loads it: from now on it passes through.
            Physics2D.IgnoreCollision(collision.otherCollider, collision.collider, true);
            var ad = AutoDestroyOf(other, true);
            if (ad != null) ad.dontMove = true;
            if (stay) Log.Info("Collision with backside of snake");
        }
    }

    /// <summary>What the hull knocks against: barrier walls and rocks, river rocks, branches and fallen trees.</summary>
    private static bool IsHard(GameObject other)
        => other.CompareTag("Barrier")
            || (other.CompareTag("Obstacle") && other.GetComponent<Pickup>() is { type: PickupType.ROCK or PickupType.TREE });

    /// <summary>
    /// Blocks may carry the AutoDestroy on a child and are searched downwards; boxes have it on the
    /// object itself.
    /// </summary>
    private static AutoDestroy? AutoDestroyOf(GameObject go, bool searchChildren)
        => searchChildren ? go.GetComponentInChildren<AutoDestroy>(true) : go.GetComponent<AutoDestroy>();

    private void LoadCargo(PlayerController c, GameObject other, bool block)
    {
        var lm = LevelManager.instance;
        var hud = HUDManager.instance;
        if (lm == null) return;
        var ad = AutoDestroyOf(other, block);

        // Goals count only while the boat still has a barge. Without a HUD the goals are skipped,
        // but the load itself goes on.
        if (c.snake.Count > 1 && ad != null && hud != null)
        {
            var goals = lm.ReturnLevel(lm.CurrentLevel).goals;
            // The smaller number keeps the index inside the list: with 3 goals listed and
            // amountOfGoals 2, only the first two are compared.
            int n = Math.Min(goals.Count, lm.ReturnLevel(lm.CurrentLevel).amountOfGoals);
            for (int i = 0; i < n; i++)
            {
                if (BargeTypeNames.Of(ad.type) == goals[i].goal)
                {
                    lm.goalCounts.LoadOne(i);
                    AudioHelper.PlaySoundFX(hud.audioSources.correctItem);
                }
                else AudioHelper.PlaySoundFX(hud.audioSources.wrongItem);
                lm.GoalsPickedUp.Add(ad);
            }
        }

        // Switched off while the load is worked out, and switched on again at the end unless it
        // went back to a pool.
        other.SetActive(false);
        c.damageable = false;

        // Tells the last step that a pool now has the object, which must then not be reactivated
        // here.
        bool gone = false;
        // Only the boat is left. This has to come before RemoveTail, while snake[0] can still be
        // read for the place of death and the label can be detached where it stands.
        if (c.snake.Count == 1)
        {
            c.totalPartsText?.transform.SetParent(null, true);
            c.deathLocation = c.snake[0].position;
            if (!block)
            {
                SimpleObjectPool.RemoveBarrierPart(other);
                gone = true;
            }
            else if (other.GetComponent<BlockType>() != null && other.transform.parent != null)
            {
                // The parent goes back to the pool, not just the block touched. A block with no
                // parent or no BlockType stays in the scene and is switched on again below.
                BlockManager.instance?.ReturnBlockToPool(other.transform.parent.gameObject);
                gone = true;
            }
        }

        lm.TotalItemsPickedUp++;
        if (ad != null)
        {
            ad.life--;
            ad.UpdateText();
        }

        // Comes after both checks of snake.Count, which must see the convoy as it was at the
        // moment of contact.
        c.RemoveTail();

        if (!gone) other.SetActive(true);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        var c = Controller;
        // Barges are ignored, so a pickup the boat has passed is not collected again by the parts
        // behind it.
        if (c == null || c.snake.Count == 0 || other == null || !IsBoat(c)) return;
        var lm = LevelManager.instance;
        var go = other.gameObject;

        if (go.CompareTag("Barge"))
        {
            var pickup = go.GetComponent<Pickup>();
            // A barge object without a Pickup counts as one. An amount of 3 adds 3 parts, or 6
            // with Effect_DoubleBarges.
            int n = pickup?.amount ?? 1;
            if (lm != null && lm.Player.Effect_DoubleBarges) n *= 2;
            for (int i = 0; i < n; i++) c.AddSnakePart();
            AudioHelper.PlaySoundFX(HUDManager.instance?.audioSources.bargePickup, true);
            pickup?.EnableBehavior();
            PickupManager.instance?.ReturnBargeObject(go);
        }
        else if (go.CompareTag("Coin"))
        {
            if (lm != null) lm.WheelSpinPickedUp = true;
            Destroy(go);
        }
        else if (go.CompareTag("Pickup"))
        {
            go.GetComponent<Pickup>()?.EnableBehavior();
        }
        else if (go.CompareTag("Obstacle") && go.GetComponent<Pickup>() is { } obstacle)
        {
            // With protection the whirlpool's own behaviour never starts: its collider and pull
            // are switched off at once, and the object stays two more seconds so that the fade can
            // be seen.
            if (obstacle.type == PickupType.WHIRLPOOL && lm != null && lm.Player.Effect_WhirlpoolProtectionActive)
            {
                var circle = go.GetComponent<CircleCollider2D>();
                if (circle != null) circle.enabled = false;
                var gravity = go.GetComponent<Enemies.Gravity>();
                if (gravity != null) gravity.enabled = false;
                var sr = go.GetComponentInChildren<SpriteRenderer>();
                if (sr != null) obstacle.StartCoroutine(obstacle.FadeOut(sr));
                Destroy(go, 2f);
            }
            else obstacle.EnableBehavior();
        }
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        var c = Controller;
        if (c == null || c.snake.Count == 0 || other == null || !IsBoat(c)) return;
        var go = other.gameObject;
        if (!go.CompareTag("Obstacle") || go.GetComponent<Pickup>() is not { } obstacle) return;
        // These two types get EnableBehavior on leaving as well as on entering; other obstacles
        // get it on entering only. A whirlpool is skipped under protection, matching the entry.
        // With no LevelManager the boat counts as unprotected.
        if (obstacle.type == PickupType.SLOW) obstacle.EnableBehavior();
        else if (obstacle.type == PickupType.WHIRLPOOL && !(LevelManager.instance?.Player.Effect_WhirlpoolProtectionActive ?? false))
            obstacle.EnableBehavior();
    }
}
