using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Player;

/// <summary>Keeps the view on the boat, with a different framing in breakdown levels.</summary>
public sealed class CameraController : Behaviour
{
    public Transform? Snake;
    public float cameraOffet;
    public Vector3 initialCameraPosition;
    public float initialCameraSize;
    public float breakDownCameraOffset;
    public float breakDownCameraSize;
    public bool isBreakdownView;
    public bool doOnce = true;

    private Camera? _camera;
    private Vector3 _shakeOffset;
    private float _shakeStrength, _shakeTime, _shakeLeft;

    /// <summary>Shakes the view by up to <paramref name="strength"/> world units, dying away over <paramref name="seconds"/>.</summary>
    public void Shake(float strength, float seconds)
    {
        _shakeStrength = strength;
        _shakeTime = _shakeLeft = MathF.Max(seconds, 0.01f);
    }

    public override void Start()
    {
        _camera = GetComponent<Camera>() ?? Camera.main;
        initialCameraSize = _camera?.orthographicSize ?? 5f;
        Snake ??= GameObject.FindWithTag("Player")?.transform;
        initialCameraPosition = transform.position;
    }

    public override void LateUpdate()
    {
        var cam = _camera;
        if (cam == null) return;
        float offset;
        if (isBreakdownView)
        {
            if (!doOnce)
            {
                cam.orthographicSize = breakDownCameraSize;
                doOnce = true;
            }
            offset = breakDownCameraOffset;
        }
        else
        {
            if (doOnce)
            {
                cam.orthographicSize = initialCameraSize;
                doOnce = false;
            }
            offset = cameraOffet;
        }
        // The follow works on the steady view; the shake rides on top of it.
        transform.position -= _shakeOffset;
        _shakeOffset = Vector3.Zero;
        if (Snake != null && Snake.childCount > 0)
        {
            var target = initialCameraPosition + new Vector3(0f, offset + Snake.GetChild(0).position.Y - cam.orthographicSize * 0.5f, 0f);
            transform.position = VectorX.Slerp(transform.position, target, 0.1f);
        }
        if (_shakeLeft > 0f)
        {
            _shakeLeft -= Time.deltaTime;
            float s = _shakeStrength * MathF.Max(_shakeLeft, 0f) / _shakeTime;
            // Two quick wobbles out of step, not the world's random draws: a hit must not change what the river brings next.
            float t = _shakeTime - _shakeLeft;
            _shakeOffset = new Vector3(s * MathF.Sin(t * 71f), s * MathF.Cos(t * 53f) * 0.6f, 0f);
            transform.position += _shakeOffset;
        }
    }
}
