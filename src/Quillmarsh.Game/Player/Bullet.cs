using Quillmarsh.Engine;

namespace Quillmarsh.Game.Player;

/// <summary>The boat's shot: the first gator it touches goes down with it; everything else it flies through.</summary>
public sealed class Bullet : Behaviour
{
    public bool oneCollision = true;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!oneCollision || other == null || !other.gameObject.name.Contains("Gator", StringComparison.Ordinal)) return;
        Destroy(other.gameObject);
        Destroy(gameObject);
        oneCollision = false;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
    }
}
