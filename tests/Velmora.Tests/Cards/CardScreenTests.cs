/*
 * Follows the card selection from level-up to resumed play, checking the pause, the unfolding, the
 * payment and the return to the game screen. LevelUp opens the selection; the tests then advance
 * the game by frames or seconds and look at a state in the middle of an animation or after it.
 * Game time stands still meanwhile, so TimeScale tells whether play has resumed. ChestCardsOnly
 * swaps in cards with known values where the wallet is checked, and has to run before LevelUp.
 */
using System.Numerics;
using Velmora.Cards.Models.Core;
using Velmora.Cards.Models.EconomicCards;
using Velmora.Engine.Rendering;
using Velmora.UI.Screens;
using Velmora.UI.Screens.Cards;
using static Velmora.Cards.Models.Core.BaseCardModel;

namespace Velmora.Tests.Cards;

/// <summary>The card selection in the real game scene, headless; the test plays the cards itself.</summary>
public sealed class CardScreenTests
{
    private readonly GameFixture _game = new() { PickCards = false };

    /// <summary>
    /// Lets the game scene start up before a test touches it.
    /// </summary>
    public CardScreenTests() => _game.Frames(2);

    private CardSelectionScreen Screen => _game.Session.CardSelectionScreen;

    private ScreenManager Screens => _game.Assets.ScreenManager;

    private float TimeScale => _game.World.Time.TimeScale;

    [Fact]
    public void A_level_up_pauses_on_three_cards_that_unfold_one_after_the_other()
    {
        LevelUp();

        Assert.Same(Screen, Screens.CurrentScreen);
        Assert.Equal(0f, TimeScale);
        Assert.Equal(3, Screen.cards.Length);
        Assert.All(Screen.cards, c => Assert.NotNull(c.Model));

        // The frame counts sample the staggered unfolding: after 5 no card shows, after 16 the
        // first is open and the second moving, after 28 all are open.
        _game.Frames(5);
        Assert.Equal(new[] { 0f, 0f, 0f }, Widths());
        _game.Frames(11);
        // The first card is already at full width, yet taps are refused until the last one has
        // opened.
        Assert.False(Screen.cards[0].cardButton.Tap());
        float[] at = Widths();
        Assert.Equal(1f, at[0], 3);
        // The upper bound above 1 leaves room for a card to overshoot while it unfolds.
        Assert.InRange(at[1], 0.01f, 1.2f);
        Assert.NotEqual(1f, at[1], 3);
        Assert.Equal(0f, at[2]);
        _game.Frames(12);
        Assert.Equal(new[] { 1f, 1f, 1f }, Widths());
    }

    [Fact]
    public void The_chosen_card_pays_before_it_animates_and_play_resumes_after_the_game_screen_fades_in()
    {
        ChestCardsOnly(new[] { Chest("chest-a", 50), Chest("chest-b", 70), Chest("chest-c", 90) });
        LevelUp();
        _game.Run(0.5f);
        int before = _game.Assets.Wallet.Value;
        Card chosen = Screen.cards[1];
        int paid = chosen.Model!.As<ChestOfCoinsCardModel>().Value;
        // Taken before the tap, as the chosen card's rise is measured from here.
        float startY = chosen.cardTransform.AnchoredPosition.Y;

        Assert.True(chosen.cardButton.Tap());
        // No frame has run since the tap, so the payment can't depend on the animation finishing.
        Assert.Equal(before + paid, _game.Assets.Wallet.Value);
        Assert.Equal(Vector3.One, chosen.cardTransform.LocalScale);

        _game.Run(0.3f);
        // Partway up: it has left its place but risen less than 200 units, while the cards not
        // chosen have folded to zero width.
        Assert.InRange(chosen.cardTransform.AnchoredPosition.Y, startY + 1f, startY + 199f);
        Assert.Equal(before + paid, _game.Assets.Wallet.Value);
        Assert.Equal(0f, Screen.cards[0].cardTransform.LocalScale.X);

        _game.Run(0.55f);
        Assert.IsType<GameScreen>(Screens.CurrentScreen);
        // About 0.85 seconds after the tap the game screen is current but still fading in, so time
        // must stay stopped until the next step.
        Assert.Equal(0f, TimeScale);
        _game.Run(0.35f);
        Assert.Equal(1f, TimeScale);
        Assert.Equal(before + paid, _game.Assets.Wallet.Value);
    }

