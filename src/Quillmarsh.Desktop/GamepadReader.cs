using Quillmarsh.Engine;
using Raylib_cs;
using PadButton = Quillmarsh.Engine.Services.GamepadButton;

namespace Quillmarsh.Desktop;

/// <summary>
/// The first gamepad Raylib reports, read every frame, so one plugged in while the game runs is
/// picked up at once: the left stick and the d-pad steer, A confirms, B and Start go back.
/// </summary>
public sealed class GamepadReader(EngineLog log)
{
    /// <summary>Sticks rest a little off centre; readings inside this are no push at all.</summary>
    public const float DeadZone = 0.2f;
    private const int Slots = 4;

    private static readonly (Raylib_cs.GamepadButton raylib, PadButton game)[] Buttons =
    [
        (Raylib_cs.GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (Raylib_cs.GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, PadButton.DPadRight),
        (Raylib_cs.GamepadButton.RightFaceDown, PadButton.A),
        (Raylib_cs.GamepadButton.RightFaceRight, PadButton.B),
        (Raylib_cs.GamepadButton.MiddleRight, PadButton.Start),
    ];

    private int _pad = -1;

    public void Read(InputState input)
    {
        int pad = FirstPad();
        if (pad != _pad)
        {
            if (pad >= 0) log.Info($"Gamepad {pad} connected: {Name(pad)}");
            else if (_pad >= 0) log.Info($"Gamepad {_pad} disconnected");
            _pad = pad;
        }
        if (pad < 0)
        {
            input.SetAxis(InputAxis.Horizontal, 0f);
            foreach (var (_, game) in Buttons) input.SetGamepadButton(game, false);
            return;
        }
        input.SetAxis(InputAxis.Horizontal, Shape(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX)));
        foreach (var (raylib, game) in Buttons)
        {
            // A press and release inside one frame still arrives as a press.
            if (Raylib.IsGamepadButtonPressed(pad, raylib)) input.SetGamepadButton(game, true);
            input.SetGamepadButton(game, Raylib.IsGamepadButtonDown(pad, raylib));
        }
    }

    /// <summary>The dead zone cut out and the rest stretched back to [−1, 1], so a full push steers at the keys' top speed.</summary>
    public static float Shape(float raw)
    {
        if (!float.IsFinite(raw)) return 0f;
        float a = MathF.Abs(raw);
        if (a <= DeadZone) return 0f;
        return MathF.Sign(raw) * Math.Min(1f, (a - DeadZone) / (1f - DeadZone));
    }

    private static int FirstPad()
    {
        for (int i = 0; i < Slots; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }

    private static unsafe string Name(int pad)
    {
        var name = Raylib.GetGamepadName(pad);
        return name == null ? "unnamed" : new string(name);
    }
}
