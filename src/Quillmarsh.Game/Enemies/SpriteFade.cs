using Quillmarsh.Engine;

namespace Quillmarsh.Game.Enemies;

/// <summary>
/// A sprite's fade to transparent, stepped by its owner each frame: after an optional delay the alpha falls by
/// frame time ÷ the fade time until it reaches 0. Kept as plain state so a fade costs nothing per frame.
/// </summary>
public struct SpriteFade
{
    private SpriteRenderer? _sprite;
    private float _delay, _seconds;

    public bool running => _sprite != null;

    public void Start(SpriteRenderer? sprite, float seconds, float delay = 0f)
    {
        _sprite = sprite;
        _seconds = seconds > 0f ? seconds : 1f;
        _delay = delay;
    }

    public void Stop() => _sprite = null;

    /// <summary>Advances the fade by <paramref name="dt"/>; true on the step it reaches 0.</summary>
    public bool Step(float dt)
    {
        if (_sprite == null) return false;
        if (_delay > 0f)
        {
            _delay -= dt;
            return false;
        }
        var c = _sprite.color;
        c.a -= dt / _seconds;
        bool done = c.a <= 0f;
        if (done) c.a = 0f;
        _sprite.color = c;
        if (done) _sprite = null;
        return done;
    }
}
