/*
 * Follows a lone tower through ten rolls and checks the popup that each one raises. A roll is
 * noticed when the dice's side id changes; the popup is then read after the hop and must be gone
 * once its duration has passed.
 */
using Velmora.Composition.Actors;
using Velmora.Composition.UI;
using Velmora.Towers;
using Velmora.UI;

namespace Velmora.Tests.UI;

public sealed class RollPopupTests
{
    [Fact]
    public void Each_landed_roll_pops_its_value_over_the_tower_in_the_kinds_colour_larger_for_the_highest_face_and_goes_back_to_its_pool()
    {
        var game = new GameFixture();
        game.Frames(2);
        Tower tower = game.Session.PlaceTower("base", 3)!;
        // A core that outlasts the waves, so the lone tower rolls ten times whatever the shipped tuning.
        game.Session.CurrentLevel!.GetComponentInChildren<Velmora.Health.CoreHealth>()!.SetMaxHealth(1000f);
        game.StartFirstWave();
        var seen = new HashSet<RollPopup>();
        int top = 0, rolls = 0;
        RollPopupLook look = RollPopupLook.Default;
        // Stops at ten rolls or 3600 frames, so a tower that never rolls fails the count below
        // instead of hanging.
        for (int f = 0; f < 60 * 60 && rolls < 10; f++)
        {
            game.Frames(1);
            if (tower.Dice.CurrentSideId == top)
            {
                continue;
            }

            top = tower.Dice.CurrentSideId;
            rolls++;
            // The popup comes when the hop ends.
            game.Run(tower.Dice.jumpDuration + 0.02f);
            RollPopup popup = Running(game).Single();
            seen.Add(popup);
            int value = tower.DiceStats.Single(s => s.Id == top).Value;
            Assert.Equal(value.ToString(), popup.Text);
            // Alpha is set to 1 before comparing, so fading cannot upset the colour check.
            Assert.Equal(TowerBuilder.BodyColour(GameFixture.Content.Towers[0]), popup.label.Color.WithAlpha(1f));
            Assert.Equal(value == 6 ? look.HighestFontSize : look.FontSize, popup.label.FontSize);
            game.Run(look.Duration);
            Assert.Empty(Running(game));
        }

        Assert.Equal(10, rolls);
        // Ten rolls but one distinct object: the same popup was returned and reused each time.
        Assert.Single(seen);
    }

    private static List<RollPopup> Running(GameFixture game)
    {
        var popups = new List<RollPopup>();
        game.Session.GameScreen.PopupLayer!.Node.GetComponentsInChildren(popups, includeInactive: false);
        return popups.Where(p => p.Running).ToList();
    }
}
