using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Player;

namespace Quillmarsh.Game.River;

/// <summary>
/// A numbered cargo block or barrier box: its kind, the units it still holds, the pinning in place and
/// the rules that keep it from overlapping other river objects.
/// </summary>
public sealed class AutoDestroy : Behaviour
{
    public PlayerController? Snake;
    public BargeType type;
    public int life;
    public TextMesh? thisText;
    public Vector3 initalPosition;
    public bool dontMove;

    private BlockType? _blockType;
    private BoxCollider2D? _box;

    public override void Awake()
    {
        thisText ??= GetComponentInChildren<TextMesh>(true);
        _blockType = GetComponent<BlockType>();
        _box = GetComponent<BoxCollider2D>();
        // A copy woken in its pool before play, when the level is not known yet, draws as it first shows instead,
        // where a copy made then would have drawn.
        if (GetComponentInParent<PooledObject>() is { uses: 0, wokenInPool: true })
        {
            _drawOnShow = true;
            return;
        }
        DrawNumberAndKind();
    }

    private bool _drawOnShow;

    public override void OnEnable()
    {
        if (!_drawOnShow || GetComponentInParent<PooledObject>() is not { uses: > 0 }) return;
        _drawOnShow = false;
        DrawNumberAndKind();
    }

    private void DrawNumberAndKind()
    {
        Snake = RiverGeometry.FindController();
        if (Snake != null)
        {
            var lm = LevelManager.instance;
            life = Snake.snake.Count == 0 && lm != null ? Rand.Range(1, lm.CurrentBoat.barges) : SetLife();
        }
        type = SelectType();
    }

    /// <summary>A box of a recycled barrier draws its number and kind again and comes back shown and solid, as a new one would.</summary>
    public void Rearm()
    {
        DrawNumberAndKind();
        if (thisText != null) thisText.enabled = true;
        if (_box != null) _box.enabled = true;
        SetImage();
        UpdateText();
    }

    public override void Start()
    {
        SetImage();
        Snake ??= RiverGeometry.FindController();
        UpdateText();
    }

    /// <summary>The cargo kind for the current level, each listed kind equally likely.</summary>
    public BargeType SelectType()
    {
        var kinds = CargoKinds.ForLevel(LevelManager.instance?.CurrentLevel ?? 1);
        return kinds.Count == 1 ? kinds[0] : kinds[Rand.Range(0, kinds.Count)];
    }

    /// <summary>Draws a block number from the level's largest goal and re-arms a block emptied earlier.</summary>
    public int SetLife()
    {
        int g = LargestGoal();
        int m = g / 4 != 0 ? g / 4 + 1 : 2;
        int n = Rand.Range(1, m);
        if (thisText != null && !thisText.enabled)
        {
            thisText.enabled = true;
            if (_box != null) _box.enabled = true;
            thisText.text = NumberTexts.Of(n);
            if (_blockType != null && _blockType.IsBarred) ToggleBarBlockComponents(true);
        }
        return n;
    }

    private static int LargestGoal()
    {
        var lm = LevelManager.instance;
        if (lm == null || lm.LevelsList.Level.Count < lm.CurrentLevel || lm.CurrentLevel < 1) return 0;
        var level = lm.ReturnLevel(lm.CurrentLevel);
        int g = 0;
        for (int i = 0; i < level.amountOfGoals && i < level.goals.Count; i++)
            g = Math.Max(g, level.goals[i].goalAmount);
        return g;
    }

    public void UpdateText()
    {
        if (thisText != null) thisText.text = NumberTexts.Of(life);
    }

    private static string PicturePath(BargeType kind) => BargeTypeNames.PictureOf(kind);

    /// <summary>Shows the picture of the current kind on the block's first sprite.</summary>
    public void SetImage()
    {
        var sr = GetComponentInChildren<SpriteRenderer>(true);
        if (sr != null) sr.sprite = Resources.Load<Sprite>(PicturePath(type));
    }

    /// <summary>Shows or hides the sandbars of a barred block: child 0's sprite and the colliders of children 1 and 2.</summary>
    public void ToggleBarBlockComponents(bool _on)
    {
        var t = transform;
        if (t.childCount > 0)
        {
            var bars = t.GetChild(0).GetComponent<SpriteRenderer>();
            if (bars != null) bars.enabled = _on;
        }
        for (int i = 1; i <= 2 && i < t.childCount; i++)
        {
            var c = t.GetChild(i).GetComponent<CapsuleCollider2D>();
            if (c != null) c.enabled = _on;
        }
    }

    public override void Update()
    {
        if (dontMove) initalPosition = transform.position;
        if (initalPosition != Vector3.Zero) transform.position = initalPosition;

        if (_blockType != null && CompareTag("SimpleBlock") && RiverGeometry.IsBehindBoat(Snake, transform.position.Y, 5f))
        {
            ReturnParent(this);
            return;
        }

        if (life > 0) return;
        if (thisText != null) thisText.enabled = false;
        if (_box != null) _box.enabled = false;
        if (_blockType == null) SimpleObjectPool.RemoveBarrierPart(gameObject);
        else if (_blockType.IsBarred) ToggleBarBlockComponents(false);
        else ReturnParent(this);
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (CompareTag("SimpleBlock") && other.CompareTag("Barrier"))
        {
            if (_blockType != null) ReturnParent(this);
        }
        else if (CompareTag("Barrier") && other.CompareTag("SimpleBlock"))
        {
            if (other.GetComponent<BlockType>() != null) ReturnParent(other);
        }
    }

    public override void OnCollisionStay2D(Collision2D collision)
    {
        var other = collision.gameObject;
        bool otherIsBlock = other.CompareTag("SimpleBlock");
        if (otherIsBlock && CompareTag("Box"))
        {
            if (other.GetComponent<BlockType>() != null) ReturnParent(other);
        }
        else if (CompareTag("SimpleBlock") && (other.CompareTag("Box") || other.CompareTag("Barrier")))
        {
            if (_blockType != null) ReturnParent(this);
        }
        else if (CompareTag("Barrier") && otherIsBlock)
        {
            if (other.GetComponent<BlockType>() != null) ReturnParent(other);
        }
        else if (other.CompareTag("Obstacle"))
        {
            if (_blockType != null)
            {
                ReturnParent(this);
                return;
            }
            if (other.name.Contains("Tree", StringComparison.Ordinal)) Destroy(gameObject);
            if (!other.name.Contains("Whirlpool", StringComparison.Ordinal)) SimpleObjectPool.Release(other);
        }
        else if (CompareTag("SimpleBlock") && otherIsBlock)
        {
            // One of two overlapping blocks goes.
            if (other.GetComponent<BlockType>() != null) ReturnParent(this);
        }
    }

    private static void ReturnParent(Component block) => ReturnParent(block.gameObject);

    private static void ReturnParent(GameObject block)
    {
        var parent = block.transform.parent;
        if (parent != null) BlockManager.instance?.ReturnBlockToPool(parent.gameObject);
    }
}
