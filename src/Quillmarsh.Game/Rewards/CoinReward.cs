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

    /// <summary>Releases <see cref="amount"/> coins, <see cref="rate"/> seconds apart.</summary>
    public IEnumerator FromTo()
    {
        for (int i = 0; i < amount; i++)
        {
            if (objectToSpawn != null) Release(objectToSpawn);
            yield return new WaitForSeconds(rate);
        }
    }

    private void Release(GameObject template)
    {
        var start = transform.position;
        var coin = Instantiate(template, start, Quaternion.Identity);
        coin.SetActive(true);
        var parent = objectToParentTo != null ? objectToParentTo.transform : transform;
        coin.transform.SetParent(parent, false);
        coin.transform.position = start;
        if (destination != null)
            coin.transform.TweenMove(destination.position, totalTime).SetEase(easeType).SetUpdate(true);
        var s = coin.transform.localScale;
        coin.transform.TweenScale(new Vector3(s.X * scaleFactor.X, s.Y * scaleFactor.Y, 1f), 1f);
        Destroy(coin, 1.5f);
    }
}
