using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>Removes an emptied holder, and wakes its first child as the boat comes within reach.</summary>
public sealed class DestroyOnNoChildren : Behaviour
{
    public const float WakeDistance = 10f;

    public override void Update()
    {
        if (transform.childCount == 0)
        {
            Destroy(gameObject);
            return;
        }
        var player = GameObject.FindWithTag("Player");
        if (player == null || player.transform.childCount == 0) return;
        float boatY = player.transform.GetChild(0).position.Y;
        if (transform.position.Y - boatY < WakeDistance) transform.GetChild(0).gameObject.SetActive(true);
    }
}
