using Quillmarsh.Engine;

namespace Quillmarsh.Game.Economy;

/// <summary>Fills the level map screen with one map's levels (arrives with the maps).</summary>
public sealed class LevelMapManager : Behaviour
{
}
