using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>Removes its object a fixed time after it appears; a pooled copy goes back to its pool, and its clock starts again the next time it is shown.</summary>
public sealed class DestroyOnTimer : Behaviour
{
    public float timer = 1f;
    private float _left;

    public override void OnEnable() => _left = timer;

    public override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f) SimpleObjectPool.Release(gameObject);
    }
}
