using Quillmarsh.Engine;

namespace Quillmarsh.Game.Autoplay;

/// <summary>Plays the game through the input service only, as a player would.</summary>
public sealed class Autopilot
{
    private readonly RiverPilot _river = new();

    public RiverPilot river => _river;

    /// <summary>Hands the world's pointer to the autopilot.</summary>
    public static Autopilot Attach(World world)
    {
        var pilot = new Autopilot();
        world.inputDriver = pilot.Drive;
        return pilot;
    }

    private void Drive(InputState input)
    {
        if (_river.Drive(input)) return;
    }
}
