namespace Quillmarsh.Game.Rewards;

/// <summary>What a card reports a tap to.</summary>
public interface ILevelManager
{
    void Check(CardBehaviour selectedCard);
}
