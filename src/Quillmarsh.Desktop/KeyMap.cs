/*
 * Pairs Raylib's keys with the engine's key codes, as an array to walk and as a dictionary to look
 * up by Raylib key.
 */
using Quillmarsh.Engine;
using Raylib_cs;

namespace Quillmarsh.Desktop;

/// <summary>The keyboard keys the game can read, by their engine names.</summary>
public static class KeyMap
{
    public static readonly (KeyboardKey key, KeyCode code)[] Keys = Build();
    /// <summary>
    /// Must stay below Keys, because static fields initialise in written order. Two keys may share
    /// a code, as Enter and KpEnter do, but a key listed twice makes ToDictionary throw.
    /// </summary>
    public static readonly Dictionary<KeyboardKey, KeyCode> ByKey = Keys.ToDictionary(k => k.key, k => k.code);

    private static (KeyboardKey, KeyCode)[] Build()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
        };
        // This loop and the next two count on both enums numbering these keys without gaps: i = 11
        // gives F12.
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        return list.ToArray();
    }
}
