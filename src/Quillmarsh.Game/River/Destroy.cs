using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>Removes a container once its last child is gone, optionally after a delay.</summary>
public sealed class Destroy : Behaviour
{
    public float timer;
    public bool hasChildren;
    private bool _scheduled;

    public override void Update()
    {
        hasChildren = transform.childCount > 0;
        if (hasChildren || _scheduled) return;
        _scheduled = true;
        if (timer > 0) EngineObject.Destroy(gameObject, timer);
        else EngineObject.Destroy(gameObject);
    }
}
