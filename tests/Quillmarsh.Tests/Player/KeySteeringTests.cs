using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.River;
using Quillmarsh.Game.Scenes;
using Quillmarsh.Tests.Flow;

namespace Quillmarsh.Tests.Player;

/// <summary>The keys steer the boat as a drag does: same force path, same top speed.</summary>
public sealed class KeySteeringTests
{
    private const int HeldFrames = 20;

    /// <summary>A fresh quiet level; returns the boat's sideways travel after <paramref name="steer"/> and a settle.</summary>
    private static float SidewaysTravel(Action<WorldScene> steer)
    {
        using var w = new WorldScene();
        BlockManager.instance!.enabled = false;
        PickupManager.instance!.enabled = false;
        w.host.RunSeconds(0.3f);
        w.Play(1, 3);
        w.host.RunSeconds(0.5f);
        float x0 = w.Boat.position.X;
        steer(w);
        w.host.RunFrames(10);
        return w.Boat.position.X - x0;
    }

    /// <summary>Screen pixels the unseen pointer of the keys travels in one frame.</summary>
    private static float PixelsPerFrame(WorldScene w)
        => w.convoy.keySteering.dragSpeed * w.host.frameTime * Screen.height / (2f * RiverTemplates.CameraSize);

    [Theory]
    [InlineData(KeyCode.RightArrow, 1)]
    [InlineData(KeyCode.D, 1)]
    [InlineData(KeyCode.LeftArrow, -1)]
    [InlineData(KeyCode.A, -1)]
    public void Holding_a_steering_key_reaches_the_same_x_as_a_drag_at_the_keys_pace(KeyCode key, int way)
    {
        float keyed = SidewaysTravel(w =>
        {
            // The drag's first frame is its press, which pushes nothing; the key waits that frame too.
            w.host.Step();
            w.host.input.SetKey(key, true);
            w.host.RunFrames(HeldFrames);
            w.host.input.SetKey(key, false);
            w.host.Step();
        });
        float dragged = SidewaysTravel(w =>
        {
            var from = new Vector2(540f, 900f);
            w.host.Drag(from, from + new Vector2(way * PixelsPerFrame(w) * HeldFrames, 0f), HeldFrames);
        });
        Assert.True(dragged * way > 0.5f, $"the drag moved the boat only {dragged}");
        Assert.Equal(dragged, keyed, 3);
    }

    /// <summary>A full push of the stick and the d-pad steer exactly as the arrow key does.</summary>
    [Theory]
    [InlineData("stick")]
    [InlineData("dpad")]
    public void A_gamepad_steers_as_far_as_the_key(string how)
    {
        void Hold(WorldScene w, Action<bool> set)
        {
            w.host.Step();
            set(true);
            w.host.RunFrames(HeldFrames);
            set(false);
            w.host.Step();
        }
        float keyed = SidewaysTravel(w => Hold(w, on => w.host.input.SetKey(KeyCode.RightArrow, on)));
        float padded = SidewaysTravel(w => Hold(w, on =>
        {
            if (how == "stick") w.host.input.SetAxis(InputAxis.Horizontal, on ? 1f : 0f);
            else w.host.input.SetGamepadButton(GamepadButton.DPadRight, on);
        }));
        Assert.True(keyed > 0.5f, $"the key moved the boat only {keyed}");
        Assert.Equal(keyed, padded, 3);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_still_steers_for_one_frame()
    {
        float moved = SidewaysTravel(w =>
        {
            w.host.input.SetKey(KeyCode.D, true);
            w.host.input.SetKey(KeyCode.D, false);
            w.host.Step();
        });
        Assert.True(moved > 0.01f, $"a tap shorter than a frame moved the boat {moved}");
    }
}
