using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Demo;

/// <summary>
/// The ball the player rolls: while the pointer is held (pressed outside the interface) the ball is
/// pushed by force towards the point under the pointer, keeping the offset it was grabbed at, so
/// walls stop it instead of it passing through.
/// </summary>
public sealed class DemoBall : Behaviour
{
    public float maxSpeed = 14f;
    /// <summary>Seconds in which the push closes the gap to the pointer.</summary>
    public float response = 0.06f;
    private Rigidbody2D _body = null!;
    private bool _dragging;
    private Vector2 _grabOffset, _target;

    public bool dragging => _dragging;

    public override void Awake() => _body = GetComponent<Rigidbody2D>()!;

    public override void Update()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var pointer = cam.ScreenToWorldPoint(Input.mousePosition).ToVector2();
        if (Input.GetMouseButtonDown(0) && !EventSystem.IsPointerOverUI())
        {
            _dragging = true;
            _grabOffset = _body.position - pointer;
        }
        if (!Input.GetMouseButton(0)) _dragging = false;
        if (_dragging) _target = pointer + _grabOffset;
    }

    public override void FixedUpdate()
    {
        if (!_dragging) return;
        var wanted = VectorX.ClampMagnitude((_target - _body.position) / response, maxSpeed);
        // The force that brings the velocity to the wanted one over exactly one step.
        _body.AddForce((wanted - _body.velocity) * (_body.mass / Time.fixedDeltaTime));
    }
}
