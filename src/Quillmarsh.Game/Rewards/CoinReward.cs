using System.Collections;
using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Rewards;

/// <summary>A stream of coins flying from this image to the coin counter; the caller credits the coins.</summary>
public sealed class CoinReward : Behaviour
{
    public float rate = 0.1f;
    public int amount = 10;
    public GameObject? objectToSpawn;
    public Ease easeType = Ease.InOutQuad;
    public Transform? destination;
    public GameObject? objectToParentTo;
    public Vector2 scaleFactor = new(0.6f, 0.6f);
    public float totalTime = 0.75f;

    public void SetConfig(Transform dest, GameObject? objToParentTo)
    {
        destination = dest;
        objectToParentTo = objToParentTo;
    }

    // Coins that have landed wait here for the next stream, so a stream allocates nothing once warm.
    private readonly List<CoinFlight> _coins = new();
    private WaitForSeconds? _wait;
    private float _waitFor = float.NaN;

    /// <summary>Releases <see cref="amount"/> coins, <see cref="rate"/> seconds apart.</summary>
    public IEnumerator FromTo()
    {
        if (rate != _waitFor) (_wait, _waitFor) = (new WaitForSeconds(rate), rate);
        var wait = _wait;
        for (int i = 0; i < amount; i++)
        {
            if (objectToSpawn != null) Release(objectToSpawn);
            yield return wait;
        }
    }

    private void Release(GameObject template)
    {
        var start = transform.position;
        var coin = Idle() ?? NewCoin(template);
        var parent = objectToParentTo != null ? objectToParentTo.transform : transform;
        if (coin.transform.parent != parent) coin.transform.SetParent(parent, false);
        coin.transform.SetAsLastSibling();
        coin.gameObject.SetActive(true);
        coin.Launch(start, destination, totalTime, easeType, scaleFactor);
    }

    private CoinFlight? Idle()
    {
        foreach (var c in _coins)
            if (EngineObject.IsAlive(c.gameObject) && !c.gameObject.activeSelf) return c;
        return null;
    }

    private CoinFlight NewCoin(GameObject template)
    {
        var go = Instantiate(template, transform.position, Quaternion.Identity);
        var flight = go.GetComponent<CoinFlight>() ?? go.AddComponent<CoinFlight>();
        _coins.Add(flight);
        return flight;
    }
}
