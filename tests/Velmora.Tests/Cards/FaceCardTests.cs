/*
 * Checks that a face card adds its value to every die face of one tower kind, both on standing
 * towers and on those built later in the level. Two tests use the TowerStage with a card made
 * here; the last one runs the game's own cards against its own towers in a GameFixture. All
 * compare Faces before and after a pick made through the CardsCollection.
 */
using Velmora.Cards.Models.TowerCards.DiceFaceBonus;
using Velmora.Tests.Towers;
using Velmora.Towers;

namespace Velmora.Tests.Cards;

/// <summary>Face cards on the recording tower kinds of <see cref="TowerStage"/>: "ice" is the other kind.</summary>
public sealed class FaceCardTests
{
    private readonly TowerStage _stage = new();

    [Fact]
    public void A_face_card_raises_every_face_of_the_standing_towers_of_its_kind_only()
    {
        Tower stoneA = _stage.Build(0, "stone");
        Tower stoneB = _stage.Build(1, "stone");
        Tower ice = _stage.Build(2, "ice");
        int[] stoneBefore = Faces(stoneA);
        int[] iceBefore = Faces(ice);

        _stage.Game.Assets.CardsCollection.SelectCard(Card(1));

        // Both stone towers are held against stoneA's old faces, which works because towers of one
        // kind start alike.
        Assert.Equal(stoneBefore.Select(v => v + 1), Faces(stoneA));
        Assert.Equal(stoneBefore.Select(v => v + 1), Faces(stoneB));
        Assert.Equal(iceBefore, Faces(ice));
    }

    [Fact]
    public void Cards_picked_in_the_level_raise_the_towers_built_later_until_the_level_ends()
    {
        var collection = _stage.Game.Assets.CardsCollection;
        collection.SelectCard(Card(1));
        collection.SelectCard(Card(2));

        Tower stone = _stage.Build(0, "stone");
        Tower ice = _stage.Build(1, "ice");
        // The start values stay unraised, so they serve as the base: the picks of 1 and 2 add up
        // to 3 on each stone face.
        int[] start = stone.startDiceStats.Select(f => f.Value).ToArray();

        Assert.Equal(start.Select(v => v + 3), Faces(stone));
        Assert.Equal(ice.startDiceStats.Select(f => f.Value), Faces(ice));

        _stage.Game.Assets.Levels.LevelLose();
        _stage.Game.Run(0.5f);
        // The tap counts only once the lose screen accepts input, hence the half second before it;
        // the next one lets the new level begin.
        Assert.True(_stage.Game.Session.LoseScreen.button.Tap());
        _stage.Game.Run(0.5f);
        Assert.Equal(start, Faces(_stage.Build(0, "stone")));
    }

    [Theory]
    [InlineData("base-1", "base")]
    [InlineData("fire-1", "sniper")]
    [InlineData("ice-1", "ice")]
    [InlineData("stone-1", "stone")]
    public void Each_face_card_of_the_content_serves_its_own_tower_kind(string cardId, string raised)
    {
        var game = new GameFixture();
        // A wave delay of 1e6 keeps enemies out of the short run, so nothing but the card acts on
        // the towers. It is set before the first frames are played.
        foreach (var settings in game.Assets.WaveSettings)
        {
            settings.waves = new[] { new Velmora.Waves.WaveSettings.Wave { WaveDelay = 1e6f } };
        }

        game.Frames(2);
        string[] kinds = { "base", "sniper", "ice", "stone" };
        Tower[] towers = kinds.Select((kind, i) => game.Session.PlaceTower(kind, i)!).ToArray();
        game.Run(0.7f);
        int[][] before = towers.Select(Faces).ToArray();

        game.Assets.CardsCollection.SelectCard(game.Assets.CardsCollection.cards.Single(c => c.Id == cardId));

        for (int i = 0; i < kinds.Length; i++)
        {
            // The card id doesn't always name the kind: fire-1 must raise sniper by 1 and leave
            // the other three at 0.
            int bonus = kinds[i] == raised ? 1 : 0;
            Assert.Equal(before[i].Select(v => v + bonus), Faces(towers[i]));
        }
    }

    private static int[] Faces(Tower tower) => tower.DiceStats.Select(f => f.Value).ToArray();

    private RecordingFaceCard Card(int value) =>
        new() { Id = $"stone+{value}", Description = "test", towers = _stage.Game.Assets.Towers, value = value };

    /// <summary>
    /// The type argument picks the towers that are raised, so closing the generic over
    /// RecordingTower is all this card needs.
    /// </summary>
    private sealed class RecordingFaceCard : DiceFaceBonusCardModelGeneric<RecordingTower>
    {
    }
}
