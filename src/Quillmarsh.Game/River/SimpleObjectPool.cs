using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>Keeps inactive copies of one template and hands them out again instead of creating new ones.</summary>
public sealed class SimpleObjectPool : Behaviour
{
    public const string GrowMessage = "Max Limit hit! Instantiating New Object for pool!";
    public const string ForeignReturnSuffix = " was returned to a pool it wasn't spawned from! Destroying.";

    public GameObject? objectTemplate;
    public Stack<GameObject> inactiveInstances = new();
    /// <summary>Copies this pool has made, and the most of them handed out at once: what its size is budgeted from.</summary>
    public int made, peakInUse;
    /// <summary>
    /// Every stored copy is taken out once at the pool and put back before play, so a copy's first trip in play
    /// does not make its physics bindings and bodies then.
    /// </summary>
    public bool wakeBeforePlay;

    public override void Start()
    {
        if (!wakeBeforePlay) return;
        var stored = inactiveInstances.ToArray();
        foreach (var copy in stored)
        {
            if (copy.GetComponent<PooledObject>() is { } pooled) pooled.wokenInPool = true;
            copy.SetActive(true);
            copy.SetActive(false);
        }
    }

    protected override void OnCloned()
    {
        inactiveInstances = new Stack<GameObject>();
        made = peakInUse = 0;
    }

    /// <summary>Takes an instance: detached to the scene root, active, its sprite shown. <paramref name="objectParent"/> is not used.</summary>
    public GameObject GetObject(GameObject? objectParent = null)
    {
        _ = objectParent;
        GameObject? instance = null;
        while (inactiveInstances.Count > 0)
        {
            var top = inactiveInstances.Pop();
            // Something may have destroyed a stored copy (a clean-up by tag never does, but be safe).
            if (!top.destroyed && !top.destroyRequested)
            {
                instance = top;
                break;
            }
        }
        if (instance == null)
        {
            Log.Info(GrowMessage);
            instance = MakeInstance();
        }
        peakInUse = Math.Max(peakInUse, made - inactiveInstances.Count);
        var pooled = instance.GetComponent<PooledObject>();
        if (pooled != null) pooled.uses++;
        instance.transform.SetParent(null, true);
        instance.SetActive(true);
        var sprite = instance.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.enabled = true;
        return instance;
    }

    /// <summary>
    /// Makes <paramref name="count"/> inactive copies up front, so play only grows the pool when it really runs out.
    /// <paramref name="unwoken"/> copies are made inactive, so they wake (Awake, OnEnable) only when first handed
    /// out, drawing then what a copy made at that moment would draw.
    /// </summary>
    public void Prefill(int count, bool unwoken = false)
    {
        if (objectTemplate == null) throw new InvalidOperationException(name + " has no template to make instances from");
        bool shown = objectTemplate.activeSelf;
        if (unwoken) objectTemplate.SetActive(false);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var instance = MakeInstance();
                instance.transform.SetParent(transform, false);
                instance.SetActive(false);
                inactiveInstances.Push(instance);
            }
        }
        finally
        {
            if (unwoken) objectTemplate.SetActive(shown);
        }
    }

    private GameObject MakeInstance()
    {
        if (objectTemplate == null) throw new InvalidOperationException(name + " has no template to make instances from");
        var instance = Instantiate(objectTemplate);
        instance.AddComponent<PooledObject>().pool = this;
        made++;
        // Room for every copy to come back at once: a return must not grow the store (or the list of the
        // pool's children they wait under) when play is at its busiest.
        inactiveInstances.EnsureCapacity(made);
        transform.ReserveChildren(made);
        return instance;
    }

    /// <summary>Takes a river object out of play: back to the pool that made it, destroyed when no pool did.</summary>
    public static void Release(GameObject go)
    {
        if (go.GetComponent<PooledObject>()?.pool is { destroyed: false } pool) pool.ReturnObject(go);
        else Destroy(go);
    }

    /// <summary>
    /// Takes a part of a barrier out of play (an emptied box, a cleared sandbar or wall): hidden when its barrier
    /// came from a pool, whose next trip shows every part again; destroyed otherwise.
    /// </summary>
    public static void RemoveBarrierPart(GameObject part)
    {
        var barrier = part.transform.parent;
        if (barrier != null && barrier.CompareTag("Barrier") && barrier.GetComponent<PooledObject>() != null) part.SetActive(false);
        else if (part.GetComponent<PooledObject>() != null) Release(part);
        else Destroy(part);
    }

    /// <summary>Stores an instance this pool made; anything else is destroyed with a warning.</summary>
    public void ReturnObject(GameObject toReturn)
    {
        var pooled = toReturn.GetComponent<PooledObject>();
        if (pooled != null && pooled.pool == this)
        {
            // A copy already stored must not be pushed twice, or it would be handed out twice.
            if (!toReturn.activeSelf && toReturn.transform.parent == transform) return;
            toReturn.transform.SetParent(transform, true);
            toReturn.SetActive(false);
            // Its next use starts afresh: a convoy that grazed this copy must not pass through the next one.
            if (toReturn.GetComponentInChildren<Collider2D>(true) is { } body) Physics2D.ClearIgnoredCollisions(body);
            inactiveInstances.Push(toReturn);
        }
        else
        {
            Log.Warning(toReturn.name + ForeignReturnSuffix);
            Destroy(toReturn);
        }
    }
}
