using Quillmarsh.Engine;
using Quillmarsh.Game.River;

namespace Quillmarsh.Game.Player;

/// <summary>
/// The boat's shot: the first gator it touches goes down with it; everything else it flies through. A shot that
/// hits nothing is taken away after <see cref="lifetime"/> seconds.
/// </summary>
public sealed class Bullet : Behaviour
{
    public bool oneCollision = true;
    public float lifetime = 3f;
    private float _left;

    public override void OnEnable()
    {
        // A pooled shot flies afresh.
        oneCollision = true;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = true;
        _left = lifetime;
    }

    public override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f) SimpleObjectPool.Release(gameObject);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!oneCollision || other == null || !other.gameObject.name.Contains("Gator", StringComparison.Ordinal)) return;
        SimpleObjectPool.Release(other.gameObject);
        SimpleObjectPool.Release(gameObject);
        oneCollision = false;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
    }
}
