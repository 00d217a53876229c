using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Desktop;

/// <summary>Moves the render check along: spins the ring, follows the pointer, cycles the ripple.</summary>
public sealed class ShowcaseDriver : Behaviour
{
    public Transform? ring;
    public Transform? marker;
    public SpriteRenderer? markerSprite;
    public ImageEffect? effect;
    public TextMesh? status;
    public float ringSpeed = 25f;
    private bool _manual, _manualOn;
    private int _backPresses;
    private int _shownState = -1;

    public override void Update()
    {
        ring?.Rotate(0, 0, ringSpeed * Time.deltaTime);
        var cam = Camera.main;
        if (cam != null && marker != null)
        {
            var p = cam.ScreenToWorldPoint(Input.mousePosition);
            marker.position = new Vector3(p.X, p.Y, 0);
            if (markerSprite != null) markerSprite.color = Input.GetMouseButton(0) ? Color.Hex("#ff5a5a") : Color.white;
        }
        if (Input.GetKeyDown(KeyCode.E))
        {
            _manualOn = _manual ? !_manualOn : !CycleOn();
            _manual = true;
        }
        if (Input.GetKeyDown(KeyCode.Escape)) _backPresses++;
        if (effect != null)
        {
            bool on = _manual ? _manualOn : CycleOn();
            effect.enabled = on;
            // Rises and falls between 0.1 and 0.6 every four seconds.
            float phase = Time.time % 4f / 4f;
            effect.parameter = 0.1f + (phase < 0.5f ? phase : 1f - phase) * 2f * 0.5f;
        }
        // The text is rebuilt only when what it says changes.
        int state = _backPresses * 2 + (effect is { enabled: true } ? 1 : 0);
        if (status != null && state != _shownState)
        {
            _shownState = state;
            status.text = $"ripple {(effect is { enabled: true } ? "on" : "off")}  (E)\nback key pressed {_backPresses}×\nF11 full screen";
        }
    }

    /// <summary>Without a key press the ripple shows for two of every six seconds.</summary>
    private static bool CycleOn() => Time.time % 6f is >= 2.5f and < 4.5f;
}
