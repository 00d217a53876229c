using Quillmarsh.Engine;

namespace Quillmarsh.Game.Enemies;

/// <summary>A whirlpool's pull on the boat (the pull itself arrives with the enemies).</summary>
public sealed class Gravity : Behaviour
{
}
