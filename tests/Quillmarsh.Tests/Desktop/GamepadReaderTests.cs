using Quillmarsh.Desktop;

namespace Quillmarsh.Tests.Desktop;

/// <summary>The stick's reading as the game gets it: a resting stick is still, a full push is the keys' top speed.</summary>
public sealed class GamepadReaderTests
{
    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-0.6f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1.05f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void The_dead_zone_is_cut_out_and_the_rest_stretched_to_a_full_push(float raw, float steer)
        => Assert.Equal(steer, GamepadReader.Shape(raw), 4);
}
