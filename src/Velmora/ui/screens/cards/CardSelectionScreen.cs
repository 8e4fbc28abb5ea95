using Velmora.Cards;
using Velmora.Cards.Models.Core;
using Velmora.Level;
using Velmora.UI.Transitions;

namespace Velmora.UI.Screens.Cards;

/// <summary>
/// The bonus-card choice after a player level-up: pauses the game, deals one card per slot, applies the card
/// taken at once and goes back to the game screen, which resumes play once it has faded in.
/// </summary>
public sealed class CardSelectionScreen : BaseScreen
{
    private const float UnfoldStep = 0.1f;

    internal CardsCollection cardsCollection = null!;
    internal Levels levels = null!;
    internal Card[] cards = Array.Empty<Card>();
    internal CardLayout layout = null!;

    // One level-up gives one card: set by the first tap, cleared by the next showing.
    private bool _cardTaken;

    protected override ITransition Transition { get; set; } = null!;

    public override void Show(Action? onEnd)
    {
        // No card is taken while the screen fades in; the fade's end makes the group interactable again.
        canvasGroup.Interactable = false;
        base.Show(onEnd);
        screenManager.PauseGame(true);
        _cardTaken = false;
        List<BaseCardModel> offer = cardsCollection.GetCardsForSelection(cards.Length);
        for (int i = 0; i < cards.Length; i++)
        {
            bool dealt = i < offer.Count;
            cards[i].Node.SetActive(dealt);
            if (dealt)
            {
                cards[i].SetModel(offer[i]);
                cards[i].Show((i + 1) * UnfoldStep);
            }
        }
    }

    protected override void OnFirstEnable()
    {
        screenManager.RegisterScreen(this, false);
        Transition = new FadeTransition(canvasGroup, transitionDuration);
        foreach (Card card in cards)
        {
            card.OnCardSelected += OnCardSelected;
        }
    }

    protected override void OnDestroyed()
    {
        foreach (Card card in cards)
        {
            card.OnCardSelected -= OnCardSelected;
        }
    }

    private void OnCardSelected(BaseCardModel model)
    {
        if (_cardTaken)
        {
            return;
        }

        _cardTaken = true;
        bool applied = false;
        foreach (Card card in cards)
        {
            if (!applied && card.Model == model)
            {
                applied = true;
                cardsCollection.SelectCard(model);
                card.Activate(ReturnToGame);
            }
            else
            {
                card.Hide();
            }
        }
    }

    /// <summary>
    /// Back to play, unless the level ended while the card was chosen (its end screen is current then), or the
    /// screen manager refuses the change for a moment, when it is tried again next frame.
    /// </summary>
    private void ReturnToGame()
    {
        if (levels.LevelEnded || screenManager.CurrentScreen != this)
        {
            return;
        }

        if (screenManager.ChangeScreen<GameScreen>(_ => ResumePlay()) is null)
        {
            screenManager.RunNextFrame(ReturnToGame);
        }
    }

    private void ResumePlay()
    {
        if (!levels.LevelEnded)
        {
            screenManager.PauseGame(false);
        }
    }
}
