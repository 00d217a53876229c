using Quillmarsh.Engine;

namespace Quillmarsh.Game.Rewards;

/// <summary>The card mini-game (arrives with the mini-games).</summary>
public sealed class CardGameManager : Behaviour
{
}
