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
        if (Snake == null || Snake.childCount == 0) return;
        var target = initialCameraPosition + new Vector3(0f, offset + Snake.GetChild(0).position.Y - cam.orthographicSize * 0.5f, 0f);
        transform.position = VectorX.Slerp(transform.position, target, 0.1f);
    }
}
