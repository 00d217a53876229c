using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Rewards;

/// <summary>
/// One coin of a <see cref="CoinReward"/> on its way: it eases to the destination (wherever that is
/// now), shrinks over a second, and puts itself away after <see cref="lifetime"/> so the stream can use it again.
/// </summary>
public sealed class CoinFlight : Behaviour
{
    public float lifetime = 1.5f;
    private Vector3 _from, _scaleFrom, _scaleTo;
    private Transform? _to;
    private float _moveTime, _elapsed;
    private Ease _ease;

    public void Launch(Vector3 from, Transform? to, float moveTime, Ease ease, Vector2 scaleFactor)
    {
        (_from, _to, _moveTime, _ease, _elapsed) = (from, to, moveTime, ease, 0f);
        transform.position = from;
        _scaleFrom = transform.localScale;
        _scaleTo = new Vector3(_scaleFrom.X * scaleFactor.X, _scaleFrom.Y * scaleFactor.Y, 1f);
        _base = _scaleFrom;
    }

    // The template's scale, given back when the coin is put away.
    private Vector3 _base = Vector3.One;

    public override void Update()
    {
        _elapsed += Time.unscaledDeltaTime;
        if (_to != null)
        {
            float u = _moveTime <= 0f ? 1f : Easing.Evaluate(_ease, _elapsed / _moveTime);
            transform.position = Vector3.Lerp(_from, _to.position, u);
        }
        float s = Easing.Evaluate(Ease.OutQuad, _elapsed);
        transform.localScale = Vector3.Lerp(_scaleFrom, _scaleTo, s);
        if (_elapsed < lifetime) return;
        transform.localScale = _base;
        gameObject.SetActive(false);
    }
}
