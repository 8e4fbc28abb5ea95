/*
 * Checks that a card's bonus, granted while another screen covers the game, is held back on the
 * tower's die until the player can see it. The value in DiceStats changes at once, while the label
 * and the particles wait for the game screen.
 */
using Velmora.UI.Screens;

namespace Velmora.Tests.Towers;

public sealed class CardBonusTests
{
    private readonly TowerStage _stage = new();

    [Fact]
    public void Faces_raised_by_a_card_on_another_screen_show_with_their_burst_once_the_game_screen_is_back_and_settled()
    {
        RecordingTower tower = _stage.Build(0);
        var screens = _stage.Game.Assets.ScreenManager;
        var label = tower.Dice.diceSides.First(s => s.Id == tower.DiceStats[0].Id).SideText;
        Assert.NotNull(screens.ChangeScreen<WinScreen>());
        _stage.Game.Run(0.5f);

        tower.DiceStats[0].Value = 9;
        tower.UpgradeByCard();
        _stage.Game.Run(1f);
        Assert.Equal("1", label.Text);
        Assert.False(tower.upgradeParticles!.IsPlaying);

        Assert.NotNull(screens.ChangeScreen<GameScreen>());
        // Three frames are enough to be back on the game screen but not for it to settle, so the
        // old value must still show.
        _stage.Game.Frames(3);
        Assert.Equal("1", label.Text);
        _stage.Game.Run(0.5f);
        Assert.Equal("9", label.Text);
        Assert.True(tower.upgradeParticles.IsPlaying);
    }
}
