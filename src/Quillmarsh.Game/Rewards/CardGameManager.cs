using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Rewards;

/// <summary>
/// The bonus card game: sixteen face-down cards fly onto a 4 × 4 grid; twelve pay coins that add up
/// to <see cref="Total"/>, four end the game. Coins go straight into the profile; the next save writes them.
/// </summary>
public sealed class CardGameManager : Behaviour, ILevelManager
{
    public const int Total = 5000;
    public const int Cards = 16;
    public const int EndCards = 4;
    public const int Rows = 4, Columns = 4;
    public const string PickACard = "Pick a card!";
    public const string PickAnother = "Pick another card!";
    public const string BetterLuck = "Better luck next time!";

    /// <summary>Canvas pixels per unit of the grid: a card's step across is 1.1 units, down 1.5.</summary>
    public float unit = 200f;

    public GameObject? cardModel;
    public Sprite? cardBonus, cardEndBonus, cardBack;
    public Deck? _deck;
    public List<GameObject> cardsToBeDestroyed = new();
    public bool _gameEnded;
    public Text? toolTipText;
    public Text? amountWonText;
    public int totalReward;
    public GameObject? closeButton;
    /// <summary>A card turning over, and the end card's sound.</summary>
    public AudioSource? flipAudio, endAudio;

    private static readonly WaitForSeconds TurnRestAfter = new(0.5f);

    public bool gameEnded => _gameEnded;

    public override void OnEnable()
    {
        StartGame();
        if (toolTipText != null) toolTipText.text = PickACard;
    }

    public void StartGame()
    {
        closeButton?.SetActive(false);
        // Opening through the toggle also activates the panel; a second deal replaces the first, so one set lies on the table.
        RemoveCards();
        _gameEnded = false;
        totalReward = 0;
        if (amountWonText != null) amountWonText.text = "0";
        _deck = new Deck(cardBonus, cardEndBonus, cardBack, Cards, EndCards, Total, World.Current.services.random);
        CreateCards();
    }

    public void EndGame()
    {
        RemoveCards();
        _gameEnded = false;
        totalReward = 0;
    }

    private void RemoveCards()
    {
        foreach (var card in cardsToBeDestroyed)
            if (EngineObject.IsAlive(card))
            {
                card.SetActive(false);
                Destroy(card);
            }
        cardsToBeDestroyed.Clear();
    }

    private void CreateCards()
    {
        if (cardModel == null || _deck == null) return;
        var random = World.Current.services.random;
        int k = 0;
        for (int d = 0; d < Rows; d++)
            for (int j = 0; j < Columns; j++)
            {
                var card = _deck.Cards[k++];
                var go = Instantiate(cardModel, transform);
                go.SetActive(true);
                cardsToBeDestroyed.Add(go);
                var cb = go.GetComponent<CardBehaviour>()!;
                cb.Deal(card, this);
                var button = go.GetComponent<Button>();
                if (button != null)
                {
                    button.onClick.RemoveAllListeners();
                    button.onClick.AddListener(cb.OnTapped);
                }
                // The grid's middle is the panel's middle; the cards come in from off the left edge, from three heights.
                var place = new Vector3((j - (Columns - 1) / 2f) * 1.1f * unit, (1.5f - d) * 1.5f * unit, 0f);
                cb._lastPosition = place;
                int g = random.Range(0, 3);
                go.transform.localPosition = place + new Vector3(-10f * unit, (6 - g) * unit * 0.25f, 0f);
                go.transform.TweenLocalMove(place, 2f).SetEase(Ease.InOutBack).SetDelay(random.Range(0.5f, 2f))
                    .OnComplete(() => cb.settled = true);
            }
    }

    public void Check(CardBehaviour selectedCard)
    {
        if (_gameEnded || selectedCard.IsFaceShowing || selectedCard.CardInfo == null) return;
        selectedCard.ToggleFace(true);
        AudioHelper.PlaySoundFX(flipAudio, overridePlaying: true);
        if (selectedCard.CardInfo.Suit != SuitType.MinGameBonus)
        {
            AudioHelper.PlaySoundFX(endAudio);
            _gameEnded = true;
            closeButton?.SetActive(true);
            SetTip(BetterLuck);
            StartCoroutine(TurnTheRest());
        }
        else
        {
            var p = LevelManager.instance?.Player;
            if (p != null) p.GoldCoins += selectedCard.CardInfo.Value;
            totalReward += selectedCard.CardInfo.Value;
            SetTip(PickAnother);
        }
        if (amountWonText != null) amountWonText.text = totalReward.ToString(CultureInfo.CurrentCulture);
    }

    private void SetTip(string text)
    {
        if (toolTipText != null) toolTipText.text = text;
    }

    private IEnumerator TurnTheRest()
    {
        yield return TurnRestAfter;
        foreach (var card in cardsToBeDestroyed)
        {
            var cb = EngineObject.IsAlive(card) ? card.GetComponent<CardBehaviour>() : null;
            if (cb != null && !cb.IsFaceShowing) cb.ToggleFace(true);
        }
    }
}
