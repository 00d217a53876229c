namespace Quillmarsh.Engine.Audio;

/// <summary>One running oscillator; <see cref="Next"/> advances by one sample of the given cycles-per-sample.</summary>
internal struct Oscillator(Waveform wave, float duty)
{
    private float _phase;
    private float _held, _target;
    private readonly float _duty = Math.Clamp(duty, 0.01f, 0.99f);

    public float Next(float dt, ref NoiseGenerator noise)
    {
        float t = _phase;
        float v;
        switch (wave)
        {
            case Waveform.Sine:
                v = MathF.Sin(2f * MathF.PI * t);
                break;
            case Waveform.Square:
                v = t < _duty ? 1f : -1f;
                v += Blep(t, dt) - Blep(Wrap(t - _duty), dt);
                // A pulse that is not half high carries an offset; take it out at the source.
                v -= 2f * _duty - 1f;
                break;
            case Waveform.Saw:
                v = 2f * t - 1f - Blep(t, dt);
                break;
            case Waveform.Triangle:
                v = t < 0.5f ? 4f * t - 1f : 3f - 4f * t;
                break;
            default:
                if (dt >= 1f) v = noise.NextSigned();
                else v = _held + (_target - _held) * t;
                break;
        }
        _phase += dt;
        if (_phase >= 1f)
        {
            _phase -= MathF.Floor(_phase);
            if (wave == Waveform.Noise)
            {
                _held = _target;
                _target = noise.NextSigned();
            }
        }
        return v;
    }

    private static float Wrap(float x) => x - MathF.Floor(x);

    // Band-limited step correction (polyBLEP): softens the jump so high notes do not alias into hiss.
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f || dt >= 0.5f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
