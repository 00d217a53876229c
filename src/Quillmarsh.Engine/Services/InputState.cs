using System.Numerics;

namespace Quillmarsh.Engine;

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
    private bool _rawPointer, _pointer, _prevPointer, _rawPointerPressed;
    private Vector2 _rawPosition;

    public Vector2 pointerPosition { get; private set; }
    public bool pointerDown { get; private set; }
    public bool pointerHeld => _pointer;
    public bool pointerUp { get; private set; }
    public float scrollDelta { get; private set; }
    private float _rawScroll;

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
        for (int i = 0; i < KeyCount; i++)
        {
            _prevKeys[i] = _keys[i];
            _keys[i] = _rawKeys[i] || _rawKeyPressed[i];
            _rawKeyPressed[i] = false;
        }
    }

    // --- game side -----------------------------------------------------------------------

    public bool GetKey(KeyCode key) => Valid(key) && _keys[(int)key];
    public bool GetKeyDown(KeyCode key) => Valid(key) && _keys[(int)key] && !_prevKeys[(int)key];
    public bool GetKeyUp(KeyCode key) => Valid(key) && !_keys[(int)key] && _prevKeys[(int)key];
    private static bool Valid(KeyCode key) => key > KeyCode.None && (int)key < KeyCount;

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
}