    [Fact]
    public void One_level_up_gives_one_card_however_often_the_cards_are_tapped()
    {
        ChestCardsOnly(new[] { Chest("chest-a", 50), Chest("chest-b", 70), Chest("chest-c", 90) });
        LevelUp();
        _game.Run(0.5f);
        int before = _game.Assets.Wallet.Value;
        int paid = Screen.cards[0].Model!.As<ChestOfCoinsCardModel>().Value;

        // The second tap comes in the same frame, and the one on another card while the choice is
        // animating; neither may pay or select again.
        Screen.cards[0].cardButton.Tap();
        Screen.cards[0].cardButton.Tap();
        _game.Run(0.1f);
        Screen.cards[2].cardButton.Tap();
        _game.Run(2f);

        Assert.Equal(before + paid, _game.Assets.Wallet.Value);
        Assert.Single(_game.Assets.CardsCollection.SelectedCards);
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void A_model_dealt_into_two_slots_is_taken_once_by_its_first_slot()
    {
        // With no regular cards and a single default, the slots are all filled with the same model
        // object.
        ChestCardsOnly(Array.Empty<BaseCardModel>(), defaults: new BaseCardModel[] { Chest("pouch", 20) });
        LevelUp();
        _game.Run(0.5f);
        int before = _game.Assets.Wallet.Value;

        Screen.cards[2].cardButton.Tap();
        _game.Run(0.4f);

        Assert.Equal(before + 20, _game.Assets.Wallet.Value);
        // The last slot was tapped, but the model is looked up by its first slot: that card rises
        // and the tapped one folds away.
        Assert.True(Screen.cards[0].cardTransform.AnchoredPosition.Y > 1f);
        Assert.Equal(0f, Screen.cards[2].cardTransform.LocalScale.X);
    }

    [Fact]
    public void A_card_taken_while_the_core_falls_leaves_the_lose_screen_current_and_the_game_paused()
    {
        LevelUp();
        _game.Run(0.5f);
        Screen.cards[0].cardButton.Tap();
        _game.Run(0.3f);

        // The loss lands in the middle of the chosen card's animation, whose end would normally
        // bring back the game screen and restart time.
        _game.Assets.Levels.LevelLose();
        _game.Run(1.5f);

        Assert.IsType<LoseScreen>(Screens.CurrentScreen);
        Assert.Equal(0f, TimeScale);
        // A level gained while the lose screen shows must not open the cards over it.
        LevelUp();
        _game.Run(0.5f);
        Assert.IsType<LoseScreen>(Screens.CurrentScreen);

        Assert.True(_game.Session.LoseScreen.button.Tap());
        _game.Run(0.5f);
        Assert.IsType<GameScreen>(Screens.CurrentScreen);
        Assert.Equal(1f, TimeScale);
        // The restart also clears the card chosen in the lost run.
        Assert.Empty(_game.Assets.CardsCollection.SelectedCards);
    }

    [Fact]
    public void Two_level_ups_in_one_frame_open_two_selections_one_after_the_other_with_the_cards_back_in_place()
    {
        // Remembered because a chosen card moves up; the second selection must find it back here.
        Vector2 laidOut = Screen.cards[0].cardTransform.AnchoredPosition;
        LevelUp();
        // The second level-up arrives while the first selection is open, so it has to wait its
        // turn instead of being dropped.
        LevelUp();
        Assert.Equal(2, _game.Assets.PlayerModel.Level);

        _game.Run(0.5f);
        Screen.cards[0].cardButton.Tap();
        // Long enough for the first choice to finish and the second selection to appear; the game
        // stays paused in between.
        _game.Run(1.3f);
        Assert.Same(Screen, Screens.CurrentScreen);
        Assert.Equal(0f, TimeScale);
        Assert.Equal(laidOut, Screen.cards[0].cardTransform.AnchoredPosition);

        _game.Run(0.5f);
        Screen.cards[0].cardButton.Tap();
        _game.Run(1.3f);
        Assert.IsType<GameScreen>(Screens.CurrentScreen);
        Assert.Equal(1f, TimeScale);
        Assert.Equal(2, _game.Assets.CardsCollection.SelectedCards.Count);
    }

    /// <summary>
    /// None is treated like Common and shows no star.
    /// </summary>
    [Theory]
    [InlineData(RarenessCardType.Common, 0)]
    [InlineData(RarenessCardType.Rare, 1)]
    [InlineData(RarenessCardType.Epic, 2)]
    [InlineData(RarenessCardType.Legendary, 3)]
    [InlineData(RarenessCardType.None, 0)]
    public void A_card_shows_its_rarity_in_stars_and_sizes_its_title_icon_by_the_icon_aspect(RarenessCardType rareness, int stars)
    {
        Card card = Screen.cards[0];
        var iconRect = card.titleIconImage.Node.Rect!;
        iconRect.SizeDelta = new Vector2(40f, 40f);
        // A 3:1 picture: the icon keeps its height of 40 and gets a width of 3 x 40 = 120.
        var wide = new Sprite(Texture.FromPixels("wide", 300, 100, new Velmora.Engine.Color[300 * 100]));
        var chest = Chest("c", 1);
        chest.Rareness = rareness;
        chest.TitleIcon = wide;

        card.SetModel(chest);

        Assert.Equal(stars, card.stars.Count(s => s.ActiveSelf));
        Assert.Equal(new Vector2(120f, 40f), iconRect.SizeDelta);
        chest.TitleIcon = null;
        // 55 matches neither the square nor the 3:1 width, so any resizing without an icon would
        // be seen.
        iconRect.SizeDelta = new Vector2(55f, 40f);
        card.SetModel(chest);
        Assert.Equal(new Vector2(55f, 40f), iconRect.SizeDelta);
    }

    /// <summary>
    /// Reads the needed experience anew at each call, so a second level-up in a row uses the amount
    /// that applies by then.
    /// </summary>
    private void LevelUp() => _game.Assets.PlayerModel.AddExperience(_game.Assets.PlayerModel.MaxLevelExperience);

    /// <summary>
    /// Rounded to four places so that finished animations can be compared with exact values.
    /// </summary>
    private float[] Widths() => Screen.cards.Select(c => MathF.Round(c.cardTransform.LocalScale.X, 4)).ToArray();

    /// <summary>
    /// Pays into the game's own wallet, so a tap on the screen shows up in the balance the tests
    /// read.
    /// </summary>
    private ChestOfCoinsCardModel Chest(string id, int value) =>
        new() { Id = id, Rareness = RarenessCardType.Common, Description = id, wallet = _game.Assets.Wallet, value = value };

    /// <summary>
    /// Without defaults given, the collection keeps its own. Initialize comes last so that it works
    /// from the replaced arrays.
    /// </summary>
    private void ChestCardsOnly(BaseCardModel[] cards, BaseCardModel[]? defaults = null)
    {
        var collection = _game.Assets.CardsCollection;
        collection.cards = cards;
        if (defaults is not null)
        {
            collection.defaultCards = defaults;
        }

        collection.Initialize();
    }
}
