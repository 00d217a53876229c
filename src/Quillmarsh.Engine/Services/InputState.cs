using System.Numerics;

namespace Quillmarsh.Engine.Services;

public enum KeyCode
{
    None,
    Escape,
    Space,
    Return,
    Backspace,
    Tab,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
}

/// <summary>
/// The gamepad's buttons the game reads. Each one acts as a key: the d-pad as the arrows, A as Return
/// (confirm), B and Start as Escape (the back key), so every place that reads those keys serves a pad too.
/// </summary>
public enum GamepadButton
{
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    A,
    B,
    Start,
}

/// <summary>A steering direction read from keys and from any analog source a host feeds in (a stick).</summary>
public enum InputAxis
{
    /// <summary>Right is +1: the right arrow or D, left is −1: the left arrow or A.</summary>
    Horizontal,
    /// <summary>Up is +1: the up arrow or W, down is −1: the down arrow or S.</summary>
    Vertical,
}

/// <summary>
/// Pointer and keys as the host reports them; edges (down/up this frame) are worked out once per
/// frame, before Update. Positions are virtual-screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)KeyCode.Alpha9 + 1;
    private readonly bool[] _rawKeys = new bool[KeyCount];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _prevKeys = new bool[KeyCount];
    private readonly bool[] _rawKeyPressed = new bool[KeyCount];
    // The pad's buttons, held apart from the keyboard's so releasing one does not release the other.
    private readonly bool[] _rawPadKeys = new bool[KeyCount];
    private readonly bool[] _rawPadPressed = new bool[KeyCount];
    private bool _rawPointer, _pointer, _prevPointer, _rawPointerPressed;
    private Vector2 _rawPosition;

    public Vector2 pointerPosition { get; private set; }
    public bool pointerDown { get; private set; }
    public bool pointerHeld => _pointer;
    public bool pointerUp { get; private set; }
    public float scrollDelta { get; private set; }
    private float _rawScroll;
    private const int AxisCount = (int)InputAxis.Vertical + 1;
    private readonly float[] _rawAxes = new float[AxisCount];
    private readonly float[] _axes = new float[AxisCount];
    private bool _rawFocus = true, _focus = true;

    /// <summary>Whether the window has the keyboard focus this frame (hosts without a window always do).</summary>
    public bool hasFocus => _focus;
    /// <summary>True on the frame the focus came or went.</summary>
    public bool focusChanged { get; private set; }

    // --- host side -----------------------------------------------------------------------

    public void SetPointer(Vector2 position, bool held)
    {
        SetPointerPosition(position);
        if (held && !_rawPointer) _rawPointerPressed = true;
        _rawPointer = held;
    }

    public void SetPointerPosition(Vector2 position)
    {
        // A host that briefly reports no position (window lost) keeps the last good one.
        if (float.IsFinite(position.X) && float.IsFinite(position.Y)) _rawPosition = position;
    }

    public void SetKey(KeyCode key, bool held)
    {
        // Keys the game has no code for (a host's unmapped key) are dropped, not an index fault.
        if (key <= KeyCode.None || (int)key >= KeyCount) return;
        if (held && !_rawKeys[(int)key]) _rawKeyPressed[(int)key] = true;
        _rawKeys[(int)key] = held;
    }

    public void SetGamepadButton(GamepadButton button, bool held)
    {
        var key = KeyOf(button);
        if (key == KeyCode.None) return;
        if (held && !_rawPadKeys[(int)key]) _rawPadPressed[(int)key] = true;
        _rawPadKeys[(int)key] = held;
    }

    public static KeyCode KeyOf(GamepadButton button) => button switch
    {
        GamepadButton.DPadUp => KeyCode.UpArrow,
        GamepadButton.DPadDown => KeyCode.DownArrow,
        GamepadButton.DPadLeft => KeyCode.LeftArrow,
        GamepadButton.DPadRight => KeyCode.RightArrow,
        GamepadButton.A => KeyCode.Return,
        GamepadButton.B or GamepadButton.Start => KeyCode.Escape,
        _ => KeyCode.None,
    };

    /// <summary>An analog reading in [−1, 1] (a stick), added to what the axis keys say; held until set again.</summary>
    public void SetAxis(InputAxis axis, float value)
    {
        if ((uint)axis >= AxisCount) return;
        _rawAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    public void SetFocus(bool focused) => _rawFocus = focused;

    public void AddScroll(float delta)
    {
        if (float.IsFinite(delta)) _rawScroll += delta;
    }

    internal void BeginFrame()
    {
        _prevPointer = _pointer;
        // A press and release between two frames still counts as a press this frame.
        bool held = _rawPointer || _rawPointerPressed;
        _pointer = held;
        pointerDown = _pointer && !_prevPointer;
        pointerUp = !_pointer && _prevPointer;
        _rawPointerPressed = false;
        pointerPosition = _rawPosition;
        scrollDelta = _rawScroll;
        _rawScroll = 0;
        // Over spans of one length, so the per-key loop runs without a bounds check on each of the six arrays.
        var keys = _keys.AsSpan(0, KeyCount);
        keys.CopyTo(_prevKeys);
        var raw = _rawKeys.AsSpan(0, KeyCount);
        var pressed = _rawKeyPressed.AsSpan(0, KeyCount);
        var pad = _rawPadKeys.AsSpan(0, KeyCount);
        var padPressed = _rawPadPressed.AsSpan(0, KeyCount);
        for (int i = 0; i < keys.Length; i++) keys[i] = raw[i] || pressed[i] || pad[i] || padPressed[i];
        pressed.Clear();
        padPressed.Clear();
        // Keys sampled above, so a tap shorter than a frame steers for that frame.
        _axes[(int)InputAxis.Horizontal] = AxisValue(InputAxis.Horizontal, KeyCode.RightArrow, KeyCode.D, KeyCode.LeftArrow, KeyCode.A);
        _axes[(int)InputAxis.Vertical] = AxisValue(InputAxis.Vertical, KeyCode.UpArrow, KeyCode.W, KeyCode.DownArrow, KeyCode.S);
        focusChanged = _focus != _rawFocus;
        _focus = _rawFocus;
    }

    private float AxisValue(InputAxis axis, KeyCode plus, KeyCode plus2, KeyCode minus, KeyCode minus2)
    {
        float v = _rawAxes[(int)axis];
        if (_keys[(int)plus] || _keys[(int)plus2]) v += 1f;
        if (_keys[(int)minus] || _keys[(int)minus2]) v -= 1f;
        return Math.Clamp(v, -1f, 1f);
    }

    // --- game side -----------------------------------------------------------------------

    public bool GetKey(KeyCode key) => Valid(key) && _keys[(int)key];
    public bool GetKeyDown(KeyCode key) => Valid(key) && _keys[(int)key] && !_prevKeys[(int)key];
    public bool GetKeyUp(KeyCode key) => Valid(key) && !_keys[(int)key] && _prevKeys[(int)key];
    private static bool Valid(KeyCode key) => key > KeyCode.None && (int)key < KeyCount;

    /// <summary>The axis this frame, in [−1, 1]: its keys (opposite keys cancel) plus the host's analog reading.</summary>
    public float GetAxis(InputAxis axis) => (uint)axis < AxisCount ? _axes[(int)axis] : 0f;

    public bool anyKey
    {
        get
        {
            if (_pointer) return true;
            for (int i = 1; i < KeyCount; i++) if (_keys[i]) return true;
            return false;
        }
    }

    public bool anyKeyDown
    {
        get
        {
            if (pointerDown) return true;
            for (int i = 1; i < KeyCount; i++) if (_keys[i] && !_prevKeys[i]) return true;
            return false;
        }
    }
}

/// <summary>The running world's pointer and keys; mouse button 0 is the primary pointer.</summary>
public static class Input
{
    private static InputState S => World.Current.services.input;
    public static Vector3 mousePosition => new(S.pointerPosition, 0f);
    public static Vector2 pointerPosition => S.pointerPosition;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.pointerDown;
    public static bool GetMouseButton(int button) => button == 0 && S.pointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.pointerUp;
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool anyKey => S.anyKey;
    public static bool anyKeyDown => S.anyKeyDown;
    public static int touchCount => S.pointerHeld ? 1 : 0;
    public static float mouseScrollDelta => S.scrollDelta;
    public static float GetAxis(InputAxis axis) => S.GetAxis(axis);
}
