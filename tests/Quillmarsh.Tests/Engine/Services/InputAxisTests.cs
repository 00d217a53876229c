/*
 * Checks how InputState turns key, axis and focus reports into values that hold for one frame.
 * Each test feeds reports through the Set methods, calls BeginFrame to sample them, then reads the
 * result, so BeginFrame has to come between the two.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Services;

/// <summary>The steering axis: keys and an analog reading on one path, sampled once a frame.</summary>
public sealed class InputAxisTests
{
    /// <summary>
    /// Left and right keys count as -1 and +1 and the stick is added before the limit: D with 0.5
    /// makes 1.5, which reads as 1, while LeftArrow with D cancels to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.RightArrow }, 0f, 1f)]
    [InlineData(new[] { KeyCode.A }, 0f, -1f)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.D }, 0f, 0f)]
    [InlineData(new KeyCode[0], -0.4f, -0.4f)]
    [InlineData(new[] { KeyCode.D }, 0.5f, 1f)]
    public void Keys_and_a_stick_add_up_within_one(KeyCode[] held, float stick, float expected)
    {
        var input = new InputState();
        foreach (var k in held) input.SetKey(k, true);
        input.SetAxis(InputAxis.Horizontal, stick);
        input.BeginFrame();
        Assert.Equal(expected, input.GetAxis(InputAxis.Horizontal), 5);
    }

    [Fact]
    public void A_press_released_before_the_frame_counts_for_that_frame_only()
    {
        var input = new InputState();
        input.SetKey(KeyCode.RightArrow, true);
        // The key is already up when the frame is sampled, so the press must be remembered until
        // BeginFrame or a quick tap would be lost.
        input.SetKey(KeyCode.RightArrow, false);
        input.BeginFrame();
        Assert.Equal(1f, input.GetAxis(InputAxis.Horizontal));
        input.BeginFrame();
        Assert.Equal(0f, input.GetAxis(InputAxis.Horizontal));
    }

    [Fact]
    public void Focus_changes_are_reported_on_the_one_frame_they_happen()
    {
        var input = new InputState();
        input.BeginFrame();
        Assert.True(input.hasFocus);
        Assert.False(input.focusChanged);
        input.SetFocus(false);
        input.BeginFrame();
        Assert.False(input.hasFocus);
        Assert.True(input.focusChanged);
        input.BeginFrame();
        Assert.False(input.focusChanged);
    }
}
