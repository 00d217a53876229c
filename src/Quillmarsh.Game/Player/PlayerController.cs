/*
 * Runs the convoy through a level: builds its parts, moves them, fires, and ends in a loss or a
 * win. Update checks for a loss and refreshes the label, then lets the game state pick the work;
 * during play PlayStep chooses between gliding to the dock, spinning, shooting and steering.
 * Movement places snake[0] first and Follow then pulls the barges along, so list order is convoy
 * order. AddSnakePart builds the boat or a barge depending on firstPart, and a barge needs a part
 * already in the list. HandleWin closes a won run, and ResetPosition re-arms the win delay.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Flow.Panels;
using Quillmarsh.Game.Persistence;

namespace Quillmarsh.Game.Player;

/// <summary>Owns the convoy: the boat at its head and the barges that follow it up the river.</summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>
    /// Front to back: index 0 is the boat and each later part follows the one before it. Code that
    /// reads snake[0] or snake[^1] unguarded needs a non-empty list.
    /// </summary>
    public List<Transform> snake = new();
    public float minDistance = 0.2f;
    public float currentSpeed = 3f;
    /// <summary>The boat's health in breakdown levels, full; the read-out shows it as a percentage.</summary>
    public const int MaxHealth = 10;
    /// <summary>What the heal power-up gives back.</summary>
    public const int HealAmount = 5;

    public int health = MaxHealth;
    public float InitialSpeed { get; set; } = 3f;
    public float rotationSpeed = 25f;
    /// <summary>The arrow keys and A/D, steering as a drag would.</summary>
    public KeySteering keySteering = new();
    public GameObject? boatObject, bargeObject;
    /// <summary>Barges that left a convoy wait here for the next one (optional: without it barges are made and destroyed).</summary>
    public River.SimpleObjectPool? bargePool;
    public Sprite? boatImage, bargeImage;
    public Transform? currentSnakePart, previousSnakePart;
    /// <summary>
    /// True until the boat is built. It tells AddSnakePart to make the boat, and keeps Update from
    /// taking a still empty list for a loss.
    /// </summary>
    public bool firstPart;
    public Vector2 mouseCurrentPosition, mousePreviousPosition;
    public float distance;
    public TextMesh? totalPartsText;
    public Vector3 deathLocation;
    /// <summary>
    /// While false, Move holds the boat still unless slow mode applies, and Follow pulls at a fifth
    /// of its strength. Update sets it true again when damageTimer runs out.
    /// </summary>
    public bool damageable = true;
    public float damageTimer = 0.1f;
    /// <summary>
    /// Seconds spent gliding to the dock, capped at lerpTime; HandleWin puts it back to 0.
    /// </summary>
    public float currentLerpTime;
    public float lerpTime = 30f;
    public float delay = 1f;
    /// <summary>
    /// True while the reward animation is still to be started; Update clears it so the coroutine
    /// starts once per win.
    /// </summary>
    public bool stop = true;
    public bool rewardAnimationStarted;
    /// <summary>
    /// True while the loss screen may still stop the run's audio; cleared there so that later
    /// frames skip the call.
    /// </summary>
    public bool stopAudio = true;
    public float RotateSpeed = 1f;
    public float RotateRadiusX = 1f, RotateRadiusY = 1f;
    public float tempRotateX = 1f, tempRotateY = 1f;
    public bool Clockwise = true;
    public Vector2 center;
    public float angle = 10f;
    public bool startSpin, spinEnded;

    // abilities
    public GameObject? bulletTemplate;
    /// <summary>Shots waiting to be fired again (optional: without it each shot is made from the template).</summary>
    public River.SimpleObjectPool? bulletPool;
    /// <summary>
    /// Seconds left until the next shot is allowed, not shots per second.
    /// </summary>
    public float fireRate;
    public GameObject? shieldTemplate;
    public GameObject? shield;
    public List<AudioClip> shootClips = new();
    public List<AudioClip> reloadClips = new();
    public AudioSource? fireAudioSource, reloadAudioSource;
    public float blastTimer = 6f;
    public bool startBlast;
    /// <summary>
    /// Lets the loss sound play once; each part added through AddSnakePart re-arms it.
    /// </summary>
    public bool doOnce = true;

    /// <summary>Offset of the parts label from the boat.</summary>
    public static readonly Vector3 LabelOffset = new(0.05f, 1f, 0f);
    /// <summary>Spacing the first barge keeps behind the boat.</summary>
    public const float FirstBargeSpacing = 0.75f;
    /// <summary>Margin kept between the boat and the screen edge.</summary>
    public const float EdgeMargin = 0.125f;

    private static LevelManager? Level => LevelManager.instance;
    private static GameManager? Game => GameManager.instance;

    public override void Start()
    {
        InitialSpeed = currentSpeed;
        tempRotateX = RotateRadiusX;
        tempRotateY = RotateRadiusY;
        firstPart = true;
        // The count includes the boat, because the first call builds it: a value of 3 gives a boat
        // and two barges. With no level there is one call, for the boat alone.
        int parts = Level?.CurrentBoat.barges ?? 1;
        for (int i = 0; i < parts; i++) Invoke(AddSnakePart, 0.1f);
        totalPartsText?.gameObject.SetActive(false);
    }

    private bool IsBreakdown => Level?.IsBreakdownLevel() ?? false;

    // --- the frame ---------------------------------------------------------------------

    public override void Update()
    {
        var gm = Game;
        var lm = Level;
        if (gm == null || lm == null) return;

        // An empty list is a loss only once a boat has existed; before that firstPart is still
        // true and the run is merely starting.
        bool lost = (snake.Count == 0 && !firstPart) || health <= 0;
        if (lost) ApplyLossScreen(lm);
        else if (totalPartsText != null)
        {
            // Outside breakdown levels the label shows this object's child count less one for the
            // boat, so four children read as 3.
            if (IsBreakdown)
            {
                // Multiplying first keeps the integer division useful: health 7 gives 700 / 10 =
                // 70, where 7 / 10 would already be 0.
                totalPartsText.text = River.NumberTexts.PercentOf(health * 100 / MaxHealth);
                if (lm.Player.Effect_Heal)
                {
                    // The cap matters near full health: 8 + 5 becomes 10, not 13. Clearing the
                    // flag makes one power-up heal once, and the label shows the gain on the next
                    // frame.
                    health = Math.Min(health + HealAmount, MaxHealth);
                    lm.Player.Effect_Heal = false;
                }
            }
            else totalPartsText.text = River.NumberTexts.Of(transform.childCount - 1);
        }

        switch (gm.gameState)
        {
            // With no parts or no health no case matches, so a lost convoy stops moving and firing
            // while the loss screen is up.
            case GameState.GAME when snake.Count > 0 && health > 0:
                PlayStep(lm);
                break;
            case GameState.WON:
                totalPartsText?.gameObject.SetActive(false);
                delay -= Time.deltaTime;
                // The countdown goes on below zero in later frames, so the stop flag, not the
                // delay, prevents a second animation.
                if (delay <= 0 && stop)
                {
                    var reward = HUDManager.instance?.winPanel.GetComponentInChildren<Rewards.RewardAnimation>(true);
                    if (reward != null) StartCoroutine(reward.FromTo());
                    stop = false;
                    rewardAnimationStarted = true;
                }
                break;
            case GameState.TOWN:
                if (totalPartsText != null && totalPartsText.gameObject.activeSelf) totalPartsText.gameObject.SetActive(false);
                break;
        }

        if (!damageable)
        {
            damageTimer -= Time.deltaTime;
            if (damageTimer <= 0)
            {
                damageable = true;
                damageTimer = 0.1f;
            }
        }
    }

    private void PlayStep(LevelManager lm)
    {
        var boatRenderer = snake[0].GetComponent<SpriteRenderer>();
        if (boatRenderer != null && boatImage != null && boatRenderer.sprite != boatImage) boatRenderer.sprite = boatImage;

        // Goals met outrank spinning and steering. A breakdown level is won on the spot; elsewhere
        // the player keeps steering until the boat is past lockBoatPosition and a dock exists to
        // glide to.
        if (lm.CompletedAllGoals)
        {
            if (IsBreakdown) HandleWin();
            else if (snake[0].position.Y > lm.lockBoatPosition.Y)
            {
                var dockObject = GameObject.FindWithTag("Dock");
                if (dockObject != null)
                {
                    // Gliding in, the count would sit on the pier's welcome mat; nothing is loaded any more.
                    totalPartsText?.gameObject.SetActive(false);
                    MoveTowardsDestination(dockObject.transform.position);
                }
                else Move();
            }
            else Move();
        }
        else if (startSpin && !spinEnded) Spin();
        else if (IsBreakdown)
        {
            // The wait only runs down on frames without a shot, and a click during it is dropped,
            // not queued. Breakdown levels never reach Move from here, so the boat is not steered.
            if (fireRate <= 0 && Input.GetMouseButtonDown(0))
            {
                var cam = Camera.main;
                if (cam != null) Shoot(cam.ScreenToWorldPoint(Input.mousePosition));
                fireRate = 0.75f;
            }
            else if (fireRate > 0) fireRate -= Time.deltaTime;
            // The blast only ages in this branch, so its time stands still while the game is in
            // another state.
            if (startBlast && blastTimer > 0)
            {
                blastTimer -= Time.deltaTime;
                if (blastTimer <= 0) DeactivateBlast();
            }
        }
        else Move();
    }

    /// <summary>
    /// Runs on every frame of a loss, so the retry offer is repeated each time while the two
    /// latches below limit the sounds to the first frame.
    /// </summary>
    private void ApplyLossScreen(LevelManager lm)
    {
        if (totalPartsText != null) totalPartsText.text = "";
        var hud = HUDManager.instance;
        if (hud == null) return;
        bool wrecked = health <= 0 && IsBreakdown;
        hud.OfferRetry(wrecked ? RetryPanel.Offer.BoatLost : RetryPanel.Offer.Barges, lm);
        var loss = wrecked ? hud.audioSources.breakdownLoseAudio : hud.audioSources.loseBargeAudio;

        if (doOnce)
        {
            AudioHelper.PlaySoundFX(loss, true);
            doOnce = false;
        }

        if (lm.Player.BackgroundAudioOn && stopAudio)
        {
            LevelManager.StopRunAudio(hud);
            stopAudio = false;
        }
    }

    // --- movement ----------------------------------------------------------------------

    private static float VisibleHalfWidth()
    {
        var cam = Camera.main;
        // Half the view's height times its aspect ratio: size 5 on a 1080 by 1920 screen gives
        // 2.8125 world units to either side of the centre.
        return cam == null ? 5f : cam.orthographicSize * Screen.width / Screen.height;
    }

    private static Vector2 PointerWorld()
    {
        var cam = Camera.main;
        if (cam == null) return Vector2.Zero;
        var p = cam.ScreenToWorldPoint(Input.mousePosition);
        return new Vector2(p.X, p.Y);
    }

    public void Move()
    {
        if (snake.Count == 0) return;
        var boat = snake[0];
        var gm = Game;
        var player = Level?.Player;
        // An active weedwacker cancels slow mode for both the forward speed and the steering
        // force.
        bool slow = gm != null && gm.SlowModeOn && !(player?.Effect_WeedwackerActive ?? false);

        // Slow mode is tested first, so a slowed boat creeps on at half speed even while
        // damageable is false; at normal speed the boat stands still for that time.
        if (slow) boat.Translate(0f, currentSpeed * Time.smoothDeltaTime * 0.5f, 0f);
        else if (damageable) boat.Translate(0f, currentSpeed * Time.smoothDeltaTime, 0f);

        float w = VisibleHalfWidth();
        var p = boat.position;
        // Clamped after the forward step and before steering, so the edge tests below see a boat
        // inside the view. With a half width of 2.8125 it is kept within 2.6875 either way.
        if (p.X > w - EdgeMargin) boat.position = new Vector3(w - EdgeMargin, p.Y, p.Z);
        else if (p.X < EdgeMargin - w) boat.position = new Vector3(EdgeMargin - w, p.Y, p.Z);

        if (Input.GetMouseButtonDown(0))
        {
            // A press only records where the drag begins; without this the first held frame would
            // measure from the previous drag's end and jerk the boat.
            mousePreviousPosition = PointerWorld();
        }
        else if (Input.GetMouseButton(0) && MathF.Abs(boat.position.X) < w)
        {
            mouseCurrentPosition = PointerWorld();
            // Previous minus current, so a drag to the right is negative and the sign is flipped
            // back below. From 1.0 to 1.2, dx is -0.2 and the force is 25 * 0.2 = 5 to the right.
            float dx = mousePreviousPosition.X - mouseCurrentPosition.X;
            float sign = dx >= 0 ? 1f : -1f;
            var force = new Vector2(rotationSpeed * MathF.Abs(dx) * -sign, 0f);
            if (slow) force *= 0.25f;
            boat.GetComponent<Rigidbody2D>()?.AddForce(force);
            mousePreviousPosition = mouseCurrentPosition;
        }
        if (MathF.Abs(boat.position.X) < w)
        {
            // Same scale as a drag, and added to one in the same frame. At full deflection for
            // 1/60 s the travel is 0.1, a force of 2.5.
            float travel = keySteering.Travel();
            if (travel != 0f) boat.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(rotationSpeed * travel * (slow ? 0.25f : 1f), 0f));
        }

        Follow(moveVariant: true);
    }

    /// <summary>Each part chases the part ahead of it as already moved this frame.</summary>
    private void Follow(bool moveVariant)
    {
        // Barges take the boat's depth, so they all stay on its plane whatever depth they were
        // created at.
        float boatZ = snake.Count > 0 ? snake[0].position.Z : 0f;
        for (int i = 1; i < snake.Count; i++)
        {
            previousSnakePart = snake[i - 1];
            currentSnakePart = snake[i];
            var ahead = previousSnakePart.position;
            var here = currentSnakePart.position;
            distance = Vector3.Distance(here, ahead);
            // Spacing is a divisor, not a fixed gap: a larger value weakens the pull and lets the
            // barge trail further behind.
            float spacing = moveVariant && i == 1 ? FirstBargeSpacing : minDistance;
            // The pull grows with the gap. With a 0.02 s frame, gap 0.3, spacing 0.2 and speed 3,
            // t is 0.09; the cap of 0.5 stops a long frame from snapping a barge onto the part
            // ahead.
            float t = MathF.Min(Time.smoothDeltaTime * distance / spacing * currentSpeed, 0.5f);
            if (moveVariant && !damageable) t *= 0.2f;
            currentSnakePart.position = VectorX.Slerp(here, new Vector3(ahead.X, ahead.Y, boatZ), t);
            if (moveVariant) currentSnakePart.rotation = QuaternionX.Slerp(currentSnakePart.rotation, previousSnakePart.rotation, t);
        }
    }

    public void MoveTowardsDestination(Vector3 destination)
    {
        var boat = snake[0];
        // Only height is compared, so arrival does not depend on the sideways offset. The list
        // must hold the boat; PlayStep checks that before calling.
        if (!(destination.Y - boat.position.Y > 0.01f))
        {
            HandleWin();
            return;
        }
        currentLerpTime = MathF.Min(currentLerpTime + Time.deltaTime, lerpTime);
        // The share is taken of the distance still left, so the glide speeds up and arrives well
        // before lerpTime: after 3 of 30 seconds each frame covers about a tenth of the rest.
        boat.position = VectorX.Slerp(boat.position, destination, currentLerpTime / lerpTime);
        Follow(moveVariant: false);
    }

    /// <summary>
    /// Swings the boat around center on a shrinking ellipse, the angle measured from straight up.
    /// Each radius loses 0.25 a second, so a radius of 1 closes in 4 seconds.
    /// </summary>
    public void Spin()
    {
        angle += (Clockwise ? RotateSpeed : -RotateSpeed) * Time.deltaTime;
        float ox = MathF.Sin(angle) * tempRotateX;
        float oy = MathF.Cos(angle) * tempRotateY;
        tempRotateX -= 0.25f * Time.deltaTime;
        tempRotateY -= 0.25f * Time.deltaTime;
        // Barge hulls are off on each frame of the spin; the boat's own collider is left alone.
        SetBargeColliders(false);
        if (tempRotateX <= 0) tempRotateX = 0;
        if (tempRotateY <= 0) tempRotateY = 0;
        if (tempRotateX == 0 && tempRotateY == 0)
        {
            // Must come after the switch-off above, or the hulls would stay off once spinEnded
            // stops further calls. The radii are restored so another spin can start at full size.
            SetBargeColliders(true);
            spinEnded = true;
            tempRotateX = RotateRadiusX;
            tempRotateY = RotateRadiusY;
        }
        snake[0].position = new Vector3(center.X + ox, center.Y + oy, 0f);
        Follow(moveVariant: false);
    }

    private void SetBargeColliders(bool on)
    {
        for (int i = 1; i < snake.Count; i++)
        {
            var c = snake[i].GetComponent<CapsuleCollider2D>();
            if (c != null) c.enabled = on;
        }
    }

    // --- the convoy --------------------------------------------------------------------

    public void AddSnakePart()
    {
        // Start schedules this with a delay, and the controller may be gone by the time it runs.
        if (destroyed) return;
        Transform part;
        if (firstPart)
        {
            var boat = Instantiate(boatObject!, Vector3.Zero, Quaternion.Identity);
            part = boat.transform;
            AttachLabel(part);
            totalPartsText?.gameObject.SetActive(true);
            SetSprite(part, boatImage);
            // Each new boat gets its own shield, hidden until ActivateShield shows it.
            if (shieldTemplate != null)
            {
                shield = Instantiate(shieldTemplate, part.position, part.rotation, part);
                shield.SetActive(false);
            }
            health = MaxHealth;
            firstPart = false;
        }
        else
        {
            part = CreateBarge();
        }
        part.SetParent(transform, true);
        // Done as each part joins, against those already listed, so every pair is covered once:
        // four parts make 0 + 1 + 2 + 3 = 6 pairs.
        IgnoreConvoyContacts(part);
        snake.Add(part);
        doOnce = true;
    }

    /// <summary>The convoy's own parts never push each other; only the river does.</summary>
    private void IgnoreConvoyContacts(Transform part)
    {
        var mine = part.GetComponent<Collider2D>();
        if (mine == null) return;
        for (int i = 0; i < snake.Count; i++)
        {
            var other = snake[i].GetComponent<Collider2D>();
            if (other != null && other != mine) Physics2D.IgnoreCollision(mine, other, true);
        }
    }

    private Transform CreateBarge()
    {
        // Needs at least one part in the list. The barge starts minDistance below the tail and
        // turned like it, so it joins in line.
        var last = snake[^1];
        var lp = last.position;
        var at = new Vector3(lp.X, lp.Y - minDistance, lp.Z);
        GameObject barge;
        if (bargePool != null)
        {
            barge = bargePool.GetObject();
            barge.transform.SetPositionAndRotation(at, last.rotation);
            // A barge that left mid-spin had its hull switched off.
            var hull = barge.GetComponent<CapsuleCollider2D>();
            if (hull != null) hull.enabled = true;
        }
        else barge = Instantiate(bargeObject!, at, last.rotation);
        SetSprite(barge.transform, bargeImage);
        return barge.transform;
    }

    /// <summary>Takes the tail part off the convoy and out of the river.</summary>
    public void RemoveTail()
    {
        // Throws on an empty list, so callers must check first. The part leaves the list before it
        // is released, and Follow never sees a returned barge.
        var last = snake[^1];
        snake.RemoveAt(snake.Count - 1);
        RemovePart(last);
    }

    /// <summary>Takes a part out of the river: a barge goes back to its pool, the boat is destroyed (at the end of the frame).</summary>
    public void RemovePart(Transform part)
    {
        var go = part.gameObject;
        // The pool is compared, not just the component's presence, so only objects that came from
        // bargePool go back to it.
        if (bargePool != null && go.GetComponent<River.PooledObject>()?.pool == bargePool)
        {
            // The next convoy's barge must not keep passing through what this one grazed.
            var hull = go.GetComponent<Collider2D>();
            if (hull != null) Physics2D.ClearIgnoredCollisions(hull);
            bargePool.ReturnObject(go);
        }
        else Destroy(go);
    }

    private void AttachLabel(Transform boat)
    {
        if (totalPartsText == null) return;
        totalPartsText.transform.SetParent(boat, true);
        totalPartsText.transform.position = boat.position + LabelOffset;
    }

    private static void SetSprite(Transform part, Sprite? sprite)
    {
        var sr = part.GetComponent<SpriteRenderer>();
        if (sr != null && sprite != null) sr.sprite = sprite;
    }

    public void SpawnBodyPart()
    {
        // This convoy replaces the one the start may still be building a part at a time.
        CancelInvoke(AddSnakePart);
        // Makes the next AddSnakePart build a boat. The list is not cleared here, so it must
        // already be empty for that boat to land at index 0.
        firstPart = true;
        stopAudio = true;
        if (IsBreakdown) AddSnakePart();
        else
        {
            // As in Start, the number includes the boat; a breakdown level gets the boat alone.
            int n = Level?.CurrentBoat.barges ?? 1;
            for (int i = 0; i < n; i++) AddSnakePart();
        }
    }

    public void RetrySpawn(int amount)
    {
        // Only the list is emptied; the old parts are not removed from the river here. The amount
        // counts the boat, which appears at deathLocation, and the index rather than firstPart
        // decides what is built.
        snake.Clear();
        for (int i = 0; i < amount; i++)
        {
            Transform part;
            if (i == 0)
            {
                part = Instantiate(boatObject!, deathLocation, Quaternion.Identity).transform;
                AttachLabel(part);
                SetSprite(part, boatImage);
            }
            else part = CreateBarge();
            part.SetParent(transform, true);
            IgnoreConvoyContacts(part);
            snake.Add(part);
        }
        stopAudio = true;
    }

    public void ResetPosition()
    {
        if (snake.Count > 0)
        {
            snake[0].SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            var body = snake[0].GetComponent<Rigidbody2D>();
            if (body != null)
            {
                // Without this the push from earlier steering would carry the boat away from the
                // origin.
                body.velocity = Vector2.Zero;
                body.angularVelocity = 0f;
            }
        }
        for (int i = 1; i < snake.Count; i++)
        {
            // Works from the front because each barge reads the part ahead after it has moved:
            // with minDistance 0.2 the heights run 0, -0.2, -0.4.
            var ahead = snake[i - 1].position;
            snake[i].position = new Vector3(ahead.X, ahead.Y - minDistance, snake[i].position.Z);
        }
        delay = 1f;
        stop = true;
        stopAudio = true;
    }

    /// <summary>
    /// Needs both managers to exist. Reached from PlayStep in a breakdown level and from
    /// MoveTowardsDestination at the dock.
    /// </summary>
    public void HandleWin()
    {
        var lm = Level!;
        var gm = Game!;
        gm.SetWon();
        lm.WonLevel = true;

        // Built before CurrentLevel can go up below, so the stars are stored under the level just
        // won.
        string key = "Level_" + lm.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        // Written only while it is not yet true, so a later run with fewer than three stars cannot
        // take the mark away.
        if (!PersistenceHelper.GetBool(key)) PersistenceHelper.SetBool(key, lm.StarsPickedUp >= 3);

        // The last level stays the highest unlocked: there is no level after it to unlock.
        if (lm.Player.CurrentLevel == lm.CurrentLevel && !IsBreakdown && lm.CurrentLevel < lm.LevelsList.Level.Count) lm.CurrentLevel++;
        // Saved after the level may have gone up, so the unlock is part of the save.
        lm.SaveGame();

        var hud = HUDManager.instance;
        hud?.shadowPanel.SetActive(true);
        hud?.winPanel.SetActive(true);

        var mates = lm.Player.MatesList.Mate;
        int avatar = lm.Player.AvatarIndex;
        // An index outside the list simply plays no animation.
        if (avatar >= 0 && avatar < mates.Count) Economy.MateManager.instance?.SetAnimationTrigger(mates[avatar].mateName);

        if (hud != null)
        {
            if (lm.Player.BackgroundAudioOn)
            {
                hud.audioSources.breakdownAudio?.Stop();
                hud.audioSources.gameAudio?.Stop();
            }
            AudioHelper.PlaySoundFX(IsBreakdown ? hud.audioSources.breakdownWinAudio : hud.audioSources.winAudio);
        }

        // With the goals cleared, PlayStep cannot enter its win branch again until they are met
        // anew.
        lm.CompletedAllGoals = false;
        lm.DeathCount = 0;
        currentLerpTime = 0;
        stopAudio = true;
    }

    // --- abilities ---------------------------------------------------------------------

    public void Shoot(Vector3 _target)
    {
        // The template is required even when the pool supplies the shot.
        if (bulletTemplate == null || snake.Count == 0) return;
        var boat = snake[0].position;
        var at = new Vector3(boat.X, boat.Y + 0.5f, 0f);
        GameObject bullet;
        if (bulletPool != null)
        {
            bullet = bulletPool.GetObject();
            bullet.transform.SetPositionAndRotation(at, Quaternion.Identity);
        }
        else bullet = Instantiate(bulletTemplate, at, Quaternion.Identity);
        var d = new Vector2(_target.X - boat.X, _target.Y - boat.Y);
        // A target on the boat itself has no direction and normalising it would give NaN, so the
        // shot goes straight up. A target 3 right and 4 up gives (0.6, 0.8).
        d = d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : Vector2.UnitY;

        if (fireAudioSource != null && shootClips.Count > 0)
        {
            fireAudioSource.clip = shootClips[Rand.Range(0, shootClips.Count)];
            AudioHelper.PlaySoundFX(fireAudioSource, true);
        }
        if (reloadAudioSource != null && reloadClips.Count > 0)
        {
            reloadAudioSource.clip = reloadClips[Rand.Range(0, reloadClips.Count)];
            StartCoroutine(AudioHelper.PlaySoundFXAfter(reloadAudioSource, 0.5f, true));
        }

        // Turned before the velocity is set, since the velocity is read back from up: (0.6, 0.8)
        // becomes (4.5, 6).
        bullet.transform.up = new Vector3(d, 0f);
        var body = bullet.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            var up = bullet.transform.up;
            body.velocity = new Vector2(up.X, up.Y) * 7.5f;
        }
        // A shot times itself out (back to its pool); anything else is destroyed after the same 3 s.
        if (bullet.GetComponent<Bullet>() == null) Destroy(bullet, 3f);
    }

    /// <summary>
    /// Returns the nearest active enemy with Gator in its name, or null. Only that nearest one is
    /// tested for height, so if it is 1.5 or more above the boat a farther one is not tried.
    /// </summary>
    public GameObject? FindClosestGator()
    {
        if (snake.Count == 0) return null;
        var boat = snake[0].position;
        GameObject? best = null;
        float bestD = float.PositiveInfinity;
        // Indexed: the stun gun asks every frame, and a foreach over the list would box its enumerator.
        var enemies = GameObject.ActiveWithTag("Enemy");
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!e.name.Contains("Gator", StringComparison.Ordinal)) continue;
            // Distances are only compared with each other, so the squared value gives the same
            // order without a square root.
            float d = Vector3.DistanceSquared(e.transform.position, boat);
            if (d < bestD)
            {
                bestD = d;
                best = e;
            }
        }
        return best != null && best.transform.position.Y - boat.Y < 1.5f ? best : null;
    }

    public void ActivateShield()
    {
        if (shield != null && !shield.destroyed) shield.SetActive(true);
    }

    public void DeactivateShield()
    {
        if (shield != null && !shield.destroyed) shield.SetActive(false);
    }

    /// <summary>
    /// Homing asks this before a hit counts. The destroyed test covers a reference that outlives
    /// its object.
    /// </summary>
    public bool IsShieldActive() => shield != null && !shield.destroyed && shield.activeSelf;

    public void ActivateBlast()
    {
        // Only starts the clock; PlayStep runs it down and calls DeactivateBlast, which refills it
        // to 6 for the next use.
        HUDManager.instance?.playHud.ShowBlast(true);
        startBlast = true;
    }

    public void DeactivateBlast()
    {
        HUDManager.instance?.playHud.ShowBlast(false);
        startBlast = false;
        blastTimer = 6f;
        var player = Level?.Player;
        if (player != null) player.Effect_Blast = false;
    }

    /// <summary>
    /// A coroutine, so it does nothing until started. Snake protection is checked once at the
    /// beginning and ends it before the speed is touched.
    /// </summary>
    public IEnumerator ActivateSlowDown(float _time)
    {
        if (Level?.Player.Effect_SnakeProtectionActive ?? false) yield break;
        currentSpeed /= 2f;
        yield return new WaitForSeconds(_time);
        // Restores the stored speed instead of doubling, so overlapping slow-downs, 3 to 1.5 to
        // 0.75, still return to exactly 3.
        currentSpeed = InitialSpeed;
    }

    /// <summary>
    /// Ends the effect early. A slow-down still waiting is not stopped, but when it wakes it sets
    /// this same speed.
    /// </summary>
    public void DeactivateSlowDown() => currentSpeed = InitialSpeed;
}
