using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>Keeps inactive copies of one template and hands them out again instead of creating new ones.</summary>
public sealed class SimpleObjectPool : Behaviour
{
    public const string GrowMessage = "Max Limit hit! Instantiating New Object for pool!";
    public const string ForeignReturnSuffix = " was returned to a pool it wasn't spawned from! Destroying.";

    public GameObject? objectTemplate;
    public Stack<GameObject> inactiveInstances = new();

    protected override void OnCloned() => inactiveInstances = new Stack<GameObject>();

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
        var pooled = instance.GetComponent<PooledObject>();
        if (pooled != null) pooled.uses++;
        instance.transform.SetParent(null, true);
        instance.SetActive(true);
        var sprite = instance.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.enabled = true;
        return instance;
    }

    /// <summary>Makes <paramref name="count"/> inactive copies up front, so play only grows the pool when it really runs out.</summary>
    public void Prefill(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var instance = MakeInstance();
            instance.transform.SetParent(transform, false);
            instance.SetActive(false);
            inactiveInstances.Push(instance);
        }
    }

    private GameObject MakeInstance()
    {
        if (objectTemplate == null) throw new InvalidOperationException(name + " has no template to make instances from");
        var instance = Instantiate(objectTemplate);
        instance.AddComponent<PooledObject>().pool = this;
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
