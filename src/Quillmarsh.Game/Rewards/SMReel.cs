/*
 * Builds a strip of symbol tiles and turns it when SlotPulls announces a pull. _halves is the
 * reel's true position: StepOnce changes it through SlotRules and Show copies it to the transform.
 * Rotate makes a fixed run of fast steps, then a drawn number of slowing ones, and publishes
 * StoppedSymbol before rowStopped, which SMController polls. SlotRules.Chances replays the same
 * steps from halfTiles, so a change to the step counts must be made in both places.
 */
using System.Collections;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Rewards;

/// <summary>
/// One reel: a shuffled strip of symbol tiles, begun and ended by a tombstone so the wrap from the
/// top back to the bottom is seamless, scrolled half a tile per step while it turns.
/// </summary>
public sealed class SMReel : Behaviour
{
    public GameObject? tileTemplate;
    public int JackpotCount, GuitarCount, AmpCount, MeterCount, BusCount, TombstoneCount;
    public Sprite? JackpotSprite, GuitarSprite, AmpSprite, MeterSprite, BusSprite, TombstoneSprite;
    public bool rowStopped = true;
    public string stoppedSlot = "";
    public float stoppedPostionY;
    public int randomValue;
    public float timeInterval;
    public float bottomOfReel;
    public float topOfReel;
    public List<RealItem> reelItems = new();
    public ReelItemType StoppedSymbol;
    public AudioSource? _audioSource;

    /// <summary>The reel's offset in half tiles; the transform shows it.</summary>
    private int _halves;
    /// <summary>
    /// Kept from Start so that OnDestroy leaves the same world's event; null if Start never ran.
    /// </summary>
    private SlotPulls? _pulls;

    private static readonly WaitForSeconds Fast = new(0.06f);
    private static readonly WaitForSeconds Slower = new(0.085f);
    private static readonly WaitForSeconds Slow = new(0.1f);
    private static readonly WaitForSeconds Slowest = new(0.14f);

    /// <summary>The strip's symbols, top to bottom.</summary>
    public IReadOnlyList<ReelItemType> Strip => reelItems.Select(r => r.ReelItem).ToArray();

    /// <summary>The offset in half tiles (the vertical offset over 70).</summary>
    public int halfTiles => _halves;

    public override void Start()
    {
        Build(World.Current.services.random);
        rowStopped = true;
        _audioSource = GetComponent<AudioSource>();
        _pulls = World.Current.GetSystem<SlotPulls>();
        _pulls.pulled += StartRotating;
        Show();
    }

    public override void OnDestroy()
    {
        // SlotPulls belongs to the world and can outlive the reel, and would go on calling a
        // destroyed one.
        if (_pulls != null) _pulls.pulled -= StartRotating;
    }

    private void Build(RandomSource random)
    {
        // Comes back two tombstones short, which the two ends below make up: a count of 6 shuffles
        // 4 and places 2.
        var symbols = SlotRules.Unshuffled(JackpotCount, GuitarCount, AmpCount, MeterCount, BusCount, TombstoneCount);
        SlotRules.Shuffle(symbols, random);
        symbols.Insert(0, ReelItemType.Tombstone);
        symbols.Add(ReelItemType.Tombstone);
        reelItems.Clear();
        for (int k = 0; k < symbols.Count; k++)
        {
            var item = new RealItem { ReelItem = symbols[k], Image = SpriteOf(symbols[k]) };
            reelItems.Add(item);
            AddTile(item, k);
        }
        // The tiles a wrap brings into the window from beyond the ends; both are tombstones.
        AddTile(reelItems[^1], -1);
        AddTile(reelItems[0], reelItems.Count);
        bottomOfReel = (reelItems.Count - 1) * SlotRules.Pitch;
    }

    private void AddTile(RealItem item, int k)
    {
        // Without a template the strip still exists and can stop on symbols; it just shows no
        // tiles.
        if (tileTemplate == null) return;
        var tile = Instantiate(tileTemplate, transform);
        tile.SetActive(true);
        tile.name = item.ReelItem.ToString();
        tile.transform.localScale = Vector3.One;
        // Tile k hangs k pitches below the first, so raising the reel by k pitches brings it to
        // the window.
        tile.transform.localPosition = new Vector3(0, -SlotRules.Pitch * k, 0);
        var image = tile.GetComponent<Image>();
        if (image != null) image.sprite = item.Image;
    }

    private Sprite? SpriteOf(ReelItemType t) => t switch
    {
        ReelItemType.Jackpot => JackpotSprite,
        ReelItemType.Guitar => GuitarSprite,
        ReelItemType.Amp => AmpSprite,
        ReelItemType.Meter => MeterSprite,
        ReelItemType.Bus => BusSprite,
        _ => TombstoneSprite,
    };

    /// <summary>
    /// Follows the reel while it turns as well, not only at its stop.
    /// </summary>
    public override void Update() => stoppedPostionY = transform.localPosition.Y;

    /// <summary>The lever's handler.</summary>
    public void StartRotating()
    {
        if (!isActiveAndEnabled) return;
        stoppedSlot = "";
        StartCoroutine(Rotate());
    }

    private IEnumerator Rotate()
    {
        StoppedSymbol = ReelItemType.NA;
        rowStopped = false;
        timeInterval = 0.06f;
        for (int i = 0; i < SlotRules.FastSteps; i++)
        {
            StepOnce();
            yield return Fast;
        }
        // Always even, as is FastSteps, and each step, the wrap included, flips the parity of
        // _halves. Starting from 0, every pull therefore ends on a whole tile.
        randomValue = SlotRules.DrawSlowing(World.Current.services.random);
        int quarter = N(randomValue * 0.25f), most = N(randomValue * 0.75f), nearly = N(randomValue * 0.95f);
        var wait = Fast;
        for (int i = 0; i < randomValue; i++)
        {
            StepOnce();
            // Later lines override earlier ones, so they must stay in rising order. With 40 steps,
            // i from 11 waits 0.085, from 31 waits 0.1, and 39 waits 0.14.
            if (i > quarter) (timeInterval, wait) = (0.085f, Slower);
            if (i > most) (timeInterval, wait) = (0.1f, Slow);
            if (i > nearly) (timeInterval, wait) = (0.14f, Slowest);
            yield return wait;
        }
        // Runs from 0 to the last tile but one; the closing tombstone's place is reported as index
        // 0.
        int index = _halves / 2;
        StoppedSymbol = reelItems[index].ReelItem;
        stoppedSlot = StoppedSymbol + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        stoppedPostionY = transform.localPosition.Y;
        AudioHelper.PlaySoundFX(_audioSource, overridePlaying: true);
        // Set last, because the controller reads StoppedSymbol as soon as all reels report a stop.
        rowStopped = true;
    }

    /// <summary>
    /// Halves go to the even neighbour: 30 steps give 7.5 and 22.5, which become 8 and 22.
    /// </summary>
    private static int N(float x) => (int)MathF.Round(x, MidpointRounding.ToEven);

    private void StepOnce()
    {
        // From 0 the reel jumps to one step short of the far end. Both ends show a tombstone, so
        // the jump is not seen.
        _halves = SlotRules.Step(_halves, (reelItems.Count - 1) * 2);
        Show();
    }

    private void Show()
    {
        var p = transform.localPosition;
        // Worked out afresh from the whole-number offset, so no rounding error builds up; 3 halves
        // give 210.
        transform.localPosition = new Vector3(p.X, _halves * SlotRules.Pitch / 2f, p.Z);
    }
}
